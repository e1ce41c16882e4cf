using System.IO.Compression;

namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>
/// The data files of a bundle, held in memory. A bundle is a zip archive of data only; its entries are
/// read by the names the catalogue gives and are never written out as files.
/// </summary>
internal sealed class BundleArchive
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    private BundleArchive(string name) => Name = name;

    public string Name { get; }

    public static BundleArchive Read(string name, byte[] bytes)
    {
        var archive = new BundleArchive(name);
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                    continue;
                using var data = entry.Open();
                using var copy = new MemoryStream();
                data.CopyTo(copy);
                archive._files[entry.FullName] = copy.ToArray();
            }
        }
        catch (InvalidDataException failure)
        {
            throw new BundleDownloadException($"Bundle '{name}' is not a readable archive: {failure.Message}", failure);
        }
        return archive;
    }

    /// <exception cref="AssetLoadException">The bundle has no such file.</exception>
    public byte[] ReadFile(string file) =>
        _files.TryGetValue(file, out var bytes) ? bytes : throw new AssetLoadException($"Bundle '{Name}' has no file '{file}'.");
}
