namespace PizzaPuzzle.Game.Data.Records;

/// <summary>A length of time set in a component's settings; parts may be negative or out of range.</summary>
public class TimeSpanInfo
{
    public int Days;
    public int Hours;
    public int Minutes;
    public int Seconds;

    /// <exception cref="OverflowException">The sum does not fit a time span.</exception>
    public TimeSpan GetTimeSpan() => new(checked(
        (Days * TimeSpan.TicksPerDay) + (Hours * TimeSpan.TicksPerHour)
        + (Minutes * TimeSpan.TicksPerMinute) + (Seconds * TimeSpan.TicksPerSecond)));
}
