using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Draws the board's atlases while the splash is still showing, so the first level does not wait for them, then
/// removes itself. The props are painted on a worker thread from the moment it is made; the drawing waits for the
/// frame after the one its scene loaded in, since a frame longer than the clock's largest step stretches the
/// splash's waits.
/// </summary>
public sealed class BoardArtPreparer : Component
{
    private bool _sceneFrameOver;

    protected override void OnCreated() => BoardArt.StartPainting();

    protected override void OnUpdate()
    {
        if (!_sceneFrameOver)
        {
            _sceneFrameOver = true;
            return;
        }
        BoardSprites.For(Host.Window.Renderer);
        GameObject.Destroy();
    }
}
