/*
 * Collects warnings in the order they come, for tests to check.
 */
using PizzaPuzzle.Game.Data.Files;

namespace PizzaPuzzle.Game.Tests.Data.Files;

internal sealed class RecordingLog : IDataLog
{
    public List<string> Warnings { get; } = [];

    public void Warning(string text) => Warnings.Add(text);
}
