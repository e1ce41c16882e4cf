/*
 * Plays level 1 in the whole game through GameWorld, once to a win and once to a time-out. The win
 * must raise the player's level and lead into the next level without a tap. The time-out goes
 * through the offer, the warning and the fail popup, whose restart must give a fresh level with
 * full time and empty plates.
 */
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The game from its start: into level 1, played with the pointer, won and on into level 2; a time-out is tried again.</summary>
public sealed class GamePlayTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void LevelOneIsPlayedWithThePointerAndItsWinGoesOnToLevelTwo()
    {
        _game.RunUntilPlaying();
        Assert.Equal(1, _game.LevelData.GetCurrentLevel());
        Assert.Equal(3, _game.Tray.CurrentPieces.Count);

        var moves = _game.PlayUntilTheLevelEnds();

        Assert.True(moves >= 3, $"Level 1 ended after {moves} moves.");
        Assert.Equal(LevelState.Completed, _game.LevelService!.LevelState);
        // The player's level has already moved on while the service still shows the completed one,
        // so the wait below compares both ids as well as the state.
        Assert.Equal(2, _game.LevelData.GetCurrentLevel());
        // Level 1 goes on by itself once its win has shown.
        _game.Host.RunUntil(() => _game.LevelService.LevelState == LevelState.Playing && _game.LevelService.LevelData.LevelId == _game.LevelData.GetCurrentLevelData()!.LevelId, 600);
        Assert.Equal(3, _game.Tray.CurrentPieces.Count);
    }

    [Fact]
    public void ALevelThatRunsOutOfTimeFailsAndTryAgainStartsItAfresh()
    {
        _game.RunUntilPlaying();
        var level = _game.LevelService!;
        // Level 1 holds its timer until the first piece is picked up.
        Assert.True(_game.PlayOneMove());
        var seconds = level.LevelData.LevelTimeDuration;

        // One second more than the level lasts puts the clock safely past its end.
        _game.Host.RunSeconds(seconds + 1);

        Assert.Equal(LevelState.Failed, level.LevelState);
        Assert.Equal(FailReason.TimeOut, level.LevelFailReason);
        // The popups come one after another: closing the offer brings the warning, and closing
        // that brings the popup with the restart.
        _game.Tap(_game.WaitForPopup<LevelQuitPopup>().CloseButton!);
        _game.Tap(_game.WaitForPopup<LevelQuitWarningPopup>().CloseButton!);
        _game.Tap(_game.WaitForPopup<LevelFailPopup>().RestartButton!);
        _game.Host.RunUntil(() => level.LevelState == LevelState.Playing, 600);
        Assert.Equal(1, _game.LevelData.GetCurrentLevel());
        // Rounding up allows for a fraction already counted off: with 60 seconds, 59.4 left still
        // gives 60.
        Assert.Equal(seconds, (long)Math.Ceiling(level.RemainingTime));
        Assert.All(_game.Plates, plate => Assert.Empty(plate.PizzaPlateData.Slices));
        Assert.Null(_game.Canvas.FailBannerKey);
    }
}
