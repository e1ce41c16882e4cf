using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>One downloadable bundle of the catalogue, as the cheat menus list it.</summary>
public sealed record BundleInfo(string Location, string BundleName, string InternalName, string FileName, string BundleHash)
{
    public const string BundleExtension = ".bundle";

    /// <summary>Describes a bundle location; a primary key of the form name_hash.bundle gives the name.</summary>
    public static BundleInfo FromLocation(ResourceLocation location, BundleRequestOptions options)
    {
        var bundleName = location.PrimaryKey
            .Replace(BundleExtension, string.Empty, StringComparison.Ordinal)
            .Replace("_" + options.Hash, string.Empty, StringComparison.Ordinal);
        return new BundleInfo(location.InternalId, bundleName, options.BundleName, location.PrimaryKey, options.Hash);
    }
}
