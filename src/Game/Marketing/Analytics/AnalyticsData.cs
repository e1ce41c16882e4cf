using System.Globalization;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>One analytics event as its parameters in order, "event_name" among them.</summary>
public sealed class AnalyticsData(IEnumerable<KeyValuePair<string, object>> entries)
{
    public const string UnknownEventName = "unknown";

    public List<KeyValuePair<string, object>> Entries { get; } = [.. entries];

    /// <summary>The first "event_name" entry's text; <see cref="UnknownEventName"/> without one.</summary>
    public string GetEventName()
    {
        foreach (var (key, value) in Entries)
        {
            if (key == AnalyticsService.EventNameKey)
                return Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }

        return UnknownEventName;
    }
}
