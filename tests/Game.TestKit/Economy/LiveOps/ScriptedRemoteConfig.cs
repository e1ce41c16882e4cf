using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Game.Tests.Economy.LiveOps;

/// <summary>Remote values the test sets, read as fetched and activated; any other key reads as static.</summary>
public sealed class ScriptedRemoteConfig : IRemoteConfig
{
    public Dictionary<string, RemoteValue> Values { get; } = [];

    public int FetchCount { get; private set; }

    /// <summary>When set, a fetch lasts until the test ends it.</summary>
    public TaskCompletionSource? PendingFetch { get; set; }

    public void SetRemote(string key, string value) => Values[key] = new RemoteValue(value, RemoteValueSource.Remote);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        FetchCount++;
        return PendingFetch?.Task ?? Task.CompletedTask;
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public RemoteValue GetValue(string key) => Values.GetValueOrDefault(key, RemoteValue.Static);

    public IReadOnlyCollection<string> GetKeys() => Values.Keys;
}
