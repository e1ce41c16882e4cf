using System.Diagnostics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Content.Art;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Demos.Showcase;

/// <summary>The drawn art at a glance: a board of six plates, a stone, a lock, a tray of three pieces and the icon set.</summary>
public static class ShowcaseDemo
{
    public const string SceneName = "showcase";

    public static DemoScene Scene { get; } = new(SceneName, "the board, pieces and icons drawn in code", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        var watch = Stopwatch.StartNew();
        var atlases = GameAtlases.Build(context.Host.Window.Renderer).ToDictionary(atlas => atlas.Name);
        Log.Info($"Drew {atlases.Count} atlases of {atlases.Values.Sum(atlas => atlas.Count)} sprites in {watch.Elapsed.TotalMilliseconds:0} ms");
        var board = new GameObject("Showcase").AddComponent<ShowcaseBoard>();
        board.World = atlases[PizzaWorldArt.AtlasName];
        board.Interface = atlases[UiSprites.AtlasName];
        board.PlayerIcons = atlases[PlayerIconArt.AtlasName];
    }
}
