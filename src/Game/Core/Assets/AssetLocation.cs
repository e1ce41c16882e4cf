namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>
/// Where one asset or bundle of the catalogue comes from. A bundle's location carries the bundle
/// provider's id and, as <see cref="Bundle"/>, its name and hash.
/// </summary>
public sealed record AssetLocation(
    string ProviderId,
    string InternalId,
    string PrimaryKey,
    IReadOnlyList<AssetLocation> Dependencies,
    BundleRequestOptions? Bundle = null);
