/*
 * Walks a value recursively in either direction for SaveDataCodec. Write takes values in order
 * from one reader and appends them to one text buffer; Read parses the whole text into a token
 * tree first, then encodes it. Numeric types may change on a round trip: the double 2.0 is written
 * as 2, which comes back as an integer. SaveDataCodec.FromJson wraps failures of Read in
 * DataDeserializeException, while ToJson lets those of Write through.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using MessagePack;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Game.Data.SaveFormat;

/// <summary>
/// Converts between MessagePack values and compact JSON. Map entries keep their stored order, and
/// every character below U+0020 is escaped so the text is always valid JSON.
/// </summary>
internal static class MessagePackJson
{
    public static string Write(ReadOnlyMemory<byte> messagePack)
    {
        var reader = new MessagePackReader(messagePack);
        var json = new StringBuilder(messagePack.Length * 2);
        WriteValue(ref reader, json, SaveDataOptions.MaximumDepth);
        return json.ToString();
    }

    /// <exception cref="JsonException">The text is not JSON, nests deeper than <paramref name="maximumDepth"/>, or holds a number no integer or float form can hold.</exception>
    public static byte[] Read(string json, int maximumDepth)
    {
        // Date parsing is off so that date-like strings stay text; as date values they would match
        // no case in WriteScalar.
        using var textReader = new JsonTextReader(new StringReader(json))
        {
            MaxDepth = maximumDepth,
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        // Takes one value and stops. A repeated member keeps its last value, so {"a":1,"a":2}
        // becomes one entry holding 2.
        var token = JToken.ReadFrom(textReader);
        // The text must end here. Leftover content, such as the second object in {}{}, ends in a
        // JsonReaderException, thrown by the reader itself or by this check.
        if (textReader.Read())
        {
            throw new JsonReaderException($"Unexpected content after the JSON value at position {textReader.LinePosition}.");
        }

        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        WriteToken(ref writer, token);
        // Commits the writer's pending bytes to the buffer; without it WrittenSpan would miss
        // them.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The reader is passed by ref so that nested calls advance the same position; a copy would
    /// leave the caller rereading the child's bytes.
    /// </summary>
    private static void WriteValue(ref MessagePackReader reader, StringBuilder json, int depthLeft)
    {
        // Each level passes on one less. Starting from 2, the number in [[1]] is reached with 0
        // left and passes, while the one in [[[1]]] is reached with -1 and throws.
        if (depthLeft < 0)
        {
            throw new MessagePackSerializationException("The data nests too deeply to render as JSON.");
        }

        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                json.Append("null");
                break;
            case MessagePackType.Boolean:
                json.Append(reader.ReadBoolean() ? "true" : "false");
                break;
            case MessagePackType.Integer:
                AppendInteger(ref reader, json);
                break;
            case MessagePackType.Float:
                // A 32-bit float is widened first, so 0.1f appears as 0.10000000149011612.
                json.Append(reader.ReadDouble().ToString("R", CultureInfo.InvariantCulture));
                break;
            case MessagePackType.String:
                AppendString(json, reader.ReadString()!);
                break;
            case MessagePackType.Array:
                var count = reader.ReadArrayHeader();
                json.Append('[');
                for (var i = 0; i < count; i++)
                {
                    json.Append(i == 0 ? "" : ",");
                    WriteValue(ref reader, json, depthLeft - 1);
                }

                json.Append(']');
                break;
            case MessagePackType.Map:
                var entries = reader.ReadMapHeader();
                json.Append('{');
                for (var i = 0; i < entries; i++)
                {
                    json.Append(i == 0 ? "" : ",");
                    // Keys must be strings; a nil key becomes an empty name, and an integer key
                    // makes ReadString throw.
                    AppendString(json, reader.ReadString() ?? string.Empty);
                    json.Append(':');
                    WriteValue(ref reader, json, depthLeft - 1);
                }

                json.Append('}');
                break;
            // Binary and extension values end here.
            default:
                throw new MessagePackSerializationException($"A {reader.NextMessagePackType} value has no JSON form.");
        }
    }

    private static void AppendInteger(ref MessagePackReader reader, StringBuilder json)
    {
        // Only the UInt64 code can carry values above long.MaxValue, on which ReadInt64 would
        // overflow.
        if (reader.NextCode == MessagePackCode.UInt64)
        {
            json.Append(reader.ReadUInt64().ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            json.Append(reader.ReadInt64().ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void AppendString(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (var character in text)
        {
            switch (character)
            {
                case '"': json.Append("\\\""); break;
                case '\\': json.Append("\\\\"); break;
                case '\b': json.Append("\\b"); break;
                case '\f': json.Append("\\f"); break;
                case '\n': json.Append("\\n"); break;
                case '\r': json.Append("\\r"); break;
                case '\t': json.Append("\\t"); break;
                case < ' ': json.Append("\\u").Append(((int)character).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: json.Append(character); break;
            }
        }

        json.Append('"');
    }

    private static void WriteToken(ref MessagePackWriter writer, JToken token)
    {
        switch (token)
        {
            case JObject members:
                // The count precedes the entries and must equal the number written, or a reader
                // would take the bytes that follow for the wrong values.
                writer.WriteMapHeader(members.Count);
                foreach (var member in members.Properties())
                {
                    writer.Write(member.Name);
                    WriteToken(ref writer, member.Value);
                }

                break;
            case JArray items:
                writer.WriteArrayHeader(items.Count);
                foreach (var item in items)
                {
                    WriteToken(ref writer, item);
                }

                break;
            case JValue value:
                WriteScalar(ref writer, value);
                break;
            // Newtonsoft also parses JavaScript constructors such as new Date(0), whose token
            // falls here.
            default:
                throw new JsonReaderException($"A JSON {token.Type} has no MessagePack form.");
        }
    }

    private static void WriteScalar(ref MessagePackWriter writer, JValue value)
    {
        switch (value.Value)
        {
            case null:
                writer.WriteNil();
                break;
            case bool flag:
                writer.Write(flag);
                break;
            case long integer:
                writer.Write(integer);
                break;
            case double number:
                writer.Write(number);
                break;
            case string text:
                writer.Write(text);
                break;
            // The parser returns integers outside the long range as BigInteger, so
            // 9223372036854775808 is refused here.
            default:
                throw new JsonReaderException($"The JSON number {value} is out of range.");
        }
    }
}
