/*
 * Create zips the Spanish translation file from the content folder in memory, and Bundle describes
 * an archive by its SHA-256 in lower-case hex and its length.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Tests.Content;

namespace PizzaPuzzle.Game.Tests.UI.Localization;

/// <summary>The shipped Spanish texts packed as the bundle "language_es", as a content server would send them.</summary>
internal static class SpanishPackArchive
{
    public static byte[] Create()
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = zip.CreateEntry(GameContent.TranslationFile("es")).Open();
            entry.Write(File.ReadAllBytes(Path.Combine(ContentFolder.Root, GameContent.TranslationFile("es"))));
        }
        // Disposing the archive above writes the zip's directory, so bytes copied any earlier
        // would not open as a zip.
        return stream.ToArray();
    }

    /// <summary>
    /// Pass the very array that is served: each Create stamps its entry with the current time, so
    /// two archives can hash differently.
    /// </summary>
    public static RemoteBundle Bundle(byte[] archive) => new("language_es", Convert.ToHexStringLower(SHA256.HashData(archive)), archive.Length);
}
