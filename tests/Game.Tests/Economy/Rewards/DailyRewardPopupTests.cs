/*
 * Plays the daily reward feature in the whole game: the home button, its popup, the first-time
 * tutorial and the ad steps. StartAtHome must run first in a test, since it builds the game and
 * waits for the button to show. Progress is then made either through taps, which go through the
 * popup and the ad network, or through BookAdSteps, which calls the service directly to reach a
 * later step without ads. The results are read from the coin balance, the service's data and the
 * states of the popup's items.
 */
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.DailyRewards;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Marketing.Ads;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Tutorials;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Game.Tests.Economy.Rewards;

/// <summary>The home screen's daily reward button and its popup in the whole game, driven through the pointer.</summary>
public sealed class DailyRewardPopupTests : IDisposable
{
    /// <summary>
    /// High enough for the game to open at its home screen after the restart instead of going
    /// straight into play.
    /// </summary>
    private const int Level = 5;

    /// <summary>
    /// Short delays keep the ad tests quick, while the 0.2 seconds of loading still leave time for
    /// a second tap. The network is handed to the game, and its placeholder is the ad on screen.
    /// </summary>
    private readonly LocalAdNetwork _ads = new() { LoadDelaySeconds = 0.2f, WatchSeconds = 1f };
    /// <summary>
    /// Null until StartAtHome has run, so Dispose has to allow for a test that failed before that.
    /// </summary>
    private GameWorld? _game;

    public void Dispose() => _game?.Dispose();

    private GameWorld Game => _game!;

    private static DailyRewardService Rewards => GameWorld.Get<DailyRewardService>();

    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    private static DailyRewardPanel Panel => DailyRewardPanel.Instance!;

    private static TutorialCanvas Tutorial => ServiceProvider.Instance!.Get<TutorialCanvas>(TutorialCanvas.HomeContext)!;

    [Fact]
    public void The_first_time_a_spotlight_points_at_the_button_then_at_the_free_step_until_it_is_taken()
    {
        StartAtHome(tutorial: true);
        Game.Host.RunUntil(() => Panel.IsTutorialActive, 300);
        // The mask shrinks or grows over time, so its size is read after the tween has finished.
        Game.Host.RunSeconds(TutorialCanvas.MaskTweenSeconds + 0.1);
        Assert.Equal((true, DailyRewardPanel.TutorialKey, DailyRewardPanel.TutorialMaskSize * TutorialCanvas.MaskEndScale), (Tutorial.IsMaskShown, Tutorial.PanelKey, Tutorial.MaskSize));
        // The play button is under the blocker.
        Game.ClickPlay();
        // The click on the play button has to be swallowed by the tutorial, so no puzzle may have
        // been loaded.
        Assert.False(GameWorld.Get<PuzzleSceneLoadService>().IsPuzzleSceneLoaded);

        TapPanel();
        var popup = Game.WaitForPopup<DailyRewardPopup>();
        Assert.False(Panel.IsTutorialActive);
        Assert.True(popup.IsTutorialShown);
        // The tutorial counts as completed once the popup opens, before the free reward is taken,
        // although its spotlight stays until then.
        Assert.True(GameWorld.Get<TutorialDataManager>().IsTutorialCompleted((int)TutorialId.DailyReward));
        Game.Host.RunSeconds(DailyRewardPopup.TutorialHandDelaySeconds + 0.1);
        Assert.True(Tutorial.TapHand!.ActiveSelf);

        var coins = Coins;
        Game.Tap(popup.FreeRewardItem!.CollectButton!);

        // Compared as one tuple: 50 coins more, the free step claimed and the spotlight gone, all
        // directly after the tap.
        Assert.Equal((coins + 50, true, false), (Coins, Rewards.Data.FreeClaimed, popup.IsTutorialShown));
        Assert.Equal(BaseDailyRewardPopupItem.ClaimedState, popup.FreeRewardItem.State);
        Assert.False(Tutorial.IsMaskShown);
    }

    [Fact]
    public void At_index_2_the_steps_read_claimed_claimed_collect_locked_and_only_the_collectable_one_takes_a_tap()
    {
        StartAtHome();
        BookAdSteps(2);
        var popup = OpenPopup();

        // With the index at 2, steps 0 and 1 lie behind it and are claimed, step 2 can be
        // collected and step 3 is locked.
        Assert.Equal([BaseDailyRewardPopupItem.ClaimedState, BaseDailyRewardPopupItem.ClaimedState, BaseDailyRewardPopupItem.CollectState, BaseDailyRewardPopupItem.LockedState],
            popup.RewardItems.Select(item => item.State));
        Assert.Equal([DailyRewardProgressBar.CompleteState, DailyRewardProgressBar.CompleteState, DailyRewardProgressBar.InProgressState, DailyRewardProgressBar.LockedState],
            popup.ProgressBar!.ProgressBarItems.Select(segment => segment.GetStateAtLayer(0)));
        // Two of four steps taken fill half the bar.
        Assert.Equal(0.5f, popup.ProgressBar.ProgressBarFill!.FillAmount, 3);
        Assert.True(popup.TimerArea!.ActiveSelf);

        var coins = Coins;
        // Taps the screen where the buttons of a claimed step and a locked one lie, leaving it to
        // the popup to refuse them.
        foreach (var index in new[] { 0, 3 })
            Game.Host.Tap(UiGeometry.SurfaceRect(popup.RewardItems[index].CollectButton!.GameObject.RectTransform!).Center);
        Game.Host.RunFrames(3);

        Assert.Equal((coins, 2), (Coins, Rewards.Data.CurrentIndex));
        // A refused tap must not open an ad either.
        Assert.Null(_ads.Placeholder);
    }

