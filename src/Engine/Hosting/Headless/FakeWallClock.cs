using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>A calendar clock set by the test; the headless host moves it along with the frames.</summary>
public sealed class FakeWallClock(DateTimeOffset utcNow, TimeZoneInfo localZone) : IWallClock
{
    public FakeWallClock() : this(new DateTimeOffset(2026, 1, 15, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc) { }

    public DateTimeOffset UtcNow { get; set; } = utcNow;

    public TimeZoneInfo LocalZone { get; set; } = localZone;

    public void Advance(TimeSpan span) => UtcNow += span;
}
