namespace PizzaPuzzle.Game.Online.Intervals;

/// <summary>A window within the week, in UTC, from a day and time to a day and time, both included.</summary>
public sealed class FirestoreIntervalInfo
{
    public string IntervalId { get; set; } = string.Empty;

    public string Region { get; set; } = string.Empty;

    /// <summary>An English day name in any letter case: "monday" … "sunday".</summary>
    public string StartDay { get; set; } = string.Empty;

    public string EndDay { get; set; } = string.Empty;

    /// <summary>A time of day: hours and minutes, and optionally seconds, apart by colons.</summary>
    public string StartTime { get; set; } = string.Empty;

    public string EndTime { get; set; } = string.Empty;

    public string GetIdentifier() => IntervalId + "_" + Region;
}
