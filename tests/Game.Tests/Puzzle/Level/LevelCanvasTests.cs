/*
 * Fails a level and checks how the canvas reacts to a retry or a revive, with time moved by
 * running frames of the level world.
 */
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class LevelCanvasTests
{
    [Fact]
    public void ARetryBeforeTheFailBannerShowsKeepsItHidden()
    {
        using var world = new LevelWorld().Start();
        world.Service.FailLevel(FailReason.NoPlaceLeft);
        // Two frames of a quarter second, too short for the banner to show.
        world.RunSeconds(0.5f);

        world.Service.LoadLevel(true);
        world.RunSeconds(1);

        Assert.Null(world.Canvas.FailBannerKey);
        Assert.False(world.Canvas.IsContinueOfferShown);
    }

    [Fact]
    public void ARevivedLevelCannotBeRevivedAgainFromTheSameBanner()
    {
        using var world = new LevelWorld().Start();
        world.Service.FailLevel(FailReason.NoPlaceLeft);
        world.RunSeconds(LevelWorld.FailBannerSeconds);

        world.Canvas.Revive();
        world.Canvas.Revive();

        Assert.Equal(1, world.Service.ReviveCount);
        // A second revive would show here as a changed count or extra time.
        Assert.Equal(130f, world.TimeLeft);
    }
}
