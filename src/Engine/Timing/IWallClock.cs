namespace PizzaPuzzle.Engine.Timing;

/// <summary>The device's calendar clock, which the player can set wrong.</summary>
public interface IWallClock
{
    DateTimeOffset UtcNow { get; }

    TimeZoneInfo LocalZone { get; }

    DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(UtcNow, LocalZone);
}
