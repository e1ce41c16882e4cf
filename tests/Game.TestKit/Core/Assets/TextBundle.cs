/*
 * Builds a one-file zip in memory and describes it with the SHA-256 hash and length of those same
 * bytes, so the entry matches the content.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>A bundle holding one text file: its bytes and the catalogue's entry for them.</summary>
public sealed record TextBundle(RemoteBundle Bundle, byte[] Bytes)
{
    public static TextBundle Make(string name, string file, string text)
    {
        using var stream = new MemoryStream();
        // The archive must be closed before the bytes are read, since closing writes the zip's
        // directory.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        using (var entry = zip.CreateEntry(file).Open())
            entry.Write(Encoding.UTF8.GetBytes(text));
        var bytes = stream.ToArray();
        return new(new RemoteBundle(name, Convert.ToHexStringLower(SHA256.HashData(bytes)), bytes.Length), bytes);
    }
}
