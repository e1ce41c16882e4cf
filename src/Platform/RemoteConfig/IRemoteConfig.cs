namespace PizzaPuzzle.Platform.RemoteConfig;

/// <summary>
/// Remote values set by the server's operator. A fetch brings the server's values; activation makes them the
/// ones read. Keys may have the companions key + "_id" and key + "_name".
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Fetches the server's values unless the last fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <returns>True when activation changed the values read.</returns>
    Task<bool> ActivateAsync();

    RemoteValue GetValue(string key);

    IReadOnlyCollection<string> GetKeys();
}
