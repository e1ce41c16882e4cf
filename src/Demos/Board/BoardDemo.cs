using PizzaPuzzle.Game.Puzzle.Board;

namespace PizzaPuzzle.Demos.Board;

/// <summary>The board in play on its built-in test level: drag pieces from the tray onto the plates with the mouse.</summary>
public static class BoardDemo
{
    public static DemoScene Scene { get; } = new(BoardScene.SceneName, "the board on a built-in test level, played with the mouse",
        (scene, _) => new BoardScene().Build(scene));
}
