using System.Globalization;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>One parameter of an analytics record: a key and a value of any type, none included.</summary>
public sealed class AnalyticsDataEntry(string key, object? value)
{
    public string Key { get; } = key;

    /// <summary>Settable, so that a sink can shorten a long text in place.</summary>
    public object? Value { get; set; } = value;

    /// <summary>The value's invariant text; empty for none, "True" or "False" for a boolean.</summary>
    public string GetStringValue() => Value switch
    {
        null => string.Empty,
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => Value.ToString() ?? string.Empty,
    };
}
