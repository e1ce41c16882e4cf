using System.Globalization;

namespace PizzaPuzzle.Game.Core.Utilities;

public static class DateTimeOffsetExtensions
{
    /// <summary>Whole days from the unix epoch to the instant, the fraction dropped toward zero.</summary>
    public static int GetTotalDays(this DateTimeOffset timestamp) =>
        (int)((timestamp - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerDay);

    /// <summary>The instant in the device's time zone <paramref name="zone"/>, as "25.12.2026 23:05:00 GMT+03:00".</summary>
    public static string ToTurkishTimeString(this DateTimeOffset timestamp, TimeZoneInfo zone) =>
        timestamp.ToDeviceTime(zone).ToString("dd.MM.yyyy HH:mm:ss \"GMT\"zzz", CultureInfo.InvariantCulture);

    /// <summary>The two-digit year and the day of the year of the timestamp's own reading, as "26-359".</summary>
    public static string ToDayId(this DateTimeOffset timestamp) =>
        timestamp.ToString("yy-", CultureInfo.InvariantCulture) + timestamp.DayOfYear.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The instant in the device's time zone <paramref name="zone"/>, which the game's wall clock gives.</summary>
    public static DateTimeOffset ToDeviceTime(this DateTimeOffset timestamp, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTime(timestamp, zone);

    /// <summary>The instant the device's clock shows <paramref name="timeOfDay"/> on the device's date of <paramref name="timestamp"/>, <paramref name="addDays"/> days on.</summary>
    public static DateTimeOffset AtDeviceTimeOfDay(this DateTimeOffset timestamp, TimeZoneInfo zone, TimeSpan timeOfDay, int addDays = 0) =>
        AtDeviceWallClock(timestamp.ToDeviceTime(zone).Date.AddDays(addDays) + timeOfDay, zone);

    /// <summary>The instant the device's clock, in <paramref name="zone"/>, shows <paramref name="wallClock"/>.</summary>
    public static DateTimeOffset AtDeviceWallClock(DateTime wallClock, TimeZoneInfo zone) =>
        new(DateTime.SpecifyKind(wallClock, DateTimeKind.Unspecified), zone.GetUtcOffset(wallClock));
}
