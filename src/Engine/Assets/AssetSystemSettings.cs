using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>Where the asset system reads local content, caches bundles and downloads them from.</summary>
public sealed record AssetSystemSettings
{
    /// <summary>The game's content folder; catalogue files name their data relative to it.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The folder for downloaded bundles, under the user's data folder.</summary>
    public required string CacheRoot { get; init; }

    /// <summary>The bundle layout; a new number empties the cache.</summary>
    public int LayoutVersion { get; init; }

    /// <summary>Where remote bundles are fetched from; none by default, so the game runs from its local content alone.</summary>
    public IBundleSource? BundleSource { get; init; }
}
