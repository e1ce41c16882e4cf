/*
 * Follows a lost level through its popups in the running game: LevelQuitPopup offers to continue,
 * closing it brings LevelQuitWarningPopup, and closing that brings LevelFailPopup, which restarts
 * the level or goes home. Tests enter through StartAtLevel, which sets the level and an exact coin
 * balance, and most then call LoseTheLevel, which fails the level and waits for the popup.
 * Outcomes are read from the services, the canvas and the recorded analytics lines. The popup
 * blocker that dims the board is also tested by itself.
 */
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>A lost level in the game: the offer to continue for coins, the warning, and the fail popup with its way home or back in.</summary>
public sealed class LevelFailChainTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    /// <summary>
    /// The local network needs 0.2 seconds to load an ad and 1 second to show it, so a test has to
    /// wait for both.
    /// </summary>
    private readonly LocalAdNetwork _ads = new() { LoadDelaySeconds = 0.2f, WatchSeconds = 1f };
    private readonly GameWorld _game;

    /// <summary>
    /// The world is created here and not at its field, because a field initializer cannot use the
    /// other instance fields.
    /// </summary>
    public LevelFailChainTests() => _game = new GameWorld(analytics: _analytics, ads: _ads, reachability: new TestReachability());

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the service at each use, so it gives the balance at that moment and belongs to the
    /// current run.
    /// </summary>
    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    private static int Lives => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Life);

    private static PopupManager Popups => GameWorld.Get<PopupManager>();

    [Fact]
    public void Every_continue_costs_900_coins_and_plays_the_level_on()
    {
        // 1800 coins pay for exactly two continues: the balance goes from 1800 to 900 and then to
        // 0.
        StartAtLevel(4, coins: 1800);

        for (var continues = 1; continues <= 2; continues++)
        {
            var offer = LoseTheLevel<LevelQuitPopup>(FailReason.TimeOut);
            Assert.Equal("ui_fail_title_timeout", offer.TitleText!.GetKey());
            Assert.Equal("ui_fail_description_timeout", offer.DescriptionText!.GetKey());
            var targets = _game.LevelService!.LevelData.Targets;
            // The popup has a fixed set of target rows; only as many as the level has targets may
            // be active.
            Assert.Equal(targets.Count, offer.Targets.Count(item => item.GameObject.ActiveSelf));
            // The first rows follow the order of the level's targets, so the expected amounts are
            // compared with them one by one. Each amount is what is still missing when the level
            // is lost, not the full target.
            Assert.Equal(
                targets.Select(target => _game.Targets.GetMissingAmount(target.Type).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                offer.Targets.Take(targets.Count).Select(item => item.MissingText!.Text));
            _game.Tap(offer.RestartButton!);
            // The state is read only once the offer has closed.
            _game.Host.RunUntil(() => !Popups.IsOpen(LevelQuitPopup.TemplateAddress), 120);

            Assert.Equal(1800 - (900 * continues), Coins);
            Assert.Equal(LevelState.Playing, _game.LevelService!.LevelState);
        }

        // Two losses and two continues give two events of each kind, so neither is sent twice.
        Assert.Equal(2, FailEvents("action=popup_open").Count);
        Assert.Equal(2, FailEvents("reason=continue_w_coin").Count);
    }

    [Fact]
    public void A_watched_ad_continues_for_free_with_the_timer_lifted_over_the_offer_until_the_chain_ends()
    {
        // Without coins the ad is the only way left to continue, and a balance that stays 0 shows
        // that nothing was charged.
        StartAtLevel(4, coins: 0);
        // The offer is opened only after an ad has loaded, so its ad button can be used.
        _game.Host.RunUntil(() => GameWorld.Get<AdService>().IsRewardedAdReady(), 600);
        var offer = LoseTheLevel<LevelQuitPopup>(FailReason.TimeOut);
        Assert.Equal(LevelQuitPopup.OutOfTimeState, offer.LayeredAnimancer!.GetStateAtLayer(PopupBadge.LookLayer));
        Assert.True(_game.Canvas.IsTimerOnFront);
        // The timer has to sort above the blocker, or it would be dimmed together with the board.
        Assert.True(_game.Canvas.LevelDurationItem!.SortingOrder > _game.Canvas.PopupBlocker!.SortingOrder);

        _game.Tap(offer.RewardedAdButton!.OnClickButton!);
        // Waits until the ad is gone from the screen and the offer has closed as well.
        _game.Host.RunUntil(() => _ads.Placeholder is null && !Popups.IsOpen(LevelQuitPopup.TemplateAddress), 600);

        Assert.Equal(LevelState.Playing, _game.LevelService!.LevelState);
        Assert.Equal(0, Coins);
        Assert.Single(FailEvents("reason=continue_w_rewarded"));
    }

    [Fact]
    public void Short_of_coins_the_offer_opens_the_bank_and_stays()
    {
        // 899 is one coin short of the price of 900, the nearest balance that must be refused.
        StartAtLevel(4, coins: 899);
        var offer = LoseTheLevel<LevelQuitPopup>(FailReason.NoPlaceLeft);
        Assert.Equal("ui_fail_title_noplaceleft", offer.TitleText!.GetKey());
        Assert.Equal(LevelQuitPopup.OutOfSpaceState, offer.LayeredAnimancer!.GetStateAtLayer(PopupBadge.LookLayer));

        _game.Tap(offer.RestartButton!);
        // Time is run instead of waiting for a popup, because the offer must still be open after
        // the bank has come up.
        _game.Host.RunSeconds(1);

        Assert.Equal(899, Coins);
        Assert.True(Popups.IsOpen(BankPopup.PopupName));
        Assert.True(Popups.IsOpen(LevelQuitPopup.TemplateAddress));
        Assert.Equal(LevelState.Failed, _game.LevelService!.LevelState);
    }

    [Fact]
    public void Closing_the_offer_and_the_warning_loses_the_level_and_its_close_goes_home()
    {
        StartAtLevel(4, coins: 0);
        var offer = LoseTheLevel<LevelQuitPopup>(FailReason.TimeOut);

        _game.Tap(offer.CloseButton!);
        var warning = _game.WaitForPopup<LevelQuitWarningPopup>();
        // Closing the offer only leads to the warning, so the loss must not be reported yet; it is
        // sent as reason=quit once the warning is closed too.
        Assert.Empty(FailEvents("action=popup_close"));
        Assert.Equal(LevelQuitWarningPopup.LifeLoseState, warning.LayeredAnimancer!.GetStateAtLayer(PopupBadge.LookLayer));
        Assert.True(_game.Canvas.IsTimerOnFront);
        _game.Tap(warning.CloseButton!);
        var fail = _game.WaitForPopup<LevelFailPopup>();
        Assert.Equal(LevelState.Failed, _game.LevelService!.LevelState);
        Assert.Single(FailEvents("reason=quit"));
        // The timer stays in front through the offer and the warning and goes back when the fail
        // popup takes over.
        Assert.False(_game.Canvas.IsTimerOnFront);
        Assert.Equal(LevelFailPopup.DefaultState, fail.LayeredAnimancer!.GetStateAtLayer(PopupBadge.LookLayer));
        // The badge is animated in layers: the look layer keeps the face while the pulse layer
        // plays the loss of the life, so both states hold at once.
        Assert.Equal(LevelFailPopup.LifeLoseState, fail.LayeredAnimancer.GetStateAtLayer(PopupBadge.PulseLayer));
        // Lets the animation play out, so that the face is measured at its resting scale.
        _game.Host.RunSeconds(1f);
        var face = fail.Transform.FindChild("Card")!.FindChild(PopupBadge.Name)!.FindChild(LevelFailPopup.DefaultState)!;
        Assert.True(face.GameObject.ActiveSelf);
        Assert.Equal(1f, face.LocalScale.X, 3);
        Assert.Contains(_analytics.Events, line => line.StartsWith("puzzle_end ", StringComparison.Ordinal) && line.Contains("action=fail", StringComparison.Ordinal));
        _game.Tap(fail.CloseButton!);
        _game.Host.RunUntil(() => _game.IsHomeShown, 600);

        Assert.Null(_game.Host.Scenes.GetSceneByName(SceneConstants.PuzzleScene));
    }

    /// <summary>
    /// The rows differ only in whether unlimited life is active; the face and the life text must
    /// both follow it.
    /// </summary>
    [Theory]
    [InlineData(false, LevelFailPopup.DefaultState, LevelFailPopup.LifeLostKey)]
    [InlineData(true, LevelFailPopup.UnlimitedState, LevelFailPopup.LifeKeptKey)]
    public void The_fail_popup_says_at_its_life_beat_whether_the_life_is_lost_and_keeps_its_face(bool unlimited, string face, string lifeKey)
    {
        StartAtLevel(4, coins: 0);
        // The unlimited life has to be there before the popup is shown.
        if (unlimited)
            GameWorld.Get<TradeService>().Add(new TradeInfo(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 3600), "test", null);
        // The popup is shown directly, without failing the level, because only its own look is
        // tested here.
        _ = Popups.Show(new LevelFailPopup.Data(FailReason.TimeOut));
        var fail = _game.WaitForPopup<LevelFailPopup>();
        _game.Host.RunSeconds(1f);

        var badge = fail.Transform.FindChild("Card")!.FindChild(PopupBadge.Name)!;
        // Collects the names of all active faces, so the check fails both when the wrong one shows
        // and when a second is left on.
        Assert.Equal([face], Enumerable.Range(0, badge.ChildCount).Select(badge.GetChild).Where(child => child.GameObject.ActiveSelf).Select(child => child.GameObject.Name));
        Assert.Equal((lifeKey, true), (fail.LifeText!.GetKey(), fail.LifeText.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_fail_popup_restart_plays_the_level_again_for_a_life()
    {
        StartAtLevel(4, coins: 0);
        // Taken before the level is lost, so the comparison covers the whole chain: losing and
        // restarting together cost one life, not two.
        var lives = Lives;
        var offer = LoseTheLevel<LevelQuitPopup>(FailReason.TimeOut);
        _game.Tap(offer.CloseButton!);
        _game.Tap(_game.WaitForPopup<LevelQuitWarningPopup>().CloseButton!);

        _game.Tap(_game.WaitForPopup<LevelFailPopup>().RestartButton!);
        _game.Host.RunUntil(() => _game.LevelService is { LevelState: LevelState.Playing }, 600);

        Assert.Equal(lives - 1, Lives);
        Assert.False(Popups.IsAnyPopupOpen());
    }

    [Fact]
    public void A_restart_without_a_life_goes_through_the_life_popup_and_back_with_the_board_dimmed_throughout()
    {
        StartAtLevel(4, coins: 0);
        var offer = LoseTheLevel<LevelQuitPopup>(FailReason.NoPlaceLeft);
        var blocker = _game.Canvas.PopupBlocker!;
        // Notes the blocker's count each time a popup reports that it is hidden. A 0 in the list
        // would mean that the board lost its dimming between two popups.
        var handOvers = new List<int>();
        GameWorld.Get<PopupHideEvent>().Subscribe(_ => handOvers.Add(blocker.BlockerCount));
        _game.Tap(offer.CloseButton!);
        _game.Tap(_game.WaitForPopup<LevelQuitWarningPopup>().CloseButton!);
        // Emptied just before the restart is tapped, so the restart finds no life to spend.
        GameWorld.Get<CurrencyService>().SetCurrency(Currency.Life, 0, "test");

        _game.Tap(_game.WaitForPopup<LevelFailPopup>().RestartButton!);
        var lives = _game.WaitForPopup<LifePopup>();
        // The life popup is told that it was opened from the fail popup, and closing it leads back
        // there.
        Assert.Equal(LevelFailPopup.LifeSource, lives.PopupData!.Source);
        _game.Tap(lives.CloseButton!);
        var again = _game.WaitForPopup<LevelFailPopup>();

        // Each popup's successor was announced before it was reported gone.
        Assert.Equal([1, 1, 1, 1], handOvers);
        // The second fail popup is still open, so the blocker stays on after the fourth hand-over.
        Assert.True(blocker.GameObject.ActiveSelf);
        Assert.Equal(LevelState.Failed, _game.LevelService!.LevelState);
        _game.Tap(again.CloseButton!);
        _game.RunUntilHome();
    }

    [Fact]
    public void The_blocker_counts_only_its_popups_and_never_below_nothing()
    {
        StartAtLevel(4, coins: 0);
        var blocker = _game.Canvas.PopupBlocker!;
        var fail = new LevelFailPopup.Data(FailReason.TimeOut);

        // Hiding a popup that was not shown must leave the count at 0 instead of taking it to -1,
        // and a message popup must not raise it.
        blocker.OnPopupHide(fail);
        blocker.OnPopupBeforeShow(new MessagePopup.Data("a", "b"));
        Assert.Equal(0, blocker.BlockerCount);
        Assert.False(blocker.GameObject.ActiveSelf);

        // One show and two hides take the count from 0 to 1, back to 0, and then no lower.
        blocker.OnPopupBeforeShow(fail);
        blocker.OnPopupHide(fail);
        blocker.OnPopupHide(fail);
        Assert.Equal(0, blocker.BlockerCount);
        Assert.False(blocker.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An analytics line starts with the event's name and a space; the space in the filter keeps
    /// out events whose names merely begin the same way.
    /// </summary>
    private List<string> FailEvents(string entry) =>
        [.. _analytics.Events.Where(line => line.StartsWith("puzzle_fail ", StringComparison.Ordinal) && line.Contains(entry, StringComparison.Ordinal))];

    /// <summary>
    /// The game has to run once before its level can be set, and the restart then opens that level.
    /// Removing the whole balance before adding makes it exactly the amount asked for, whatever the
    /// player began with.
    /// </summary>
    private void StartAtLevel(int level, int coins)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(level);
        _game.Restart();
        _game.RunUntilPlaying();
        var trades = GameWorld.Get<TradeService>();
        trades.Remove(new TradeInfo(TradeType.Currency, Currency.Coin.Id, Coins), "test", null);
        trades.Add(new TradeInfo(TradeType.Currency, Currency.Coin.Id, coins), "test", null);
    }

    /// <summary>
    /// Fails the level through the service with the given reason, so no time has to pass and no
    /// board has to be filled. T must be the popup that this loss opens, or the wait does not find
    /// it.
    /// </summary>
    private T LoseTheLevel<T>(FailReason reason) where T : BasePopup
    {
        _game.LevelService!.FailLevel(reason);
        return _game.WaitForPopup<T>();
    }
}
