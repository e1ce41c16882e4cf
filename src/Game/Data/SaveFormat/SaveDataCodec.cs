using System.Buffers;
using MessagePack;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data.SaveFormat;

/// <summary>
/// The user-data tree as MessagePack bytes (LZ4 block-array compressed from 64 bytes on) and as JSON,
/// and back. Every decode failure, whatever its cause, surfaces as <see cref="DataDeserializeException"/>.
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

    /// <summary>Reads both stored forms: the plain record and the compressed container.</summary>
    /// <exception cref="DataDeserializeException">The bytes are not a whole, well-formed tree.</exception>
    public static UserRootData Decode(ReadOnlyMemory<byte> bytes) => Read<UserRootData>(bytes, SaveDataOptions.Default);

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
            return MessagePackSerializer.Deserialize<T>(bytes, options) ?? throw new DataDeserializeException($"The saved {typeof(T).Name} is nil.");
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
