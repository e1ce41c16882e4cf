/*
 * Keeps fetched values apart from the ones being read, so a fetch alone never changes what
 * GetValue returns. FetchAsync fills the waiting set, ActivateAsync makes it the active one, and
 * GetValue and GetKeys read only the active one. Until a first activation, every key reads as
 * static.
 */
using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.RemoteConfig;

/// <summary>Remote values from the game's server, fetched as the signed-in user.</summary>
public sealed class HttpRemoteConfig(CloudHttp http, ICloudAuth auth, TimeProvider time) : IRemoteConfig
{
    private IReadOnlyDictionary<string, string> _fetched = new Dictionary<string, string>();
    private IReadOnlyDictionary<string, string> _active = new Dictionary<string, string>();
    private DateTimeOffset? _fetchedAt;
    private bool _hasUnactivated;

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        // The time is stored only after a good answer, so a failed fetch doesn't count and the
        // next call asks again.
        if (_fetchedAt is { } last && time.GetUtcNow() - last < cacheExpiration)
            return;
        var answer = await http.GetAsync("/v1/remote-config", await auth.GetIdTokenAsync());
        var values = answer["values"]?.ToObject<Dictionary<string, string>>()
            ?? throw new CloudException(CloudFailure.ServerError, "The remote values answer has no values.");
        _fetched = values;
        _fetchedAt = time.GetUtcNow();
        _hasUnactivated = true;
    }

    public Task<bool> ActivateAsync()
    {
        if (!_hasUnactivated)
            return Task.FromResult(false);
        // The count catches removed keys; with equal counts, a replaced key is looked up as null
        // and differs from its new value.
        var changed = _fetched.Count != _active.Count || _fetched.Any(pair => _active.GetValueOrDefault(pair.Key) != pair.Value);
        _active = _fetched;
        _hasUnactivated = false;
        return Task.FromResult(changed);
    }

    public RemoteValue GetValue(string key) =>
        _active.TryGetValue(key, out var value) ? new RemoteValue(value, RemoteValueSource.Remote) : RemoteValue.Static;

    public IReadOnlyCollection<string> GetKeys() => _active.Keys.ToArray();
}
