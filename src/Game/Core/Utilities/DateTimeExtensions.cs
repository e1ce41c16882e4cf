namespace PizzaPuzzle.Game.Core.Utilities;

public static class DateTimeExtensions
{
    private static readonly DateTime UnixEpochReading = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds between the reading and 1970-01-01 00:00:00, taken as they stand with no time-zone conversion.</summary>
    public static long ToUnixTimeSeconds(this DateTime dateTime) =>
        (dateTime.Ticks - UnixEpochReading.Ticks) / TimeSpan.TicksPerSecond;
}
