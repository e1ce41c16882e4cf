using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Game.Tests.Marketing.Ads;

/// <summary>Remote values the test sets as it goes; every key it holds reads as the server's.</summary>
public sealed class ScriptedRemoteConfig : IRemoteConfig
{
    public Dictionary<string, string> Values { get; } = [];

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public RemoteValue GetValue(string key) => Values.TryGetValue(key, out var value) ? new RemoteValue(value, RemoteValueSource.Remote) : RemoteValue.Static;

    public IReadOnlyCollection<string> GetKeys() => Values.Keys;
}
