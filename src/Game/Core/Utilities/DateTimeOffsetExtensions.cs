using System.Globalization;
using PizzaPuzzle.Engine.Hosting;

namespace PizzaPuzzle.Game.Core.Utilities;

public static class DateTimeOffsetExtensions
{
    /// <summary>Whole days from the unix epoch to the instant, the fraction dropped toward zero.</summary>
    public static int GetTotalDays(this DateTimeOffset timestamp) =>
        (int)((timestamp - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerDay);

    /// <summary>The instant in the device's time zone, as "25.12.2026 23:05:00 GMT+03:00".</summary>
    public static string ToTurkishTimeString(this DateTimeOffset timestamp) =>
        timestamp.ToDeviceTime().ToString("dd.MM.yyyy HH:mm:ss \"GMT\"zzz", CultureInfo.InvariantCulture);

    /// <summary>The two-digit year and the day of the year of the timestamp's own reading, as "26-359".</summary>
    public static string ToDayId(this DateTimeOffset timestamp) =>
        timestamp.ToString("yy-", CultureInfo.InvariantCulture) + timestamp.DayOfYear.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The instant in the device's time zone: the running game's wall clock, else the machine's own zone.</summary>
    public static DateTimeOffset ToDeviceTime(this DateTimeOffset timestamp) =>
        TimeZoneInfo.ConvertTime(timestamp, DeviceZone);

    /// <summary>The instant the device's clock shows <paramref name="timeOfDay"/> on the device's date of <paramref name="timestamp"/>, <paramref name="addDays"/> days on.</summary>
    public static DateTimeOffset AtDeviceTimeOfDay(this DateTimeOffset timestamp, TimeSpan timeOfDay, int addDays = 0) =>
        AtDeviceWallClock(timestamp.ToDeviceTime().Date.AddDays(addDays) + timeOfDay);

    /// <summary>The instant the device's clock shows <paramref name="wallClock"/>.</summary>
    public static DateTimeOffset AtDeviceWallClock(DateTime wallClock) =>
        new(DateTime.SpecifyKind(wallClock, DateTimeKind.Unspecified), DeviceZone.GetUtcOffset(wallClock));

    private static TimeZoneInfo DeviceZone => GameHost.IsRunning ? GameHost.Current.WallClock.LocalZone : TimeZoneInfo.Local;
}
