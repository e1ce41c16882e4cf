namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>A folder of the bundle cache, and the catalogue's bundle of that name when there is one.</summary>
public sealed record CacheInfo(string Name, string Path, bool KnownBundle, string BundleName);
