namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// A folder whose contents may be listed and deleted, as the asset cache is. Every path must lie inside the
/// root, and links are never followed: a link found while deleting is removed itself, and a path that
/// passes through a link is refused.
/// </summary>
public sealed class ConfinedFolder
{
    public ConfinedFolder(string root) => Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    public string Root { get; }

    /// <summary>The full paths of the real folders (not links) directly inside <paramref name="relativeFolder"/>, by name.</summary>
    public IReadOnlyList<string> ListFolders(string relativeFolder = "")
    {
        var folder = relativeFolder.Length == 0 ? Root : Resolve(relativeFolder);
        if (!Directory.Exists(folder) || IsLink(folder))
            return [];
        return new DirectoryInfo(folder).EnumerateDirectories()
            .Where(entry => entry.LinkTarget is null)
            .Select(entry => entry.FullName)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Deletes a folder or file inside the root with everything in it; a missing one is no failure.</summary>
    /// <exception cref="ArgumentException">The path leaves the root, is the root, or passes through a link.</exception>
    public void Delete(string path)
    {
        var target = Resolve(path);
        var entry = new FileInfo(target);
        if (entry.LinkTarget is not null)
            File.Delete(target);
        else if (Directory.Exists(target))
            DeleteTree(new DirectoryInfo(target));
        else
            File.Delete(target);
    }

    /// <summary>Empties the root, which itself stays.</summary>
    public void DeleteContents()
    {
        if (!Directory.Exists(Root))
            return;
        foreach (var entry in new DirectoryInfo(Root).EnumerateFileSystemInfos())
            Delete(entry.FullName);
    }

    private string Resolve(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(Root, path)));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{path}' is not inside {Root}.", nameof(path));
        for (var parent = Path.GetDirectoryName(full); parent is not null && parent.Length > Root.Length; parent = Path.GetDirectoryName(parent))
        {
            if (IsLink(parent))
                throw new ArgumentException($"'{path}' passes through a link.", nameof(path));
        }
        return full;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static void DeleteTree(DirectoryInfo folder)
    {
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo child && child.LinkTarget is null)
                DeleteTree(child);
            else
                File.Delete(entry.FullName);
        }
        folder.Delete();
    }
}
