using Newtonsoft.Json;
using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>
/// Reads a catalogue file into a catalogue: its remote bundles (name, SHA-256, size, the optional most their
/// files may unpack to) and its file entries
/// (address, kind, file, bundle, labels). The whole file is checked before anything is added, so a bad
/// file changes nothing.
/// <code>
/// { "bundles": [ { "name": "season_1", "hash": "…64 hex…", "size": 1234, "unpackedSize": 20000 } ],
///   "assets":  [ { "address": "Level1", "kind": "Text", "file": "levels/Level1.csv", "labels": [ "default" ] } ] }
/// </code>
/// </summary>
public static class CatalogueFile
{
    /// <exception cref="FormatException">The file is not a valid catalogue; the message names the first fault.</exception>
    public static void Read(string json, AssetCatalogue into)
    {
        Document document;
        try
        {
            document = JsonConvert.DeserializeObject<Document>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MissingMemberHandling = MissingMemberHandling.Error })
                ?? throw new FormatException("The catalogue file is empty.");
        }
        catch (JsonException failure)
        {
            throw new FormatException($"The catalogue file is not valid: {failure.Message}", failure);
        }

        var staged = new AssetCatalogue();
        try
        {
            foreach (var bundle in document.Bundles)
                staged.AddBundle(new RemoteBundle(bundle.Name ?? string.Empty, bundle.Hash ?? string.Empty, bundle.Size, bundle.UnpackedSize));
            foreach (var asset in document.Assets)
                staged.AddFile(asset.Address ?? string.Empty, asset.Kind, asset.File ?? string.Empty, asset.Bundle, asset.Labels);
            foreach (var bundle in staged.Bundles)
                if (into.FindBundle(bundle.Name) is not null)
                    throw new ArgumentException($"Bundle '{bundle.Name}' is already in the catalogue.");
            foreach (var entry in staged.Entries)
                if (into.FindEntry(entry.Address) is not null)
                    throw new ArgumentException($"Address '{entry.Address}' is already in the catalogue.");
        }
        catch (ArgumentException failure)
        {
            throw new FormatException($"The catalogue file is not valid: {failure.Message}", failure);
        }

        foreach (var bundle in staged.Bundles)
            into.AddBundle(bundle);
        foreach (var entry in staged.Entries)
            into.AddFile(entry.Address, entry.Kind, entry.File!, entry.BundleName, entry.Labels);
    }

    private sealed class Document
    {
        [JsonProperty("bundles")]
        public List<BundleRecord> Bundles { get; set; } = [];

        [JsonProperty("assets")]
        public List<AssetRecord> Assets { get; set; } = [];
    }

    private sealed class BundleRecord
    {
        [JsonProperty("name", Required = Required.Always)]
        public string? Name { get; set; }

        [JsonProperty("hash", Required = Required.Always)]
        public string? Hash { get; set; }

        [JsonProperty("size", Required = Required.Always)]
        public long Size { get; set; }

        /// <summary>The most the bundle's files may unpack to; absent for the default from its size.</summary>
        [JsonProperty("unpackedSize")]
        public long UnpackedSize { get; set; }
    }

    private sealed class AssetRecord
    {
        [JsonProperty("address", Required = Required.Always)]
        public string? Address { get; set; }

        [JsonProperty("kind", Required = Required.Always)]
        [JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
        public AssetKind Kind { get; set; }

        [JsonProperty("file", Required = Required.Always)]
        public string? File { get; set; }

        [JsonProperty("bundle")]
        public string? Bundle { get; set; }

        [JsonProperty("labels")]
        public List<string> Labels { get; set; } = [];
    }
}
