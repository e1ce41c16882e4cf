using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Draws the board's atlases while the splash is still showing, so the first level does not wait for them, then
/// removes itself.
/// </summary>
public sealed class BoardArtPreparer : Component
{
    protected override void OnUpdate()
    {
        BoardSprites.For(GameHost.Current.Window.Renderer);
        GameObject.Destroy();
    }
}
