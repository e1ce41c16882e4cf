using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.Files;

namespace PizzaPuzzle.Game.Data.Identity;

/// <summary>The install ids that name a data file or a backup in the player's folder, found when the preferences lost theirs.</summary>
public static class LeftInstallIds
{
    /// <summary>Every well-formed id a data file or a backup in <paramref name="folder"/> is named after, each once.</summary>
    public static IReadOnlySet<string> In(DataFolder folder)
    {
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        AddNamed(ids, folder.Root, string.Empty);
        AddNamed(ids, folder.PathOf(DataFileService.DataFolderName), DataFileService.DataFilePrefix);
        return ids;
    }

    private static void AddNamed(SortedSet<string> ids, string directory, string prefix)
    {
        if (!Directory.Exists(directory))
            return;
        try
        {
            foreach (var path in Directory.EnumerateFiles(directory, prefix + "*"))
            {
                var name = Path.GetFileName(path);
                if (UserService.IsWellFormed(name[prefix.Length..]))
                    ids.Add(name[prefix.Length..]);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed names no id; the install starts with a new one.
        }
    }
}
