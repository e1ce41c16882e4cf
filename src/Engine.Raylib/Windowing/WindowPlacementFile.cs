using System.Text.Json;
using PizzaPuzzle.Engine.Storage;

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

    /// <summary>Replaces the file atomically, so a crash mid-write keeps the previous placement and a link in its place is replaced, not followed.</summary>
    public void Save(PixelRect placement) => AtomicFileWriter.Default.Replace(Path, JsonSerializer.SerializeToUtf8Bytes(placement));
}
