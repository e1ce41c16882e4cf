/*
 * Listens to the static Log.MessageLogged event from construction to disposal and keeps the
 * entries in one list, which the channel queries filter afresh each time they are enumerated.
 */
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

/// <summary>Collects what is logged while a test of the puzzle rules runs.</summary>
public sealed class PuzzleLogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];

    public PuzzleLogCapture() => Log.MessageLogged += _entries.Add;

    public IEnumerable<string> Errors => Messages(LogChannel.Error);

    public IEnumerable<string> Warnings => Messages(LogChannel.Warning);

    public IEnumerable<string> Messages(LogChannel channel) =>
        _entries.Where(entry => entry.Channel == channel).Select(entry => entry.Text);

    /// <summary>
    /// Without this, the static event would keep the list alive and filling.
    /// </summary>
    public void Dispose() => Log.MessageLogged -= _entries.Add;
}
