/*
 * Runs the whole game headless and checks the play button, the life popup and the end of the level
 * map by tapping them as a player would. StartAtHome brings a test to the home screen with a
 * chosen level, lives and coins; taps then open popups, and RunUntil steps the host until they
 * appear or go. Results are read from three places: the wallet, the popup's state and the lines in
 * the recording analytics sink. The static properties look their services up in the running world,
 * so they are usable only once a world has started.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The home screen's play button with and without lives, the life popup's refill, and the end of the level map.</summary>
public sealed class PlayButtonAndLivesTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    /// <summary>
    /// The ad takes 0.2 s to load and 1 s to watch, so a test that taps the ad button has to wait
    /// for readiness first and for the end of the ad afterwards.
    /// </summary>
    private readonly LocalAdNetwork _ads = new() { LoadDelaySeconds = 0.2f, WatchSeconds = 1f };
    private readonly GameWorld _game;

    /// <summary>
    /// Built here and not in a field initializer, because it takes two other instance fields and C#
    /// forbids an initializer to read those.
    /// </summary>
    public PlayButtonAndLivesTests() => _game = new GameWorld(analytics: _analytics, ads: _ads, reachability: new TestReachability());

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again on each read, so after a restart the assertions see the services of the
    /// world now running and not a kept reference.
    /// </summary>
    private static CurrencyService Wallet => GameWorld.Get<CurrencyService>();

    private static int Lives => Wallet.GetCurrency(Currency.Life);

    private static int Coins => Wallet.GetCurrency(Currency.Coin);

    private static PopupManager Popups => GameWorld.Get<PopupManager>();

    [Fact]
    public void Without_a_life_play_opens_the_life_popup_and_unlimited_lives_start_the_level_anyway()
    {
        // Level 4 matters: earlier levels open straight from the loading screen, and there would
        // be no play button to press.
        StartAtHome(4, lives: 0, coins: 0);

        _game.ClickPlay();
        var popup = _game.WaitForPopup<LifePopup>();
        Assert.Equal(PlayButton.LifePopupSource, popup.PopupData!.Source);
        Assert.Equal(LifePopup.MissingState, popup.Look);
        Assert.True(Logged("life_popup action=popup_open source=level_enter"));
        // No level service means that the press opened the popup instead of a level.
        Assert.Null(_game.LevelService);

        _game.Tap(popup.CloseButton!);
        _game.Host.RunUntil(() => !Popups.IsActive(), 120);
        Assert.True(Logged("life_popup action=popup_close source=level_enter reason=quit"));

        // The timer is started while the wallet still holds 0 lives. The level then opens, and the
        // 0 asserted below shows that nothing was added to the wallet or taken from it.
        GameWorld.Get<UnlimitedService>().AddUnlimitedTimer(UnlimitedType.UnlimitedLife, 3600, "test");
        _game.RunUntilPlaying();
        Assert.Equal(0, Lives);
    }

    [Fact]
    public void The_refill_pays_for_every_life_and_short_of_coins_the_bank_asks_for_the_price()
    {
        StartAtHome(4, lives: 0, coins: 0);
        _game.ClickPlay();
        var popup = _game.WaitForPopup<LifePopup>();
        var price = popup.RefillPrice.Amount;
        var max = Wallet.GetMaxReplenishValue(Currency.Life);
        // The price covers a full set: the coin value of one life times the maximum number of
        // lives. It is worked out from the wallet's own data, so a change to the economy doesn't
        // break the test.
        Assert.Equal(Wallet.GetInfo(Currency.Life).GemValue * max, price);
        // The coins the refill would take are on the card, in red while they fall short.
        var coins = popup.CoinsText!.GameObject.GetComponent<Label>()!;
        Assert.Equal(("You have 0 coins", true), (coins.Text, coins.GameObject.ActiveInHierarchy));
        Assert.NotEqual(MessagePopup.MessageColor, coins.Color);

        _game.Tap(popup.RefillButton!);
        var bank = _game.WaitForPopup<BankPopup>();
        // The wallet is empty here, so the amount the bank is asked for is the whole refill price.
        Assert.Equal((LifePopup.BankSource, price), (bank.PopupData!.Source, bank.PopupData.RequiredAmount));
        _game.Tap(bank.CloseButton!);
        // Waits for the bank alone. The life popup stays open beneath it, so waiting for no active
        // popup at all would run to the limit.
        _game.Host.RunUntil(() => !Popups.IsOpen(BankPopup.PopupName), 120);
        Assert.True(Popups.IsOpen(LifePopup.PopupName));
        // The popup steps back in once the bank has gone.
        _game.Host.RunSeconds(0.5);

        // Five coins more than the price: the refill takes exactly the price and leaves 5, which
        // the pair below checks together with the full lives.
        GameWorld.Get<TradeService>().Add(new TradeInfo(TradeType.Currency, Currency.Coin.Id, price + 5), "test", null);
        _game.Tap(popup.RefillButton!);
        _game.Host.RunUntil(() => !Popups.IsActive(), 120);

        Assert.Equal((max, 5), (Lives, Coins));
        Assert.True(Logged("life_popup action=popup_close source=level_enter reason=CoinFill_Meta"));
        // The restart proves that both the lives and the remaining coins were saved, not just held
        // in memory.
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        Assert.Equal((max, 5), (Lives, Coins));
    }

    [Fact]
    public void A_watched_ad_gives_one_life_and_closes_the_life_popup()
    {
        StartAtHome(4, lives: 0, coins: 0);
        // The ad has to be ready before the popup opens, as the test taps its ad button straight
        // away.
        _game.Host.RunUntil(() => GameWorld.Get<AdService>().IsRewardedAdReady(), 600);
        _game.ClickPlay();
        var popup = _game.WaitForPopup<LifePopup>();

        _game.Tap(popup.RewardedAdButton!.OnClickButton!);
        // Two things must end, in whichever order: the ad's placeholder has to go and the life
        // popup has to close.
        _game.Host.RunUntil(() => _ads.Placeholder is null && !Popups.IsActive(), 600);

        Assert.Equal(1, Lives);
        Assert.True(Logged("life_popup action=popup_close source=level_enter reason=refill_w_rewarded"));
        // Only the event's name and its source are matched, so other fields of the line may change
        // freely.
        Assert.Contains(_analytics.Events, line => line.StartsWith("rewarded_ad ", StringComparison.Ordinal) && line.Contains("source=" + LifePopup.MenuAdSource, StringComparison.Ordinal));
    }

    [Fact]
    public void The_life_popup_shows_full_and_unlimited_lives_without_a_refill()
    {
        StartAtHome(4, lives: LifePopup.FullLives, coins: 0);
        // Opened directly, because with full lives the play button would start the level and never
        // show this popup.
        _ = Popups.Show(new LifePopup.Data("hud_life", onComplete: null, invisibleBlocker: false));
        var popup = _game.WaitForPopup<LifePopup>();
        Assert.Equal(LifePopup.FullState, popup.Look);
        Assert.False(popup.RefillButton!.GameObject.ActiveSelf);
        _game.Tap(popup.CloseButton!);
        _game.Host.RunUntil(() => !Popups.IsActive(), 120);

        // The lives are still full here, so this also shows that unlimited lives take precedence
        // over full ones when the popup picks its look.
        GameWorld.Get<UnlimitedService>().AddUnlimitedTimer(UnlimitedType.UnlimitedLife, 3600, "test");
        _ = Popups.Show(new LifePopup.Data("hud_life", onComplete: null, invisibleBlocker: false));
        Assert.Equal(LifePopup.UnlimitedState, _game.WaitForPopup<LifePopup>().Look);
        // With lives left a plain close reports nothing.
        Assert.False(Logged("life_popup"));
    }

    [Fact]
    public void Past_the_last_level_the_button_looks_normal_and_says_no_level_is_left()
    {
        _game.RunUntilPlaying();
        // One past the highest level on the map, which is the first number without a level. The
        // restart then makes the home screen build its button for it.
        _game.LevelData.SetLevel(_game.LevelData.LevelMapData.MaxLevelCount + 1);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        var button = _game.Host.Scenes.FindComponent<PlayButton>()!;
        Assert.Equal(PlayButton.NormalMode, button.Mode);
        Assert.Equal("All levels done!", button.Text!.Text!.Text);

        _game.ClickPlay();
        var popup = _game.WaitForPopup<NoLevelLeftPopup>();
        _game.Tap(popup.OkButton!);
        _game.Host.RunUntil(() => !Popups.IsActive(), 120);

        // The popup's OK leaves the player where they were: no level has started and home is still
        // shown.
        Assert.Null(_game.LevelService);
        Assert.True(_game.IsHomeShown);
    }

    [Fact]
    public void The_button_names_its_level_follows_a_level_change_and_an_arrival_presses_it_in_and_back()
    {
        StartAtHome(4, lives: 5, coins: 0);
        var button = _game.Host.Scenes.FindComponent<PlayButton>()!;
        Assert.Equal("Play Level 4", button.Text!.Text!.Text);
        // It is the home tab's, yet the no-ad and booster flights find it under the HUD's context.
        Assert.Equal(HudPositionContext.HomeTab, button.HudPositionContext);
        foreach (var trade in new TradeIdentifier[] { new(TradeType.NoAd, 1), new(TradeType.Booster, 1), new(TradeType.Booster, 3) })
            Assert.Same(button, GameWorld.Get<HudTweenTargetService>().GetHudPositionProvider(trade, HudPositionContext.HudContext));

        // No restart and no frame lies between the change and the check, so the label must follow
        // the level at once.
        _game.LevelData.SetLevel(5);
        Assert.Equal("Play Level 5", button.Text.Text.Text);

        button.OnTweenReached();
        Assert.Equal(PlayButton.PressState, button.LayeredAnimancer!.GetStateAtLayer(0));
        // Half a second is enough for the press to hand over to the release. The scale is compared
        // to three decimals, since an animation may end a hair away from 1.
        _game.Host.RunSeconds(0.5f);
        Assert.Equal(PlayButton.ReleaseState, button.LayeredAnimancer.GetStateAtLayer(0));
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Searches everything recorded since the fixture was built, as the list isn't cleared between
    /// steps. A bare "life_popup" therefore matches any event of that popup, while a longer start
    /// also fixes the order of the fields.
    /// </summary>
    private bool Logged(string start) => _analytics.Events.Exists(line => line.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// The order counts. The game must be running before its level can be set, and the restart
    /// makes it open at home on that level. Lives and coins come last, so that neither the first
    /// level nor the restart can alter the amounts a test asked for.
    /// </summary>
    private void StartAtHome(int level, int lives, int coins)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(level);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        Wallet.SetCurrency(Currency.Life, lives, "test");
        Wallet.SetCurrency(Currency.Coin, coins, "test");
    }
}
