using System.Globalization;

namespace PizzaPuzzle.Game.Online.Intervals;

/// <summary>The day names and times of day of intervals, and whether a moment of the week lies in a window.</summary>
public static class IntervalWeek
{
    public const string InvalidDayMessage = "Invalid day";

    private static readonly string[] TimeFormats = [@"h\:mm", @"hh\:mm", @"h\:mm\:ss", @"hh\:mm\:ss"];

    /// <summary>Sunday 0 to saturday 6, whatever the letter case.</summary>
    /// <exception cref="FormatException">The text is no English day name.</exception>
    public static int DayNumber(string day) => day.ToLowerInvariant() switch
    {
        "sunday" => 0,
        "monday" => 1,
        "tuesday" => 2,
        "wednesday" => 3,
        "thursday" => 4,
        "friday" => 5,
        "saturday" => 6,
        _ => throw new FormatException(InvalidDayMessage),
    };

    /// <exception cref="FormatException">The text is no time of day.</exception>
    public static TimeSpan TimeOfDay(string time) =>
        TimeSpan.TryParseExact(time, TimeFormats, CultureInfo.InvariantCulture, out var parsed) && parsed < TimeSpan.FromDays(1)
            ? parsed
            : throw new FormatException($"'{time}' is no time of day.");

    /// <summary>Both ends are included; a window whose end comes before its start within the week runs over the week's end.</summary>
    /// <exception cref="FormatException">A day or a time of the window cannot be read.</exception>
    public static bool Contains(FirestoreIntervalInfo window, DateTimeOffset moment)
    {
        var (sd, st) = (DayNumber(window.StartDay), TimeOfDay(window.StartTime));
        var (ed, et) = (DayNumber(window.EndDay), TimeOfDay(window.EndTime));
        var utc = moment.UtcDateTime;
        var (cd, ct) = ((int)utc.DayOfWeek, utc.TimeOfDay);
        var afterStart = cd > sd || (cd == sd && ct >= st);
        var beforeEnd = cd < ed || (cd == ed && ct <= et);
        var wraps = !(sd < ed || (sd == ed && st < et));
        return wraps ? afterStart || beforeEnd : afterStart && beforeEnd;
    }
}
