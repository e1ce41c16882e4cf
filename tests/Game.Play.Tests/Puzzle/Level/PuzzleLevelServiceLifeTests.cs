/*
 * Checks when the level service takes a life and gives it back, read from the wallet's list of
 * changes. A load may take one, a win returns it only if that load took it, and a fail returns
 * nothing. Whatever decides about the life is set before the world starts, because starting
 * already loads a level.
 */
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class PuzzleLevelServiceLifeTests
{
    /// <summary>
    /// Unlimited life or a tutorial that takes none leaves the wallet alone at both ends. Otherwise
    /// the two entries come as a pair.
    /// </summary>
    public static TheoryData<bool, bool?, string[]> WinCases => new()
    {
        // unlimited life, the tutorial's ShouldDecreaseLife (null: no tutorial), wallet changes after a win
        { false, null, ["-life level_start", "+life level_complete"] },
        { false, true, ["-life level_start", "+life level_complete"] },
        { true, null, [] },
        { false, false, [] },
    };

    [Theory]
    [MemberData(nameof(WinCases))]
    public void ALifeTakenAtTheStartIsGivenBackByTheWin(bool unlimitedLife, bool? tutorialTakesLife, string[] changes)
    {
        using var world = new LevelWorld(level =>
        {
            if (tutorialTakesLife is { } takesLife)
                level.LevelTutorialData = new LevelTutorialData { ShouldDecreaseLife = takesLife };
        });
        world.Wallet.HasUnlimitedLife = unlimitedLife;
        world.Start();

        world.Service.CompleteLevel(isCheat: false);

        Assert.Equal(changes, world.Wallet.Changes);
    }

    [Fact]
    public void AFailedLevelKeepsItsLifeAndARetryTakesAnother()
    {
        using var world = new LevelWorld().Start();

        world.Service.FailLevel(FailReason.NoPlaceLeft);
        world.Service.LoadLevel(true);

        // Five lives less one for the first load and one for the retry.
        Assert.Equal(3, world.Wallet.Lives);
        Assert.Equal(["-life level_start", "-life level_start"], world.Wallet.Changes);
    }

    [Fact]
    public void ALoadThatTakesNoLifeGivesNoneBack()
    {
        using var world = new LevelWorld().Start();
        // The start has already taken a life for the first load. The win looks only at this second
        // load, so that earlier life is not returned.
        world.Service.LoadLevel(willDecreaseLife: false);

        world.Service.CompleteLevel(isCheat: true);

        Assert.Equal(["-life level_start"], world.Wallet.Changes);
    }

    [Fact]
    public void ReplayingWonLevelsGivesTheLifeBackTakesItAgainAndStaysOnTheLevel()
    {
        using var world = new LevelWorld();
        world.Progress.WillReloadLevelOnWin = true;
        world.Start();
        var firstGuid = world.Service.GameGuid;

        world.Service.CompleteLevel(isCheat: false);
        // The new load follows the win as frames run, and takes the life that was just given back.
        world.RunSeconds(1);

        Assert.Equal(1, world.Progress.Level);
        Assert.Equal(["-life level_start", "+life level_complete", "-life level_start"], world.Wallet.Changes);
        Assert.Equal(LevelState.Playing, world.Service.LevelState);
        Assert.NotEqual(firstGuid, world.Service.GameGuid);
        Assert.False(world.Canvas.IsLevelCompleteShown);
    }
}
