using System.Text.Json;
using System.Text.Json.Serialization;

namespace PizzaPuzzle.Engine.Storage;

/// <summary>
/// The preferences file: one JSON object with a map per value type,
/// <c>{"ints":{…},"floats":{…},"strings":{…}}</c>, keys in ordinal order so the file diffs cleanly.
/// </summary>
internal static partial class PreferencesFileFormat
{
    // Its reader and writer are generated at build time: the first read and write at start build nothing by reflection.
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        WriteIndented = true,
        TypeInfoResolver = DocumentContext.Default,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var document = new Document();
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case PreferenceKind.Int: document.Ints.Add(key, value.Int); break;
                case PreferenceKind.Float: document.Floats.Add(key, value.Float); break;
                default: document.Strings.Add(key, value.Text); break;
            }
        }
        return JsonSerializer.SerializeToUtf8Bytes(document, Options);
    }

    /// <exception cref="FormatException">The bytes are not a whole, well-formed preferences file.</exception>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes)
    {
        Document document;
        try
        {
            document = JsonSerializer.Deserialize<Document>(bytes, Options) ?? throw new FormatException("The file holds null.");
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

    [JsonSerializable(typeof(Document))]
    private sealed partial class DocumentContext : JsonSerializerContext;

    private sealed class Document
    {
        public SortedDictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

        public SortedDictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);

        public SortedDictionary<string, string?> Strings { get; set; } = new(StringComparer.Ordinal);
    }
}
