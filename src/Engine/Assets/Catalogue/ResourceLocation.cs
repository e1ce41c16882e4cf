using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>
/// Where one asset or bundle comes from. An asset's location depends on the location of the bundle that
/// holds it; a bundle's location carries <see cref="BundleRequestOptions"/> as its data.
/// </summary>
public sealed class ResourceLocation
{
    /// <summary>The provider id of every bundle location.</summary>
    public static readonly string BundleProviderId = typeof(BundleProvider).FullName!;

    internal ResourceLocation(string providerId, string internalId, string primaryKey, IReadOnlyList<ResourceLocation> dependencies, object? data)
    {
        ProviderId = providerId;
        InternalId = internalId;
        PrimaryKey = primaryKey;
        Dependencies = dependencies;
        Data = data;
    }

    public string ProviderId { get; }

    /// <summary>Where the provider reads from: a content file, a bundle entry, or a bundle's download address.</summary>
    public string InternalId { get; }

    /// <summary>The address of an asset, or name_hash.bundle for a bundle.</summary>
    public string PrimaryKey { get; }

    public IReadOnlyList<ResourceLocation> Dependencies { get; }

    public object? Data { get; }

    public override string ToString() => PrimaryKey;
}
