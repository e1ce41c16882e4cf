using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// The preferences file: one JSON object with a map per value type,
/// <c>{"ints":{…},"floats":{…},"strings":{…}}</c>, keys in ordinal order so the file diffs cleanly.
/// </summary>
internal static partial class PreferencesFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Written by hand, as the serializer would write it indented: its first use would cost the first save at start
    /// the serializer's set-up, which a new player's start pays in the initializing scene's frame.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(bytes, WriterOptions))
        {
            json.WriteStartObject();
            WriteMap(json, "ints", PreferenceKind.Int, values);
            WriteMap(json, "floats", PreferenceKind.Float, values);
            WriteMap(json, "strings", PreferenceKind.String, values);
            json.WriteEndObject();
        }
        return bytes.WrittenSpan.ToArray();
    }

    private static void WriteMap(Utf8JsonWriter json, string name, PreferenceKind kind, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new List<string>();
        foreach (var (key, value) in values)
        {
            if (value.Kind == kind)
                keys.Add(key);
        }
        keys.Sort(StringComparer.Ordinal);
        json.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            json.WritePropertyName(key);
            switch (kind)
            {
                case PreferenceKind.Int: json.WriteNumberValue(value.Int); break;
                case PreferenceKind.Float: WriteFloat(json, value.Float); break;
                default: json.WriteStringValue(value.Text); break;
            }
        }
        json.WriteEndObject();
    }

    /// <summary>A number, or the named literal the reader takes back: "NaN", "Infinity" or "-Infinity".</summary>
    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
            json.WriteNumberValue(value);
        else
            json.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    /// <exception cref="FormatException">The bytes are not a whole, well-formed preferences file.</exception>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes)
    {
        Document document;
        try
        {
            document = JsonSerializer.Deserialize<Document>(bytes, Reader.Options) ?? throw new FormatException("The file holds null.");
        }
        catch (JsonException failure)
        {
            throw new FormatException(failure.Message, failure);
        }
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var (key, value) in document.Ints)
            Add(values, key, PreferenceValue.Of(value));
        foreach (var (key, value) in document.Floats)
            Add(values, key, PreferenceValue.Of(value));
        foreach (var (key, value) in document.Strings)
            Add(values, key, PreferenceValue.Of(value ?? throw new FormatException($"The text of '{key}' is null.")));
        return values;
    }

    private static void Add(Dictionary<string, PreferenceValue> values, string key, PreferenceValue value)
    {
        if (!values.TryAdd(key, value))
            throw new FormatException($"The key '{key}' is stored with two types.");
    }

    /// <summary>
    /// The reader, generated at build time so that the first read builds nothing by reflection. It is set up on the first
    /// read only: a new player's first save, which has nothing to read, does not pay for it.
    /// </summary>
    private static class Reader
    {
        public static readonly JsonSerializerOptions Options = new()
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = DocumentContext.Default,
        };
    }

    [JsonSerializable(typeof(Document))]
    private sealed partial class DocumentContext : JsonSerializerContext;

    private sealed class Document
    {
        public SortedDictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

        public SortedDictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);

        public SortedDictionary<string, string?> Strings { get; set; } = new(StringComparer.Ordinal);
    }
}
