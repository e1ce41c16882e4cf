using System.Text.Json;

namespace PizzaPuzzle.Engine.Raylib.Windowing;

/// <summary>Keeps the window's last position and size, in pixels, in a small JSON file in the data folder.</summary>
public sealed class WindowPlacementFile(string path)
{
    public const string FileName = "window.json";

    public string Path { get; } = path;

    public static WindowPlacementFile InFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, FileName));

    /// <summary>The saved placement; null when none was saved or the file is unreadable, so the window opens at its default.</summary>
    public PixelRect? Load()
    {
        try
        {
            if (!File.Exists(Path))
                return null;
            return JsonSerializer.Deserialize<PixelRect>(File.ReadAllText(Path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Writes through a temporary file renamed over the old one, so a crash mid-write keeps the previous placement.</summary>
    public void Save(PixelRect placement)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        var temporary = Path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, placement);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, Path, overwrite: true);
    }
}
