using System.Text;

namespace PizzaPuzzle.Engine.Storage;

/// <summary>File operations for the game's data. Every write replaces the file atomically.</summary>
public static class DataFiles
{
    private static readonly UTF8Encoding Utf8WithoutBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Creates the folder and any missing parents.</summary>
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public static bool Exists(string path) => File.Exists(path);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8WithoutBom);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents) => AtomicFileWriter.Default.Replace(path, contents);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8WithoutBom.GetBytes(text));

    /// <summary>Deletes the file; a file (or folder) that is already missing is no failure.</summary>
    public static void Delete(string path)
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
