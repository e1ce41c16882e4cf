using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level's countdown, counted by the duration service. Pausing and continuing act only on a
/// registered record in the matching state, so routine calls on a finished or already paused timer are quiet.
/// </summary>
public sealed class LevelTimer(DurationService durationService, TimeService timeService)
{
    public DurationData Duration { get; private set; } = new(PuzzleLevelService.DurationGroupName, PuzzleLevelService.DurationName);

    public float SecondsLeft
    {
        get => Duration.Duration;
        set => Duration.Duration = value;
    }

    private bool IsRegistered => durationService.IsDurationExist(Duration);

    /// <summary>Replaces the countdown by a new running one of that many seconds.</summary>
    public void Restart(long seconds)
    {
        Stop();
        Duration = new DurationData(
            PuzzleLevelService.DurationGroupName, PuzzleLevelService.DurationName, timeService.GetGameTimestamp(TimeCheatContext.Global), seconds);
        durationService.RegisterDuration(Duration);
    }

    /// <summary>Runs the countdown again from the given seconds left, registering it if it had ended.</summary>
    public void Resume(float secondsLeft)
    {
        Duration.Duration = secondsLeft;
        Duration.Status = DurationData.State.Active;
        if (!IsRegistered)
            durationService.RegisterDuration(Duration);
    }

    public void Pause()
    {
        if (Duration.Status == DurationData.State.Active && IsRegistered)
            durationService.PauseDuration(Duration);
    }

    public void Continue()
    {
        if (Duration.Status == DurationData.State.Paused && IsRegistered)
            durationService.ContinueDuration(Duration);
    }

    /// <summary>Takes the countdown off the duration service.</summary>
    public void Stop()
    {
        if (IsRegistered)
            durationService.UnRegisterDuration(Duration);
    }
}