    [Fact]
    public void At_index_0_the_cycle_timer_is_hidden_and_the_first_ad_step_is_collectable()
    {
        StartAtHome();
        var popup = OpenPopup();

        Assert.False(popup.TimerArea!.ActiveSelf);
        Assert.Equal(BaseDailyRewardPopupItem.CollectState, popup.RewardItems[0].State);
        Assert.Equal(BaseDailyRewardPopupItem.CollectFreeState, popup.FreeRewardItem!.State);
    }

    [Fact]
    public void An_ad_step_is_granted_only_for_an_ad_watched_to_its_end_and_a_second_tap_while_it_loads_does_nothing()
    {
        StartAtHome(online: true);
        // The step needs a loaded ad, and loading one depends on the network being reachable,
        // hence the online start.
        Game.Host.RunUntil(() => GameWorld.Get<AdService>().IsRewardedAdReady(), 1200);
        var popup = OpenPopup();
        var item = (AdDailyRewardPopupItem)popup.RewardItems[0];
        var coins = Coins;

        TapCollect(item);
        Assert.True(item.IsAdLoading);
        // Closes the ad before its one second of watching is over, which counts as a failure and
        // must leave coins and index unchanged.
        Game.Tap(_ads.Placeholder!.CloseButton!);
        var failed = Game.WaitForPopup<AdRewardFailedPopup>();
        Game.Tap(failed.OkayButton!);
        Game.Host.RunUntil(() => !item.IsAdLoading, 300);
        Assert.Equal((coins, 0), (Coins, Rewards.Data.CurrentIndex));

        // The failed attempt used up the loaded ad, so another has to be ready before the step is
        // tried again.
        Game.Host.RunUntil(() => GameWorld.Get<AdService>().IsRewardedAdReady(), 1200);
        TapCollect(item);
        // Falls while the first tap's ad is under way. If it counted, the index would move on to 2
        // and the coins would rise by more than 200.
        TapCollect(item);
        Game.Host.RunUntil(() => Rewards.Data.CurrentIndex == 1, 600);
        // Leaves time for an unwanted second grant to appear before the balance is checked.
        Game.Host.RunFrames(30);

        Assert.Equal(coins + 200, Coins);
        Assert.Equal(BaseDailyRewardPopupItem.ClaimedState, item.State);
        Assert.Equal(BaseDailyRewardPopupItem.CollectState, popup.RewardItems[1].State);
    }

    [Fact]
    public void With_every_step_taken_the_button_counts_down_to_the_free_one_in_place_of_its_caption()
    {
        StartAtHome();
        Rewards.CollectFreeReward();
        BookAdSteps(4);

        // The steps were booked through the service and not through the popup, so the button is
        // told to read the new state.
        Panel.Refresh();

        Assert.True(Panel.CountdownText!.GameObject.ActiveSelf);
        Assert.False(Panel.TranslatedText!.GameObject.ActiveSelf);
        Assert.Equal(DailyRewardPanel.NotificationOffState, Panel.LayeredAnimancerComponent!.GetStateAtLayer(0));
    }

    private void StartAtHome(bool tutorial = false, bool online = false)
    {
        var remote = new ScriptedRemoteConfig();
        remote.Values["ad_group"] = "B";
        _game = new GameWorld(remoteConfig: remote, ads: _ads, reachability: online ? new TestReachability { Current = NetworkReachability.ReachableViaLocalAreaNetwork } : null,
            dailyRewardTutorial: tutorial);
        // The level can be set once the game is running, and it takes effect with the restart. The
        // wait then covers the button as well, which may become active later than the home screen.
        Game.RunUntilPlaying();
        Game.LevelData.SetLevel(Level);
        Game.Restart();
        Game.Host.RunUntil(() => Game.IsHomeShown && DailyRewardPanel.Instance is { GameObject.ActiveInHierarchy: true }, 1200);
    }

    private static void BookAdSteps(int count)
    {
        // Collects until the index reaches the count and does nothing if it is already there. No
        // ad is involved, and the rewards are really granted, so balances must be noted
        // afterwards.
        while (Rewards.Data.CurrentIndex < count)
            Rewards.CollectReward();
    }

    private void TapPanel()
    {
        Game.Host.Tap(UiGeometry.SurfaceRect(Panel.GameObject.RectTransform!).Center);
        Game.Host.RunFrames(2);
    }

    private DailyRewardPopup OpenPopup()
    {
        TapPanel();
        var popup = Game.WaitForPopup<DailyRewardPopup>();
        // Gives the popup ten frames to settle before its items are read or tapped.
        Game.Host.RunFrames(10);
        return popup;
    }

    private void TapCollect(AdDailyRewardPopupItem item)
    {
        Game.Host.Tap(UiGeometry.SurfaceRect(item.CollectButton!.GameObject.RectTransform!).Center);
        // Three frames are enough for the tap to be handled and the ad's loading to begin, but too
        // few for the ad to be watched to its end.
        Game.Host.RunFrames(3);
    }
}
