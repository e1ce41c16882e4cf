namespace PizzaPuzzle.Game.Data.Records;

/// <summary>Conversions between instants and the whole unix seconds the saved records hold.</summary>
internal static class UnixTime
{
    /// <summary>Whole seconds since the epoch, rounded down.</summary>
    public static long ToSeconds(DateTimeOffset instant) => instant.ToUnixTimeSeconds();

    /// <summary>The span's whole seconds, any fraction dropped toward zero.</summary>
    public static long WholeSeconds(TimeSpan span) => span.Ticks / TimeSpan.TicksPerSecond;

    public static DateTimeOffset ToInstant(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds);
}
