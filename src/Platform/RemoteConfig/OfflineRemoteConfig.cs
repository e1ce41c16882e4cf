using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.RemoteConfig;

/// <summary>Remote values without a server: fetches fail as offline after the conditions' delay, every key reads as static.</summary>
public sealed class OfflineRemoteConfig(CloudConditions conditions) : IRemoteConfig
{
    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        await conditions.BeforeCallAsync();
        throw new CloudException(CloudFailure.Offline, "The game plays without its server.");
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public RemoteValue GetValue(string key) => RemoteValue.Static;

    public IReadOnlyCollection<string> GetKeys() => [];
}
