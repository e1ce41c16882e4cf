namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>
/// Where the puzzle rules report what they notice. The game's log subscribes to <see cref="Written"/>;
/// tests listen to it to name the errors they expect.
/// </summary>
public static class PuzzleLog
{
    public static event Action<PuzzleLogLevel, string>? Written;

    public static void Info(string message) => Written?.Invoke(PuzzleLogLevel.Info, message);

    public static void Warning(string message) => Written?.Invoke(PuzzleLogLevel.Warning, message);

    public static void Error(string message) => Written?.Invoke(PuzzleLogLevel.Error, message);
}
