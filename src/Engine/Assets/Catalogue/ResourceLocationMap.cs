/*
 * Turns a catalogue into a lookup from key to resource locations, built in full by the
 * constructor. Bundle locations come first because entry locations hold them as dependencies, and
 * labels then reuse the entry locations already made. Later additions to the catalogue do not
 * reach a finished map.
 */
using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>The locations of every key of a catalogue: one per address, and the locations of its entries per label.</summary>
public sealed class ResourceLocationMap
{
    private readonly Dictionary<string, IReadOnlyList<ResourceLocation>> _locations = new(StringComparer.Ordinal);

    public ResourceLocationMap(AssetCatalogue catalogue, Uri? remoteBaseAddress)
    {
        var bundleLocations = catalogue.Bundles.ToDictionary(bundle => bundle.Name, bundle => BundleLocation(bundle, remoteBaseAddress), StringComparer.Ordinal);
        var entryLocations = new Dictionary<string, ResourceLocation>(StringComparer.Ordinal);
        foreach (var entry in catalogue.Entries)
        {
            var location = EntryLocation(entry, entry.BundleName is { } bundle ? [bundleLocations[bundle]] : []);
            entryLocations[entry.Address] = location;
            _locations[entry.Address] = [location];
        }
        foreach (var label in catalogue.Labels)
            _locations[label] = catalogue.Resolve(label).Select(entry => entryLocations[entry.Address]).ToArray();
        // TryAdd keeps an address or label that equals a bundle's file name.
        foreach (var bundle in bundleLocations.Values)
            _locations.TryAdd(bundle.PrimaryKey, [bundle]);
    }

    /// <summary>Every key and its locations.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<ResourceLocation>> Locations => _locations;

    public IReadOnlyList<ResourceLocation> Locate(string key) => _locations.GetValueOrDefault(key) ?? [];

    /// <summary>
    /// Uri resolution replaces whatever follows the base address's last slash, so a base path must
    /// end in '/' to be kept whole.
    /// </summary>
    private static ResourceLocation BundleLocation(RemoteBundle bundle, Uri? remoteBaseAddress) =>
        new(ResourceLocation.BundleProviderId,
            remoteBaseAddress is null ? bundle.FileName : new Uri(remoteBaseAddress, bundle.FileName).ToString(),
            bundle.FileName,
            [],
            new BundleRequestOptions(bundle.Hash, bundle.Name, bundle.Size));

    private static ResourceLocation EntryLocation(AssetEntry entry, IReadOnlyList<ResourceLocation> dependencies)
    {
        // A bundled entry also matches the second pattern, so the bundle pattern must come first:
        // levels/Level1.csv in season_1 gives season_1/levels/Level1.csv, without a bundle
        // content/levels/Level1.csv.
        var internalId = entry switch
        {
            { BundleName: { } bundle, File: { } file } => $"{bundle}/{file}",
            { File: { } file } => $"content/{file}",
            _ => entry.Address,
        };
        return new ResourceLocation(entry.Kind.ToString(), internalId, entry.Address, dependencies, null);
    }
}
