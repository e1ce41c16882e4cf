/*
 * Wins a level in a whole game world and follows the rating prompt from the way home through its
 * thumbs, stars and feedback panels. WinTheLevelAndComeHome does the shared part and returns the
 * open popup, whose buttons the tests then tap. The outcome is read from the recorded analytics
 * events, the saved rating data and the queue of automatic prompts. The store opener is static and
 * outlives a test's world, so the constructor swaps in a recorder and Dispose puts a system
 * browser back.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Rating;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>The rate-us prompt in the whole game: a level won from the home screen, the way home, and the popup's buttons under the pointer.</summary>
public sealed class RateUsTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly RecordingBrowser _store = new();
    private readonly GameWorld _world;

    public RateUsTests()
    {
        // Replaced before the world starts. The rating popup opens the store through this same
        // opener, which is how the recorder sees its address.
        UpdateGameCanvas.UrlOpener = _store;
        _world = new GameWorld(analytics: _analytics);
    }

    public void Dispose()
    {
        UpdateGameCanvas.UrlOpener = new SystemBrowser();
        _world.Dispose();
    }

    private static RateService Rate => GameWorld.Get<RateService>();

    private static Game.Data.Tree.Progress.UserRateData RateData => GameWorld.Get<DataService>().GetRootData().GameData!.RateData;

    /// <summary>
    /// Cuts each event at its "ab_groups=" part, so the comparisons see just what stands before it.
    /// </summary>
    private List<string> RateEvents => _analytics.Events.Where(e => e.StartsWith(RateService.EventName + " ", StringComparison.Ordinal))
        .Select(e => string.Join(' ', e.Split(' ').TakeWhile(part => !part.StartsWith("ab_groups=", StringComparison.Ordinal)))).ToList();

    [Fact]
    public void From_level_thirty_the_prompt_is_offered_once_and_thumbs_up_then_five_stars_opens_the_store_and_is_kept()
    {
        _world.RunUntilPlaying();
        // Checks both sides of the threshold: level 29 queues no prompt, level 30 queues one.
        _world.LevelData.SetLevel(29);
        Assert.Empty(Rate.GetAutoQueues());
        _world.LevelData.SetLevel(30);
        Assert.Single(Rate.GetAutoQueues());
        // Back to 29, so that the win itself carries the player over the threshold.
        _world.LevelData.SetLevel(29);

        // Winning level 29 brings the player home on level 30.
        var popup = WinTheLevelAndComeHome(29);
        _world.Tap(popup.ThumbsItem!.GreenButton!);
        // With an empty store address the stars log a warning and open nothing, so the expected
        // log and the expected list both depend on it.
        if (Paths.StoreUrl.Length == 0)
            _world.Host.ExpectLog(LogChannel.Warning, "no https store address");
        _world.Tap(popup.StarItem!.GreenButton!);
        _world.Host.RunFrames(30);

        Assert.Equal(Paths.StoreUrl.Length == 0 ? [] : [Paths.StoreUrl], _store.Opened);
        Assert.Equal(
        [
            "rate_us action=active source=own type=regular popup_id=1",
            "rate_us action=select source=own type=regular popup_id=1 selection=ThumbsUp",
            "rate_us action=select source=own type=regular popup_id=2 selection=5Stars",
        ], RateEvents);
        // Passes when the popup is gone and also while it is closing; an open popup that is not
        // closing fails.
        Assert.False(_world.Host.Scenes.FindComponent<RateUsPopup>() is { IsClosing: false });
        Assert.Empty(Rate.GetAutoQueues());

        // Starting again shows that the rating data was saved and not merely held in memory.
        _world.Restart();
        _world.Host.RunUntil(() => _world.IsHomeShown, 1200);
        Assert.True(RateData is { PopupShown: true, Rated: true, Contacted: false });
        Assert.Equal(GameWorld.Get<DataService>().GetRootData().Application!.Version, RateData.LastVersion);
        Assert.Empty(Rate.GetAutoQueues());
    }

    [Fact]
    public void Thumbs_down_then_the_close_button_quits_from_the_feedback_panel()
    {
        _world.RunUntilPlaying();
        _world.LevelData.SetLevel(30);

        // Level 30 is already past the threshold, so the prompt comes after this win too.
        var popup = WinTheLevelAndComeHome(30);
        _world.Tap(popup.ThumbsItem!.RedButton!);
        Assert.True(popup.FeedbackItem!.GameObject.ActiveSelf);
        // Quitting here is logged with popup_id=3, the feedback panel, and leaves both Rated and
        // Contacted false although the prompt counts as shown.
        _world.Tap(popup.CloseButton!);
        _world.Host.RunFrames(30);

        Assert.Equal(
        [
            "rate_us action=active source=own type=regular popup_id=1",
            "rate_us action=select source=own type=regular popup_id=1 selection=ThumbsDown",
            "rate_us action=quit source=own popup_id=3 type=regular",
        ], RateEvents);
        Assert.True(RateData is { PopupShown: true, Rated: false, Contacted: false });
    }

    [Fact]
    public void A_damaged_record_of_rating_dates_counts_as_none()
    {
        // The bad value is written while the game is down, so that the next start meets it as
        // stored data.
        _world.Quit();
        GamePreferences.Current.SetString(IOSNativeRateService.PreferenceKey, "not encrypted at all");
        GamePreferences.Current.Save();
        _world.Start();
        _world.Host.ExpectLog(LogChannel.Warning, "The stored rating dates could not be read");
        _world.RunUntilPlaying();

        Assert.Equal(0, GameWorld.Get<IOSNativeRateService>().GetDateCount());
    }

    /// <summary>Plays the level of <paramref name="level"/> to a win from the home screen, claims its coins and waits for the prompt.</summary>
    private RateUsPopup WinTheLevelAndComeHome(int level)
    {
        // The restart makes the world start on the level set through LevelData; the assertion
        // after it catches a wrong setup early.
        _world.Restart();
        _world.RunUntilPlaying();
        Assert.Equal(level, _world.LevelData.GetCurrentLevel());
        _world.LevelService!.CompleteLevel(isCheat: true);
        _world.RunUntilHome(afterWin: true);
        // The reward popup comes first and has to be claimed before the wait for the prompt.
        var reward = _world.WaitForPopup<LevelRewardPopup>();
        _world.Tap(reward.ClaimButton!);
        return _world.WaitForPopup<RateUsPopup>();
    }
}
