namespace PizzaPuzzle.Game.Time;

/// <summary>The clocks a tester can shift apart: every time query names one; <see cref="Global"/> shifts them all.</summary>
public enum TimeCheatContext
{
    Global = 0,
    DailyReward = 1,
    DailyScoreChallenge = 2,
    Vip = 3,
}
