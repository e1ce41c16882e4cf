using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

/// <summary>Collects what the puzzle rules log while a test runs.</summary>
public sealed class PuzzleLogCapture : IDisposable
{
    private readonly List<(PuzzleLogLevel Level, string Message)> _entries = [];

    public PuzzleLogCapture() => PuzzleLog.Written += OnWritten;

    public IEnumerable<string> Errors => Messages(PuzzleLogLevel.Error);

    public IEnumerable<string> Warnings => Messages(PuzzleLogLevel.Warning);

    public IEnumerable<string> Messages(PuzzleLogLevel level) =>
        _entries.Where(entry => entry.Level == level).Select(entry => entry.Message);

    public void Dispose() => PuzzleLog.Written -= OnWritten;

    private void OnWritten(PuzzleLogLevel level, string message) => _entries.Add((level, message));
}
