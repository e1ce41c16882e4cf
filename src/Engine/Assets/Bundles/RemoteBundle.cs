namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>
/// A bundle of data files fetched from the content server: its name, the lower-case hex SHA-256 of its
/// bytes, which is also its version, its size in bytes, and the most its files may hold once unpacked.
/// </summary>
/// <param name="UnpackedLimit">The most bytes its files may unpack to; 0 for <see cref="DefaultUnpackedLimit"/>.</param>
public sealed record RemoteBundle(string Name, string Hash, long Size, long UnpackedLimit = 0)
{
    /// <summary>Data files pack to no less than a sixteenth of their size; beyond that an archive is taken for a bomb.</summary>
    public const int DefaultUnpackRatio = 16;

    /// <summary>Room for the small files of a tiny bundle, whose archive overhead hides their ratio.</summary>
    public const long MinimumUnpackedLimit = 1024 * 1024;

    /// <summary>The file name on the server and in the cache: name_hash.bundle.</summary>
    public string FileName => $"{Name}_{Hash}.bundle";

    /// <summary>The unpacked limit the catalogue gives, or its default from the bundle's size.</summary>
    public long MaxUnpackedBytes => UnpackedLimit > 0 ? UnpackedLimit : DefaultUnpackedLimit(Size);

    public static long DefaultUnpackedLimit(long size) => Math.Max(MinimumUnpackedLimit, size * DefaultUnpackRatio);
}
