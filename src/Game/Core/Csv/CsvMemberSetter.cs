using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace PizzaPuzzle.Game.Core.Csv;

/// <summary>Sets one public field or property of a record from a CSV value.</summary>
internal sealed class CsvMemberSetter
{
    private static readonly ConcurrentDictionary<(Type, string), CsvMemberSetter?> _cache = new();

    private readonly Action<object, object?> _assign;
    private readonly Func<string, (bool Parsed, object? Value)> _parse;

    private CsvMemberSetter(string valueTypeName, Action<object, object?> assign, Func<string, (bool, object?)> parse)
    {
        ValueTypeName = valueTypeName;
        _assign = assign;
        _parse = parse;
    }

    public string ValueTypeName { get; }

    /// <summary>The setter of the member named exactly <paramref name="name"/> (fields first), or null when
    /// no member of that name has a type that CSV values fill.</summary>
    public static CsvMemberSetter? Find(Type recordType, string name) =>
        _cache.GetOrAdd((recordType, name), key => Create(key.Item1, key.Item2));

    public bool TrySet(object record, string text)
    {
        var (parsed, value) = _parse(text);
        if (parsed)
            _assign(record, value);
        return parsed;
    }

    private static CsvMemberSetter? Create(Type recordType, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var field = recordType.GetField(name, flags);
        if (field is not null && !field.IsInitOnly && ParserFor(field.FieldType) is { } fieldParser)
            return new CsvMemberSetter(field.FieldType.Name, field.SetValue, fieldParser);

        var property = recordType.GetProperty(name, flags);
        if (property?.SetMethod is { IsPublic: true } && ParserFor(property.PropertyType) is { } propertyParser)
            return new CsvMemberSetter(property.PropertyType.Name, property.SetValue, propertyParser);

        return null;
    }

    // Numbers are read with the invariant culture: CSV text never follows the device's number format.
    private static Func<string, (bool, object?)>? ParserFor(Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(int))
            return text => (int.TryParse(text, NumberStyles.Integer, culture, out var value), value);
        if (type == typeof(float))
            return text => (float.TryParse(text, NumberStyles.Float, culture, out var value), value);
        if (type == typeof(double))
            return text => (double.TryParse(text, NumberStyles.Float, culture, out var value), value);
        if (type == typeof(string))
            return text => (true, text);
        if (type == typeof(bool))
            return text => (bool.TryParse(text, out var value), value);
        return null;
    }
}
