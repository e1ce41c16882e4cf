/*
 * Follows the peel through its two steps: a tap on the button arms it, which blocks the tray and
 * shows the tint, and a tap on a plate spends it and sweeps that plate a little later. Each test
 * gets its own game with two peels and fills the plates it needs first, because the peel doesn't
 * start on an empty board. The refused and cancelled cases check that nothing is spent, and the
 * last test leaves the scene before the delayed part has run.
 */
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Puzzle.Boosters;

/// <summary>The Peel in a level, from its button through a tapped plate to the swept plate.</summary>
public sealed class PeelBoosterTests : IDisposable
{
    private readonly BoosterGame _boosters = new(level: 4, peels: 2, freezers: 0);

    public void Dispose() => _boosters.Dispose();

    [Fact]
    public void On_an_empty_board_or_a_paused_level_the_peel_does_not_start()
    {
        _boosters.TapButton(BoosterType.Peel);
        Assert.False(_boosters.Service.IsWaitingForPeelTarget);

        _boosters.SetPlate(0, BoosterGame.Slices(0, 1));
        GameWorld.Get<PuzzleLevelPauseStatusChangedEvent>().Fire(true);
        // Calls the service directly, so it is the service itself that must refuse in a paused
        // level, even with slices now on the board.
        _boosters.Service.UseBooster(BoosterType.Peel);
        Assert.False(_boosters.Service.IsWaitingForPeelTarget);
    }

    [Fact]
    public void A_locked_or_empty_plate_spends_nothing_and_a_stone_plate_is_swept_a_moment_after_its_tap()
    {
        // Three kinds of plate for the taps below: plate 0 is locked, plate 3 holds a stone, and
        // plate 1 is left empty.
        _boosters.SetPlate(0, BoosterGame.WithObstacle(ObstacleType.Lock, 0, 3));
        _boosters.SetPlate(3, BoosterGame.WithObstacle(ObstacleType.Stone, 2, 2));
        var spends = new List<BoosterAmountChangedEvent.Data>();
        GameWorld.Get<BoosterAmountChangedEvent>().Subscribe(spends.Add);

        _boosters.TapButton(BoosterType.Peel);
        Assert.True(_boosters.Service.IsWaitingForPeelTarget);
        Assert.True(_boosters.Game.Tray.IsInputBlocked);
        Assert.True(_boosters.Game.Canvas.BoosterTint!.IsShown);

        _boosters.TapPlate(0);
        _boosters.TapPlate(1);
        // A tap on a plate that can't be swept keeps the peel armed, so the player can still
        // choose another.
        Assert.Empty(spends);
        Assert.True(_boosters.Service.IsWaitingForPeelTarget);

        _boosters.TapPlate(3);
        var guid = GameWorld.Get<PuzzleAnalyticsService>().LastLevelGuid;
        // The spend is told at the tap, before the sweep: one peel less, with the level's guid in
        // the source.
        Assert.Equal([new(BoosterType.Peel, -1, BoosterService.UsedSourcePrefix + guid)], spends);
        Assert.Contains(BoosterType.Peel, _boosters.Service.ActiveBoosters);
        Assert.Same(_boosters.Game.Plates[3], _boosters.Service.PizzaUnderMouse);
        Assert.False(_boosters.Game.Canvas.BoosterTint!.IsShown);
        Assert.NotEmpty(_boosters.Game.Plates[3].PizzaPlateData.Obstacles);

        // The booster stops being active within 1.3 seconds, yet the stone is still there. It goes
        // in the next quarter of a second, so the end of the booster and the sweep are two
        // separate moments.
        _boosters.Game.Host.RunSeconds(1.3);
        Assert.DoesNotContain(BoosterType.Peel, _boosters.Service.ActiveBoosters);
        Assert.NotEmpty(_boosters.Game.Plates[3].PizzaPlateData.Obstacles);
        _boosters.Game.Host.RunSeconds(0.25);
        Assert.Empty(_boosters.Game.Plates[3].PizzaPlateData.Obstacles);
        Assert.False(_boosters.Game.Tray.IsInputBlocked);
        Assert.Equal(1, BoosterGame.Amount(BoosterType.Peel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_tap_on_the_button_or_a_tap_on_cancel_leaves_the_choice_of_a_plate(bool byCancel)
    {
        // The slices let the peel start, and their number shows afterwards whether the plate was
        // touched.
        _boosters.SetPlate(2, BoosterGame.Slices(0, 1, 2));

        _boosters.TapButton(BoosterType.Peel);
        Assert.True(_boosters.Game.Canvas.BoosterPart!.ActiveSelf);
        if (byCancel)
            _boosters.Game.Host.Tap(BoosterCancelButton.Bounds(GameWorld.Get<CameraService>().Camera).Center);
        else
            _boosters.TapButton(BoosterType.Peel);

        Assert.False(_boosters.Service.IsWaitingForPeelTarget);
        Assert.False(_boosters.Game.Tray.IsInputBlocked);
        Assert.False(_boosters.Game.Canvas.BoosterTint!.IsShown);
        Assert.False(_boosters.Game.Canvas.BoosterPart.ActiveSelf);
        // A peel still armed would be spent by this tap, so the stock of 2 shows that the choice
        // has really ended.
        _boosters.TapPlate(2);
        Assert.Equal(3, _boosters.Game.Plates[2].PizzaPlateData.Slices.Count);
        Assert.Equal(2, BoosterGame.Amount(BoosterType.Peel));
    }

    [Fact]
    public void Leaving_the_level_while_the_peel_runs_ends_its_delayed_calls_with_the_scene()
    {
        _boosters.SetPlate(2, BoosterGame.Slices(0, 1, 2));
        _boosters.TapButton(BoosterType.Peel);
        _boosters.TapPlate(2);
        // Kept from before the unload, since the checks below are about this very instance after
        // its scene has gone.
        var service = _boosters.Service;

        // The task isn't awaited; the frames run below carry the unload on until the home screen
        // shows.
        _ = GameWorld.Get<PuzzleSceneLoadService>().UnloadPuzzleScene("test");
        _boosters.Game.Host.RunUntil(() => _boosters.Game.IsHomeShown, 600);
        _boosters.Game.Host.RunSeconds(1.5);

        Assert.True(service.IsDestroyed);
        // In a level that goes on, the peel leaves this list within 1.3 seconds. Still finding it
        // there after 1.5 seconds shows that the delayed call did not run on the destroyed
        // service.
        Assert.Contains(BoosterType.Peel, service.ActiveBoosters);
    }
}
