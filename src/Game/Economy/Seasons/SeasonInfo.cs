using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Economy.Seasons;

/// <summary>
/// One seasonal event between two wall-clock hours of the device. A season that comes back every year is
/// listed again, with its new dates, for every year it runs.
/// </summary>
public sealed class SeasonInfo
{
    public const int ThanksGiving = 1;
    public const int NewYear = 2;
    public const int SnowWeather = 3;
    public const int Christmas = 4;
    public const int Valentines23 = 5;
    public const int StPatricks23 = 6;
    public const int Halloween23 = 7;
    public const int Thanksgiving23 = 8;
    public const int Christmas23 = 13;
    public const int Winter24 = 14;

    /// <summary>For the testers' menus.</summary>
    public string Name = string.Empty;

    public int Id;

    public SeasonDate StartDate = new();

    public SeasonDate EndDate = new();

    public DateTime GetStartDateTime() => StartDate.ToDateTime();

    public DateTime GetEndDateTime() => EndDate.ToDateTime();

    /// <summary>The instant the season starts on the device's clock, in <paramref name="zone"/>.</summary>
    public DateTimeOffset StartsAt(TimeZoneInfo zone) => DateTimeOffsetExtensions.AtDeviceWallClock(GetStartDateTime(), zone);

    /// <summary>The instant the season ends on the device's clock, in <paramref name="zone"/>.</summary>
    public DateTimeOffset EndsAt(TimeZoneInfo zone) => DateTimeOffsetExtensions.AtDeviceWallClock(GetEndDateTime(), zone);

    /// <summary>Strictly inside: neither the first nor the last instant counts.</summary>
    public bool IsActiveAt(DateTimeOffset time, TimeZoneInfo zone) => StartsAt(zone) < time && time < EndsAt(zone);
}
