using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Puzzle.Board;

namespace PizzaPuzzle.Demos.Board;

/// <summary>The board in play on its built-in test level: drag pieces from the tray onto the plates with the mouse.</summary>
public static class BoardDemo
{
    public static DemoScene Scene { get; } = new(BoardScene.SceneName, "the board on a built-in test level, played with the mouse",
        (scene, context) => new BoardScene(context.Data) { AddTesterTools = PuzzleCheatService.AddTo, AddOwnFeedback = FeedbackServices.AddDesktopTo }.Build(scene));
}
