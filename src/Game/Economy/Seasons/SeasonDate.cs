namespace PizzaPuzzle.Game.Economy.Seasons;

/// <summary>An hour of a calendar day as the device's clock shows it; a season's start or end.</summary>
public sealed class SeasonDate
{
    public int Hour;
    public int Day;
    public int Month;
    public int Year;

    /// <summary>Whether the fields name a real hour of a real day.</summary>
    public bool IsValid() =>
        Year is >= 1 and <= 9999 && Month is >= 1 and <= 12 && Day >= 1 && Day <= DateTime.DaysInMonth(Year, Month) && Hour is >= 0 and <= 23;

    /// <summary>The wall-clock time, in no time zone.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The fields name no real hour; see <see cref="IsValid"/>.</exception>
    public DateTime ToDateTime() => new(Year, Month, Day, Hour, 0, 0, DateTimeKind.Unspecified);
}
