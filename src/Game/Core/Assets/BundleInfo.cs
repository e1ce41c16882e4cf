using System.Globalization;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>One downloadable bundle of the catalogue, as the cheat menus list it.</summary>
public sealed record BundleInfo(string Location, string BundleName, string InternalName, string FileName, string BundleHash)
{
    public const string BundleExtension = ".bundle";

    /// <summary>The hash as a 128-bit number; zero when the text is not hexadecimal.</summary>
    public UInt128 BundleHash128 =>
        UInt128.TryParse(BundleHash, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hash) ? hash : UInt128.Zero;

    /// <summary>Describes a bundle location; a primary key of the form name_hash.bundle gives the name.</summary>
    public static BundleInfo FromLocation(AssetLocation location, BundleRequestOptions options)
    {
        var bundleName = location.PrimaryKey.Replace(BundleExtension, string.Empty, StringComparison.Ordinal);
        if (options.Hash.Length > 0)
        {
            bundleName = bundleName.Replace("_" + options.Hash, string.Empty, StringComparison.Ordinal);
        }

        return new BundleInfo(location.InternalId, bundleName, options.BundleName, location.PrimaryKey, options.Hash);
    }
}
