namespace PizzaPuzzle.Engine.Storage;

/// <summary>Keeps a file the game could not read next to where it was, so starting afresh loses nothing for good.</summary>
public static class UnreadableFiles
{
    /// <summary>Renames the file, folder or link at <paramref name="path"/> to "<paramref name="path"/>.unreadable-&lt;UTC time&gt;".</summary>
    /// <returns>The new path, or null when the file could not be moved.</returns>
    public static string? SetAside(string path)
    {
        var stem = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        var keptAs = stem;
        for (var attempt = 1; Path.Exists(keptAs); attempt++)
            keptAs = $"{stem}-{attempt}";
        try
        {
            // Both rename a link itself, never what it points at.
            if (Directory.Exists(path))
                Directory.Move(path, keptAs);
            else
                File.Move(path, keptAs);
            return keptAs;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The log text telling where an unreadable file went.</summary>
    public static string Describe(string path, string problem, string? keptAs) =>
        $"{path} could not be read ({problem}); " + (keptAs is null ? "it could not be moved aside either" : $"it was kept as {keptAs}");
}
