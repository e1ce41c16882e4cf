/*
 * Keeps in memory, in call order, the log lines, custom keys and exceptions it is given, for a
 * test to read back. Concurrent queues let several threads report at once; only the latest user id
 * is kept.
 */
using System.Collections.Concurrent;
using PizzaPuzzle.Platform.CrashReporting;

namespace PizzaPuzzle.Game.Tests.Core;

public sealed class RecordingCrashReporter : ICrashReporter
{
    public ConcurrentQueue<Exception> Reports { get; } = new();

    public ConcurrentQueue<KeyValuePair<string, string>> CustomKeys { get; } = new();

    public ConcurrentQueue<string> Lines { get; } = new();

    public string? UserId { get; private set; }

    public void Log(string line) => Lines.Enqueue(line);

    public void SetUserId(string userId) => UserId = userId;

    public void SetCustomKey(string key, string value) => CustomKeys.Enqueue(new(key, value));

    public void RecordException(Exception failure) => Reports.Enqueue(failure);
}
