using System.Buffers;
using MessagePack;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data.SaveFormat;

/// <summary>
/// The user-data tree as MessagePack bytes (LZ4 block-array compressed from 64 bytes on) and as JSON,
/// and back. Every decode failure, whatever its cause, surfaces as <see cref="DataDeserializeException"/>.
/// The data file's bytes begin with a check of the tree (<see cref="SaveDataCheck"/>), so a file changed on disk
/// is refused rather than read as another tree; files written before the check existed are read without it.
/// </summary>
public static class SaveDataCodec
{
    private static readonly MessagePackSerializerOptions Uncompressed =
        SaveDataOptions.Default.WithCompression(MessagePackCompression.None);

    /// <summary>The tree's record form, wrapped in the compressed container once it is long enough.</summary>
    public static byte[] Encode(UserRootData root)
    {
        var plain = MessagePackSerializer.Serialize(root, Uncompressed);
        return plain.Length < SaveDataOptions.CompressionMinLength
            ? plain
            : MessagePackSerializer.Serialize(new PreEncoded(plain), SaveDataOptions.Default);
    }

    /// <summary>The tree as the data file stores it: its encoding after its check.</summary>
    public static byte[] EncodeWithCheck(UserRootData root) => SaveDataCheck.Prepend(Encode(root));

    /// <summary>Reads both stored forms, the plain record and the compressed container, with their check or without one.</summary>
    /// <exception cref="DataDeserializeException">The bytes fail their check, or are not exactly one whole, well-formed tree.</exception>
    public static UserRootData Decode(ReadOnlyMemory<byte> bytes) => Read<UserRootData>(SaveDataCheck.Verified(bytes), SaveDataOptions.Default);

    /// <summary>The tree, or its game-data branch, as compact JSON with members in stored order.</summary>
    public static string ToJson<T>(T value)
        where T : class
    {
        var writer = new ArrayBufferWriter<byte>();
        MessagePackSerializer.Serialize(writer, value, Uncompressed);
        return MessagePackJson.Write(writer.WrittenMemory);
    }

    /// <exception cref="DataDeserializeException">The text is not JSON of a whole, well-formed tree.</exception>
    public static T FromJson<T>(string json)
        where T : class
    {
        byte[] bytes;
        try
        {
            bytes = MessagePackJson.Read(json, SaveDataOptions.MaximumDepth);
        }
        catch (Exception exception)
        {
            throw new DataDeserializeException($"The {typeof(T).Name} JSON could not be read: {exception.Message}", exception);
        }

        return Read<T>(bytes, Uncompressed);
    }

    private static T Read<T>(ReadOnlyMemory<byte> bytes, MessagePackSerializerOptions options)
        where T : class
    {
        try
        {
            var value = MessagePackSerializer.Deserialize<T>(bytes, options, out var bytesRead) ?? throw new DataDeserializeException($"The saved {typeof(T).Name} is nil.");
            // Bytes after the tree mean the tree is not what was written.
            return bytesRead == bytes.Length ? value : throw new DataDeserializeException($"The saved {typeof(T).Name} ends {bytes.Length - bytesRead} bytes before its data does.");
        }
        catch (DataDeserializeException)
        {
            throw;
        }
        catch (Exception exception)
        {
            throw new DataDeserializeException($"The saved {typeof(T).Name} could not be read: {Describe(exception)}", exception);
        }
    }

    private static string Describe(Exception exception) =>
        exception.InnerException is { } inner ? $"{exception.Message} {inner.Message}" : exception.Message;
}
