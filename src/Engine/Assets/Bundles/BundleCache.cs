using System.Globalization;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>
/// Downloaded bundles on disk, laid out as root/layout-N/bundle name/hash/name_hash.bundle. Each hash of a
/// bundle is one cached version. Opening the cache with a layout version removes the folders of every other
/// layout, so raising the version starts an empty cache. Names come from the catalogue, never from outside.
/// </summary>
public sealed class BundleCache
{
    private const string LayoutPrefix = "layout-";

    private readonly ConfinedFolder _root;

    public BundleCache(string root, int layoutVersion)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layoutVersion);
        Directory.CreateDirectory(root);
        _root = new ConfinedFolder(root);
        LayoutVersion = layoutVersion;
        Folder = Path.Combine(_root.Root, LayoutPrefix + layoutVersion.ToString(CultureInfo.InvariantCulture));
        foreach (var folder in _root.ListFolders())
            if (folder != Folder && Path.GetFileName(folder).StartsWith(LayoutPrefix, StringComparison.Ordinal))
                _root.Delete(folder);
        Directory.CreateDirectory(Folder);
    }

    public int LayoutVersion { get; }

    /// <summary>The folder of the current layout, which holds every cached bundle.</summary>
    public string Folder { get; }

    public IReadOnlyList<string> RootFolders => [Folder];

    public bool Contains(RemoteBundle bundle) => File.Exists(PathOf(bundle));

    /// <summary>The stored bundle's bytes; null when none is stored or the stored file's size is not the catalogue's, which is never read.</summary>
    public byte[]? TryRead(RemoteBundle bundle)
    {
        try
        {
            using var file = new FileStream(PathOf(bundle), FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length != bundle.Size)
            {
                Log.Warning($"The stored bundle '{bundle.Name}' has {file.Length} bytes, not the {bundle.Size} its catalogue lists; it is fetched again.");
                return null;
            }
            var bytes = new byte[bundle.Size];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public void Store(RemoteBundle bundle, ReadOnlySpan<byte> bytes) => AtomicFileWriter.Default.Replace(PathOf(bundle), bytes);

    /// <summary>The hashes of the bundle's cached versions, in ordinal order.</summary>
    public IReadOnlyList<string> CachedVersions(string bundleName) =>
        _root.ListFolders(Path.Combine(Path.GetFileName(Folder), AddressRules.Require(bundleName)))
            .Select(Path.GetFileName)
            .Where(AddressRules.IsSha256Hex)
            .ToList()!;

    /// <summary>Deletes every cached version of the bundle.</summary>
    public void Clear(string bundleName) => _root.Delete(BundleFolder(bundleName));

    /// <summary>The real folders (not links) directly inside <paramref name="folder"/>, one of <see cref="RootFolders"/>.</summary>
    /// <exception cref="ArgumentException">The folder is not inside the cache's root.</exception>
    public IReadOnlyList<string> FoldersIn(string folder) => _root.ListFolders(Path.GetRelativePath(_root.Root, Path.GetFullPath(folder)));

    /// <summary>Deletes a folder of the cache (a root folder or one inside it) with everything in it; the cache stays usable.</summary>
    /// <exception cref="ArgumentException">The fully resolved path is not inside the cache's root, or passes through a link.</exception>
    public void Delete(string path)
    {
        _root.Delete(path);
        Directory.CreateDirectory(Folder);
    }

    public void Remove(RemoteBundle bundle) => _root.Delete(Path.GetDirectoryName(PathOf(bundle))!);

    /// <summary>Deletes every cached bundle and version that <paramref name="current"/> does not list.</summary>
    public void KeepOnly(IEnumerable<RemoteBundle> current)
    {
        var hashesByName = current.ToDictionary(bundle => bundle.Name, bundle => bundle.Hash, StringComparer.Ordinal);
        foreach (var bundleFolder in _root.ListFolders(Path.GetFileName(Folder)))
        {
            if (!hashesByName.TryGetValue(Path.GetFileName(bundleFolder), out var hash))
            {
                _root.Delete(bundleFolder);
                continue;
            }
            foreach (var version in _root.ListFolders(Path.GetRelativePath(_root.Root, bundleFolder)))
                if (Path.GetFileName(version) != hash)
                    _root.Delete(version);
        }
    }

    private string BundleFolder(string bundleName) => Path.Combine(Folder, AddressRules.Require(bundleName));

    private string PathOf(RemoteBundle bundle) => Path.Combine(BundleFolder(bundle.Name), bundle.Hash, bundle.FileName);
}
