/*
 * Serves remote configuration from a dictionary given at construction, so nothing is fetched and
 * activation always reports false.
 */
using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Demos.Ads;

/// <summary>Remote values fixed by a demo, read as the server's.</summary>
internal sealed class FixedRemoteConfig(IReadOnlyDictionary<string, string> values) : IRemoteConfig
{
    public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    /// <summary>
    /// A known key is marked as remote; any other key yields the static value.
    /// </summary>
    public RemoteValue GetValue(string key) => values.TryGetValue(key, out var value) ? new RemoteValue(value, RemoteValueSource.Remote) : RemoteValue.Static;

    public IReadOnlyCollection<string> GetKeys() => [.. values.Keys];
}
