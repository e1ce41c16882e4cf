namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// The game's writable folder for the player's data: the user's data folder for this application (XDG data
/// home on Linux), or a folder given on the command line.
/// </summary>
public sealed class DataFolder
{
    public const string ApplicationFolderName = "PizzaPuzzle";

    private DataFolder(string root) => Root = root;

    /// <summary>The folder's full path, without a trailing separator.</summary>
    public string Root { get; }

    /// <summary>The folder at <paramref name="path"/>, created when missing.</summary>
    public static DataFolder At(string path)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        Directory.CreateDirectory(root);
        return new DataFolder(root);
    }

    /// <summary>The user's data folder for this application, created when missing.</summary>
    public static DataFolder ForCurrentUser() => At(Path.Combine(UserDataHome(), ApplicationFolderName));

    /// <summary>Why no file can be made in the folder, in a few words; null when one can.</summary>
    public string? FindWriteProblem()
    {
        try
        {
            using (new FileStream(PathOf($".write-check-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException failure)
        {
            return failure.Message;
        }
    }

    /// <summary>A path inside the folder, from fixed names of the game's own (never from outside text).</summary>
    public string PathOf(params string[] names) => Path.Combine([Root, .. names]);

    private static string UserDataHome()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var xdgDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative value.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return xdgDataHome;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathRooted(home))
            throw new InvalidOperationException("The user has no home folder; give the data folder on the command line.");
        return Path.Combine(home, ".local", "share");
    }
}
