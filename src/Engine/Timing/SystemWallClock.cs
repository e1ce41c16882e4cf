namespace PizzaPuzzle.Engine.Timing;

/// <summary>The device's own calendar clock and time zone.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
