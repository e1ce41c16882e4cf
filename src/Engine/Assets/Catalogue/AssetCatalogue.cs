using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>
/// Every address the game can load, the labels that group them and the remote bundles that hold some of
/// them. Keys are only ever looked up here: an address or label that the catalogue lacks is unknown, and
/// nothing turns a key into a path.
/// </summary>
public sealed class AssetCatalogue
{
    private readonly Dictionary<string, AssetEntry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AssetEntry>> _byLabel = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RemoteBundle> _bundles = new(StringComparer.Ordinal);

    public IReadOnlyCollection<AssetEntry> Entries => _entries.Values;

    /// <summary>Every label, in the order first used.</summary>
    public IReadOnlyCollection<string> Labels => _byLabel.Keys;

    public IReadOnlyCollection<RemoteBundle> Bundles => _bundles.Values;

    public AssetEntry? FindEntry(string address) => _entries.GetValueOrDefault(address);

    public RemoteBundle? FindBundle(string name) => _bundles.GetValueOrDefault(name);

    public bool IsLabel(string key) => _byLabel.ContainsKey(key);

    /// <summary>The entries a key names: the one entry at that address, else every entry under that label, else none.</summary>
    public IReadOnlyList<AssetEntry> Resolve(string key)
    {
        if (_entries.TryGetValue(key, out var entry))
            return [entry];
        return _byLabel.TryGetValue(key, out var labelled) ? labelled : [];
    }

    /// <summary>The remote bundles the entries of <paramref name="keys"/> live in, each once, in order first met.</summary>
    public IReadOnlyList<RemoteBundle> BundlesOf(IEnumerable<string> keys)
    {
        var bundles = new List<RemoteBundle>();
        foreach (var key in keys)
            foreach (var entry in Resolve(key))
                if (entry.BundleName is { } name && !bundles.Contains(_bundles[name]))
                    bundles.Add(_bundles[name]);
        return bundles;
    }

    public void AddBundle(RemoteBundle bundle)
    {
        AddressRules.Require(bundle.Name);
        if (!AddressRules.IsSha256Hex(bundle.Hash))
            throw new ArgumentException($"Bundle '{bundle.Name}' needs a lower-case hex SHA-256, not '{AddressRules.Printable(bundle.Hash)}'.", nameof(bundle));
        ArgumentOutOfRangeException.ThrowIfNegative(bundle.Size);
        ArgumentOutOfRangeException.ThrowIfNegative(bundle.UnpackedLimit);
        if (!_bundles.TryAdd(bundle.Name, bundle))
            throw new ArgumentException($"The catalogue lists bundle '{bundle.Name}' twice.", nameof(bundle));
    }

    /// <summary>A file under the content folder, or an entry of a remote bundle added before.</summary>
    public AssetEntry AddFile(string address, AssetKind kind, string file, string? bundleName = null, params IReadOnlyList<string> labels)
    {
        if (kind is not (AssetKind.Text or AssetKind.Audio or AssetKind.Font))
            throw new ArgumentException($"A file holds text, audio or a font, not {kind}.", nameof(kind));
        if (bundleName is not null && !_bundles.ContainsKey(bundleName))
            throw new ArgumentException($"'{address}' names bundle '{AddressRules.Printable(bundleName)}', which the catalogue does not list.", nameof(bundleName));
        if (bundleName is not null && kind == AssetKind.Font)
            throw new ArgumentException("Fonts ship with the game; a bundle holds only text and audio.", nameof(kind));
        ContentPath.Require(file);
        return Add(new AssetEntry(address, kind, Checked(labels)) { File = file, BundleName = bundleName });
    }

    /// <summary>An object made in code when first loaded, and the same object on every later load.</summary>
    public AssetEntry AddGenerated(string address, Func<object> create, params IReadOnlyList<string> labels) =>
        Add(new AssetEntry(address, AssetKind.Generated, Checked(labels)) { Create = create });

    /// <summary>A template: <paramref name="build"/> makes a new instance under the given parent (none for a root).</summary>
    public AssetEntry AddTemplate(string address, Func<Transform?, GameObject> build, params IReadOnlyList<string> labels) =>
        Add(new AssetEntry(address, AssetKind.Template, Checked(labels)) { BuildTemplate = build });

    public AssetEntry AddScene(string address, Action<Scene> build, params IReadOnlyList<string> labels) =>
        Add(new AssetEntry(address, AssetKind.Scene, Checked(labels)) { BuildScene = build });

    private AssetEntry Add(AssetEntry entry)
    {
        AddressRules.Require(entry.Address);
        if (!_entries.TryAdd(entry.Address, entry))
            throw new ArgumentException($"The catalogue lists address '{entry.Address}' twice.");
        foreach (var label in entry.Labels)
        {
            if (!_byLabel.TryGetValue(label, out var labelled))
                _byLabel[label] = labelled = [];
            labelled.Add(entry);
        }
        return entry;
    }

    private static IReadOnlyList<string> Checked(IReadOnlyList<string> labels)
    {
        foreach (var label in labels)
            AddressRules.Require(label);
        return labels.Distinct(StringComparer.Ordinal).ToArray();
    }
}
