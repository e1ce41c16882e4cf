using System.Security.Cryptography;

namespace PizzaPuzzle.Game.Data.SaveFormat;

/// <summary>
/// The check stored before an encoded tree: a marker that no MessagePack value begins with, then the SHA-256 of the
/// tree's bytes. A tree whose bytes changed after it was written no longer matches its check.
/// </summary>
public static class SaveDataCheck
{
    public const int Length = 4 + SHA256.HashSizeInBytes;

    // 0xC1 is the one byte MessagePack never uses, so bytes written before the check existed never begin like this.
    private static ReadOnlySpan<byte> Marker => [0xC1, (byte)'P', (byte)'P', 1];

    public static byte[] Prepend(ReadOnlySpan<byte> tree)
    {
        var stored = new byte[Length + tree.Length];
        Marker.CopyTo(stored);
        SHA256.HashData(tree, stored.AsSpan(Marker.Length, SHA256.HashSizeInBytes));
        tree.CopyTo(stored.AsSpan(Length));
        return stored;
    }

    /// <returns>The tree's bytes: after a check they matched, or all of them when they carry none.</returns>
    /// <exception cref="DataDeserializeException">The bytes carry a check they no longer match.</exception>
    public static ReadOnlyMemory<byte> Verified(ReadOnlyMemory<byte> stored)
    {
        var bytes = stored.Span;
        if (!bytes.StartsWith(Marker))
            return stored;
        if (bytes.Length < Length)
            throw new DataDeserializeException($"The saved data ends inside its check, after {bytes.Length} bytes.");
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes[Length..], hash);
        return hash.SequenceEqual(bytes[Marker.Length..Length])
            ? stored[Length..]
            : throw new DataDeserializeException("The saved data was changed after it was written: it no longer matches its check.");
    }
}
