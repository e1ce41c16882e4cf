using MessagePack;
using MessagePack.Formatters;
using PizzaPuzzle.Game.Data.SaveFormat;

namespace PizzaPuzzle.Game.Tests.Data.SaveFormat;

/// <summary>Writes and reads single records with the save options, and builds hand-made maps.</summary>
internal static class MessagePackBytes
{
    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes).ToLowerInvariant();

    /// <summary>A key as it is stored: the fixstr header and the name's bytes, in hex.</summary>
    public static string Key(string name) => Hex([(byte)(0xa0 + name.Length), .. System.Text.Encoding.UTF8.GetBytes(name)]);

    private static readonly MessagePackSerializerOptions RecordForm = SaveDataOptions.Default.WithCompression(MessagePackCompression.None);

    /// <summary>The record form alone, never wrapped in the compressed container.</summary>
    public static byte[] Encode<T>(T value) => MessagePackSerializer.Serialize(value, RecordForm);

    public static T Decode<T>(byte[] bytes) => MessagePackSerializer.Deserialize<T>(bytes, SaveDataOptions.Default);

    /// <summary>
    /// A map of the given entries, in the given order, each value written as a primitive (numbers, text, truth values,
    /// nil, lists and maps of them), without code generated at run time, as the game runs.
    /// </summary>
    public static byte[] Map(params (string Key, object? Value)[] entries)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(entries.Length);
        foreach (var (key, value) in entries)
        {
            writer.Write(key);
            if (value is byte[] raw)
            {
                writer.WriteRaw(raw);
            }
            else
            {
                PrimitiveObjectFormatter.Instance.Serialize(ref writer, value, MessagePackSerializerOptions.Standard);
            }
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
