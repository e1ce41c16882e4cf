using System.Collections.Concurrent;
using System.Net.Http.Headers;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Platform.Cloud;

/// <summary>
/// Honours the server's "429 Too Many Requests": calls to a path it throttled wait out its "Retry-After" without
/// reaching it, and the throttle is logged once until a call to that path goes through again.
/// </summary>
public sealed class ServerBackOff(TimeProvider time)
{
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(10);

    private readonly ConcurrentDictionary<string, DateTimeOffset> _waitUntil = new(StringComparer.Ordinal);

    /// <exception cref="CloudException">The server asked the game to wait before calling this path again (offline until then).</exception>
    public void ThrowIfWaiting(string path)
    {
        if (_waitUntil.TryGetValue(path, out var until) && time.GetUtcNow() < until)
            throw Waiting(path);
    }

    /// <returns>The failure the throttled call ends in.</returns>
    public CloudException Throttled(string path, RetryConditionHeaderValue? retryAfter)
    {
        var now = time.GetUtcNow();
        var wait = retryAfter?.Delta ?? (retryAfter?.Date is { } date ? date - now : DefaultWait);
        var until = now + TimeSpan.FromTicks(Math.Clamp(wait.Ticks, TimeSpan.TicksPerSecond, LongestWait.Ticks));
        if (!_waitUntil.ContainsKey(path))
            Log.Warning($"The game's server asked to wait {(until - now).TotalSeconds:0} s before calling {path} again; calls to it wait until then.");
        _waitUntil[path] = until;
        return Waiting(path);
    }

    public void Succeeded(string path) => _waitUntil.TryRemove(path, out _);

    private static CloudException Waiting(string path) => new(CloudFailure.Offline, $"The game's server asked to wait before calling {path} again.");
}
