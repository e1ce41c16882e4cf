using System.IO.Compression;

namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>
/// The data files of a bundle, held in memory. A bundle is a zip archive of data only; its entries are
/// read by the names the catalogue gives and are never written out as files, and together they may not unpack
/// to more than the bundle's limit.
/// </summary>
internal sealed class BundleArchive
{
    private const int CopyBufferBytes = 64 * 1024;

    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    private BundleArchive(string name) => Name = name;

    public string Name { get; }

    /// <summary>Unpacks the bundle entry by entry through a small buffer, never holding more than its unpacked limit.</summary>
    /// <exception cref="BundleDownloadException">The bytes are no readable archive.</exception>
    /// <exception cref="BundleIntegrityException">The files unpack to more than the bundle's limit.</exception>
    public static BundleArchive Read(RemoteBundle bundle, byte[] bytes)
    {
        var archive = new BundleArchive(bundle.Name);
        var limit = bundle.MaxUnpackedBytes;
        long unpacked = 0;
        var buffer = new byte[CopyBufferBytes];
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                    continue;
                // The sizes the archive states are checked first, then what really unpacks, which a crafted archive may hide.
                if (entry.Length > limit - unpacked)
                    throw TooLarge(bundle);
                using var data = entry.Open();
                using var copy = new MemoryStream();
                int read;
                while ((read = data.Read(buffer)) > 0)
                {
                    unpacked += read;
                    if (unpacked > limit)
                        throw TooLarge(bundle);
                    copy.Write(buffer, 0, read);
                }
                archive._files[entry.FullName] = copy.ToArray();
            }
        }
        catch (InvalidDataException failure)
        {
            throw new BundleDownloadException($"Bundle '{bundle.Name}' is not a readable archive: {failure.Message}", failure);
        }
        return archive;
    }

    private static BundleIntegrityException TooLarge(RemoteBundle bundle) =>
        new($"Bundle '{bundle.Name}' unpacks to more than the {bundle.MaxUnpackedBytes} bytes allowed for it; it was not cached.");

    /// <exception cref="AssetLoadException">The bundle has no such file.</exception>
    public byte[] ReadFile(string file) =>
        _files.TryGetValue(file, out var bytes) ? bytes : throw new AssetLoadException($"Bundle '{Name}' has no file '{file}'.");
}
