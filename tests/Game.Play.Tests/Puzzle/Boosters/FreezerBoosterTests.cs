/*
 * Follows two timers through a freeze: the level's own and the freezer's countdown, which holds
 * the level timer while it lasts. xUnit makes a new instance for each test, so each starts in a
 * fresh game at level 4 with two freezers and spends from its own stock. The tests tap the button,
 * fire pause events or fail the level, then run time on and compare the states of both timers.
 */
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Puzzle.Boosters;

/// <summary>The Freezer in a level: it holds the level timer for its own countdown, through pauses and the level's end.</summary>
public sealed class FreezerBoosterTests : IDisposable
{
    private readonly BoosterGame _boosters = new(level: 4, peels: 0, freezers: 2);

    public void Dispose() => _boosters.Dispose();

    private DurationData.State LevelTimer => _boosters.Level.LevelDuration.Status;

    /// <summary>
    /// Null means that no freeze is running, as the service drops its duration data when the
    /// countdown ends.
    /// </summary>
    private DurationData.State? FreezerTimer => _boosters.Service.FreezerDurationData?.Status;

    [Fact]
    public void A_tap_freezes_the_timer_for_fifteen_seconds_and_a_tap_while_frozen_does_nothing()
    {
        _boosters.TapButton(BoosterType.Freezer);
        Assert.Equal((DurationData.State.Paused, DurationData.State.Active), (LevelTimer, FreezerTimer));
        Assert.Equal(1, BoosterGame.Amount(BoosterType.Freezer));
        // Taken once the freeze has begun, so that the value a second later must be exactly the
        // same.
        var left = _boosters.Level.RemainingTime;

        _boosters.TapButton(BoosterType.Freezer);
        Assert.Equal(1, BoosterGame.Amount(BoosterType.Freezer));
        _boosters.Game.Host.RunSeconds(1);
        Assert.True(_boosters.Service.FreezeObject!.ActiveSelf);
        Assert.Equal(left, _boosters.Level.RemainingTime);

        // One second of the freeze has already passed, so running its full length again goes a
        // second beyond its end.
        _boosters.Game.Host.RunSeconds(PuzzleConstants.FreezerDuration);
        Assert.Null(_boosters.Service.FreezerDurationData);
        Assert.DoesNotContain(BoosterType.Freezer, _boosters.Service.ActiveBoosters);
        Assert.Equal(DurationData.State.Active, LevelTimer);
    }

    [Fact]
    public void A_pause_stops_both_timers_and_its_end_lets_only_the_freezer_go_on()
    {
        _boosters.TapButton(BoosterType.Freezer);
        var pause = GameWorld.Get<PuzzleLevelPauseStatusChangedEvent>();

        pause.Fire(true);
        // The freeze had already paused the level timer, so the pause event changes the freezer's
        // state alone. When it ends, the level timer must stay paused because the freeze still has
        // time left.
        Assert.Equal((DurationData.State.Paused, DurationData.State.Paused), (LevelTimer, FreezerTimer));
        _boosters.TapButton(BoosterType.Freezer);
        Assert.Equal(1, BoosterGame.Amount(BoosterType.Freezer));

        pause.Fire(false);
        Assert.Equal((DurationData.State.Paused, DurationData.State.Active), (LevelTimer, FreezerTimer));
        _boosters.Game.Host.RunSeconds(PuzzleConstants.FreezerDuration + 0.5);
        Assert.Equal(DurationData.State.Active, LevelTimer);
    }

    [Fact]
    public void A_freezer_ending_while_the_level_is_not_played_leaves_the_level_timer_stopped()
    {
        _boosters.TapButton(BoosterType.Freezer);
        _boosters.Level.FailLevel(FailReason.NoPlaceLeft);
        Assert.Equal(DurationData.State.Paused, FreezerTimer);

        // Failing the level paused the freezer, which would then not run out. Continuing it
        // directly lets it end in a failed level, where it must not start the level timer again.
        GameWorld.Get<Game.Puzzle.Boosters.BoosterService>().TryContinueFreezeBooster();
        _boosters.Game.Host.RunSeconds(PuzzleConstants.FreezerDuration + 0.5);

        Assert.Null(_boosters.Service.FreezerDurationData);
        Assert.Equal(DurationData.State.Paused, LevelTimer);
    }

    [Fact]
    public void A_timer_that_does_not_run_yet_cannot_be_frozen()
    {
        // The level is still in play and just its timer stands still, which is enough to refuse
        // the freeze and keep both freezers.
        _boosters.Level.PauseLevelDuration();

        _boosters.TapButton(BoosterType.Freezer);

        Assert.Null(_boosters.Service.FreezerDurationData);
        Assert.Equal(2, BoosterGame.Amount(BoosterType.Freezer));
    }
}
