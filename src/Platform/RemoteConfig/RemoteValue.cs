using System.Globalization;

namespace PizzaPuzzle.Platform.RemoteConfig;

/// <summary>A remote value, readable as text, whole number, number and flag; text that is not one reads as 0 or false.</summary>
public sealed record RemoteValue(string StringValue, RemoteValueSource Source)
{
    public static readonly RemoteValue Static = new(string.Empty, RemoteValueSource.Static);

    public long LongValue => long.TryParse(StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";
}
