namespace PizzaPuzzle.Game.Data.Files;

/// <summary>
/// Save files on the local disk. A replacement goes to a temporary file in the same folder, is flushed
/// to disk and then renamed over the old file, so the old file stays whole until the new one is.
/// </summary>
public sealed class AtomicSaveFileSystem : ISaveFileSystem
{
    private const string TemporarySuffix = ".tmp";

    private readonly Func<string, Stream> openTemporary;

    public AtomicSaveFileSystem()
        : this(path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
    {
    }

    /// <param name="openTemporary">Opens the temporary file for writing; tests hand in failing streams.</param>
    internal AtomicSaveFileSystem(Func<string, Stream> openTemporary)
    {
        this.openTemporary = openTemporary;
    }

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void Replace(string path, ReadOnlySpan<byte> contents)
    {
        var fullPath = Path.GetFullPath(path);
        var temporaryPath = Path.Combine(Path.GetDirectoryName(fullPath)!, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            using (var stream = openTemporary(temporaryPath))
            {
                stream.Write(contents);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            File.Move(temporaryPath, fullPath, overwrite: true);
        }
        catch
        {
            File.Delete(temporaryPath);
            throw;
        }
    }

    public void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
