namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new contents: the bytes go
/// to a temporary file in the same folder, are flushed to disk, and the temporary file is renamed over the
/// target.
/// </summary>
public class AtomicFileWriter
{
    private const string TemporarySuffix = ".tmp";

    public static readonly AtomicFileWriter Default = new();

    /// <param name="unixMode">Permissions of a newly written file on Unix; null keeps the process default.</param>
    public void Replace(string path, ReadOnlySpan<byte> contents, UnixFileMode? unixMode = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporaryPath = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            WriteTemporary(temporaryPath, contents, unixMode);
            Commit(temporaryPath, path);
        }
        catch
        {
            File.Delete(temporaryPath);
            throw;
        }
    }

    /// <summary>Removes temporary files that an interrupted <see cref="Replace"/> of <paramref name="path"/> left behind.</summary>
    public static void DeleteLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            return;
        foreach (var leftover in Directory.EnumerateFiles(folder, $".{Path.GetFileName(path)}.*{TemporarySuffix}"))
            File.Delete(leftover);
    }

    /// <summary>The step that makes the new contents visible; a crash before it leaves the old file in place.</summary>
    protected virtual void Commit(string temporaryPath, string path) => File.Move(temporaryPath, path, overwrite: true);

    private static void WriteTemporary(string temporaryPath, ReadOnlySpan<byte> contents, UnixFileMode? unixMode)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (unixMode is { } mode && !OperatingSystem.IsWindows())
            options.UnixCreateMode = mode;
        using var stream = new FileStream(temporaryPath, options);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }
}
