namespace PizzaPuzzle.Platform.Analytics;

/// <summary>One parameter of an analytics event: a 64-bit whole number, a number or a text.</summary>
public sealed record AnalyticsParameter
{
    private AnalyticsParameter(string name, string type, object value)
    {
        Name = name;
        Type = type;
        Value = value;
    }

    public string Name { get; }

    /// <summary>"long", "double" or "string".</summary>
    public string Type { get; }

    public object Value { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, "long", value);

    public static AnalyticsParameter Of(string name, double value) => new(name, "double", value);

    public static AnalyticsParameter Of(string name, string value) => new(name, "string", value);
}
