using Semver;

namespace PizzaPuzzle.Game.Core.Utilities;

/// <summary>
/// Reads version texts as major.minor.patch, dropping any prerelease and build. Each distinct text is
/// parsed once per process. Main thread only.
/// </summary>
public static class SemVerParser
{
    private static readonly Dictionary<string, SemVersion> _cache = new(StringComparer.Ordinal);

    /// <summary>Minor and patch may be missing and count as 0.</summary>
    /// <exception cref="FormatException">The text is not a version.</exception>
    public static SemVersion Parse(string version)
    {
        if (_cache.TryGetValue(version, out var cached))
        {
            return cached;
        }

        var parsed = SemVersion.Parse(version, SemVersionStyles.Any);
        var reduced = new SemVersion(parsed.Major, parsed.Minor, parsed.Patch);
        _cache[version] = reduced;
        return reduced;
    }
}
