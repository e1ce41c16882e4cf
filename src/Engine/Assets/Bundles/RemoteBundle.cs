namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>
/// A bundle of data files fetched from the content server: its name, the lower-case hex SHA-256 of its
/// bytes, which is also its version, and its size in bytes.
/// </summary>
public sealed record RemoteBundle(string Name, string Hash, long Size)
{
    /// <summary>The file name on the server and in the cache: name_hash.bundle.</summary>
    public string FileName => $"{Name}_{Hash}.bundle";
}
