/*
 * Checks what the level canvas shows while the level service is failed, revived, reloaded or given
 * another time. Each test starts a LevelWorld, changes the service or its remaining duration
 * directly, runs quarter-second frames and reads the canvas. The canvas follows the service only
 * as frames run, so a change is followed by at least one frame before its effect is checked.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Level;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class LevelCanvasTests
{
    [Fact]
    public void ARetryBeforeTheFailBannerShowsKeepsItHidden()
    {
        using var world = new LevelWorld().Start();
        world.Service.FailLevel(FailReason.NoPlaceLeft);
        // Two frames, which is still before this banner appears.
        world.RunSeconds(0.5f);

        world.Service.LoadLevel(true);
        // Long enough for a banner left pending to play out and open the continue offer, which is
        // why the offer is checked as well as the key.
        world.RunSeconds(LevelWorld.FailBannerSeconds);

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
        // The untouched 120 seconds plus 10 for one revive. A second revive would have made it
        // 140.
        Assert.Equal(130f, world.TimeLeft);
    }

    [Fact]
    public void TapsDuringTheFailBannersFirstMomentAreIgnoredAndLaterOnesPlayItFourTimesAsFast()
    {
        using var world = new LevelWorld().Start();
        var host = world.Time.Host;
        var anywhere = new Vector2(300f, 900f);
        world.Service.FailLevel(FailReason.TimeOut);

        // This tap comes before the banner is up and must leave its speed at 1. The same tap a
        // frame later speeds it up.
        host.Tap(anywhere);
        world.RunSeconds(0.25f);
        var banner = world.Canvas.FailBannerAnimancer!.GetLayer(0);
        Assert.Equal(LevelCanvas.TimeOutBannerKey, world.Canvas.FailBannerKey);
        Assert.Equal(1f, banner.Speed);

        host.Tap(anywhere);
        Assert.Equal(LevelCanvas.FailBannerFastSpeed, banner.Speed);
        // At the fast speed the clip needs only its length divided by that speed, so the offer is
        // already open after this shorter run.
        world.RunSeconds(LevelCanvasAnimations.FailBannerSeconds / LevelCanvas.FailBannerFastSpeed);

        Assert.Equal(FailReason.TimeOut, world.Canvas.ContinueOfferReason);
        Assert.False(world.Canvas.WholeScreenButton!.GameObject.ActiveSelf);
        Assert.False(world.Canvas.FailBannerAnimancer.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTimerWarnsFromElevenSecondsWithItsSoundAMomentLaterButNeverUnderTheFreezer()
    {
        using var world = new LevelWorld(withSounds: true).Start();
        var played = new List<string>();
        ((NullAudioDevice)world.Time.Host.Host.Audio).Started += (clip, _) => played.Add(clip.Name);
        // The first frame leaves 11 seconds and no warning, the second leaves 10.75 and starts it.
        // The sound is only heard one frame after that.
        world.Service.LevelDuration.Duration = 11.25f;

        world.RunSeconds(0.25f);
        Assert.False(world.Canvas.IsTimerAnimPlaying);
        world.RunSeconds(0.25f);
        Assert.True(world.Canvas.IsTimerAnimPlaying);
        Assert.Equal(LevelCanvas.TimerWarningState, world.Canvas.Animator!.GetStateAtLayer(LevelCanvas.TimerWarningLayer));
        Assert.DoesNotContain(LevelCanvas.TimerWarningSound, played);
        world.RunSeconds(0.25f);
        Assert.Single(played, LevelCanvas.TimerWarningSound);

        world.Flow.IsFreezerActive = true;
        world.RunSeconds(0.25f);
        Assert.False(world.Canvas.IsTimerAnimPlaying);
        Assert.Equal(LevelCanvas.TimerIdleState, world.Canvas.Animator.GetStateAtLayer(LevelCanvas.TimerWarningLayer));
        // A longer run shows that the warning does not come back while the freezer stays on.
        world.RunSeconds(5f);
        Assert.False(world.Canvas.IsTimerAnimPlaying);

        world.Flow.IsFreezerActive = false;
        world.RunSeconds(0.25f);
        Assert.True(world.Canvas.IsTimerAnimPlaying);
        // More time on the clock, as a bonus would give, also ends a running warning.
        world.Service.LevelDuration.Duration = 30f;
        world.RunSeconds(0.25f);
        Assert.False(world.Canvas.IsTimerAnimPlaying);
    }

    /// <summary>
    /// A third of 120 seconds has passed at 80 left, and four fifths at 24 left. Each change of
    /// colour takes five seconds, from 80 to 75 and from 24 to 19, so 77.5 and 21.5 lie exactly
    /// halfway.
    /// </summary>
    public static TheoryData<float, string> BarColours => new()
    {
        // seconds shown of the level's 120, the bar's colour
        { 150f, "start" },
        { 120f, "start" },
        { 81f, "start" },
        { 77.5f, "half start, half middle" },
        { 60f, "middle" },
        { 24f, "middle" },
        { 21.5f, "half middle, half end" },
        { 12f, "end" },
        { 0f, "end" },
    };

    [Theory]
    [MemberData(nameof(BarColours))]
    public void TheTimerBarTurnsFromItsStartColourToItsEndColourOverFiveSecondsAtAThirdAndAtFourFifthsOfTheTime(float shown, string expected)
    {
        using var world = new LevelWorld().Start();
        var item = world.Canvas.LevelDurationItem!;
        world.Service.LevelDuration.Duration = shown;
        world.Time.Host.RunFrame();

        var colours = new Dictionary<string, Color>
        {
            ["start"] = item.StartColor,
            ["half start, half middle"] = Color.Lerp(item.StartColor, item.MidColor, 0.5f),
            ["middle"] = item.MidColor,
            ["half middle, half end"] = Color.Lerp(item.MidColor, item.EndColor, 0.5f),
            ["end"] = item.EndColor,
        };
        Assert.Equal(colours[expected], item.DurationSlider!.FillColor);
        // The bar is full at 1 even when more than the level's time is left: 150 / 120 is capped.
        Assert.Equal(Math.Min(1f, shown / 120f), item.DurationSlider.Value, 0.01f);
    }

    [Fact]
    public void TheBarKeepsItsLastLookWhileTheLevelIsNotPlayedAndABonusShowsOnlyWhenItLands()
    {
        using var world = new LevelWorld().Start();
        var item = world.Canvas.LevelDurationItem!;
        world.Service.LevelDuration.Duration = 30f;
        world.Time.Host.RunFrame();
        world.Service.FailLevel(FailReason.NoPlaceLeft);
        // The level has failed, so this new time must not reach the bar, which stays at 30 / 120 =
        // 0.25.
        world.Service.LevelDuration.Duration = 100f;
        world.Time.Host.RunFrame();
        Assert.Equal(item.MidColor, item.DurationSlider!.FillColor);
        Assert.Equal(0.25f, item.DurationSlider.Value, 0.01f);

        world.Service.LoadLevel(true);
        world.Service.LevelDuration.Duration = 20f;
        // The bonus is 5 seconds, but the text keeps showing 0:20 until the flight reports its
        // landing below.
        world.Service.IncreaseLevelDuration();
        world.Time.Host.RunFrame();
        Assert.Equal("0:20", item.DurationCountdownText);

        world.Service.OnIncreaseDurationTweenCompleted();
        Assert.Equal("0:25", item.DurationCountdownText);
        Assert.Equal(LevelDurationItem.TimeCollectState, item.DurationAnimancer!.GetStateAtLayer(0));
    }
}
