namespace PizzaPuzzle.Engine.Device;

/// <summary>Reads the small text files the OS publishes facts in; a missing or unreadable file reads as empty.</summary>
internal static class OsFiles
{
    public static string ReadTrimmed(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : string.Empty;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    /// <summary>The text after the colon of the first line that starts with <paramref name="prefix"/>; empty when none does.</summary>
    public static string FirstLineValue(string path, string prefix)
    {
        try
        {
            if (!File.Exists(path))
                return string.Empty;
            var line = File.ReadLines(path).FirstOrDefault(candidate => candidate.StartsWith(prefix, StringComparison.Ordinal));
            return line is null ? string.Empty : line[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }
}
