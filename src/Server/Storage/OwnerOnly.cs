namespace PizzaPuzzle.Server.Storage;

/// <summary>
/// Keeps the server's files to the user it runs as: players' saves and the signing key are in them, and any
/// other local user could otherwise read them.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FileBits = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderBits = FileBits | UnixFileMode.UserExecute;

    /// <summary>Makes the folder owner-only; one already there is tightened only when <paramref name="tightenExisting"/>.</summary>
    public static void MakeFolder(string path, bool tightenExisting)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else if (!Directory.Exists(path))
            Directory.CreateDirectory(path, FolderBits);
        else if (tightenExisting)
            File.SetUnixFileMode(path, FolderBits);
    }

    /// <summary>Creates an empty owner-only file when it is missing, and tightens one already there.</summary>
    public static void MakeFile(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (File.Exists(path))
        {
            Tighten(path);
            return;
        }
        try
        {
            new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileBits }).Dispose();
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another instance made it first, owner-only too.
        }
    }

    /// <summary>Takes the group's and others' rights off the file, when it exists.</summary>
    public static void Tighten(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) & FolderBits);
    }

    /// <summary>Whether the group or others have any right to the file.</summary>
    public static bool IsOpenToOthers(string path) => !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~FolderBits) != 0;
}
