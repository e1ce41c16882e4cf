using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

/// <summary>Collects what is logged while a test of the puzzle rules runs; the test judges the errors itself.</summary>
public sealed class PuzzleLogCapture : IDisposable
{
    private readonly LogRecorder _recorder = new();

    public IEnumerable<string> Errors => Messages(LogChannel.Error);

    public IEnumerable<string> Warnings => Messages(LogChannel.Warning);

    public IEnumerable<string> Messages(LogChannel channel) =>
        _recorder.Entries.Where(entry => entry.Channel == channel).Select(entry => entry.Text);

    public void Dispose() => _recorder.Dispose();
}
