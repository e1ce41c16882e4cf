/*
 * Drives the HUD's currency panels through wallet changes, HUD configurations and simulated time,
 * then reads their texts, icons and fly targets. The constructor calls Start, which builds the HUD
 * while the wallet's services are being added, applies the full configuration and lets the plus
 * icons come back. Tests change the wallet or the configuration, run the host for a stretch and
 * then assert, so the waits matter: counts take about a second and fades a fifth of one. One test
 * quits the run and calls Start again with another panel setting.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Screens.Panels;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Tests.UI.Panels;

/// <summary>The HUD's coin and life panels as the HUD builder makes them, over the real wallet, its timers and the HUD's configurations.</summary>
public sealed class HudPanelTests : IDisposable
{
    private readonly WalletRuns _wallet = new();
    /// <summary>
    /// Assigned inside the AddServices callback, so it is usable only after the wallet has started;
    /// a second Start replaces it.
    /// </summary>
    private Hud _hud = null!;

    public HudPanelTests() => Start();

    private void Start(bool isAutoHudPanel = false)
    {
        // The callback has to be in place before _wallet.Start, since the HUD is built inside it,
        // on the provider of that run.
        _wallet.AddServices = services =>
        {
            BadgeService.AddTo(services);
            services.AddComponent<HudTweenTargetService>();
            var events = new GameObject("EventSystem");
            events.AddComponent<EventSystem>();
            events.AddComponent<StandaloneInputModule>();
            _hud = new HudBuilder { Services = new ServiceContext(ServiceProvider.Instance!) }.Build();
            ((LifePanel)_hud.LifePanel!).IsAutoHudPanel = isAutoHudPanel;
        };
        _wallet.Start();
        _hud.ApplyConfig(HudConfig.ShowAll, instant: true);
        // The plus icons come back in as the HUD takes touches.
        _wallet.Host.RunSeconds(0.3);
    }

    public void Dispose() => _wallet.Dispose();

    private CoinPanel Coin => (CoinPanel)_hud.CoinPanel!;

    private LifePanel Life => (LifePanel)_hud.LifePanel!;

    private CurrencyService Wallet => _wallet.Wallet;

    [Fact]
    public void The_coin_count_runs_through_whole_values_to_the_new_amount_in_a_second_and_a_second_change_starts_again_from_its_own_start()
    {
        // The wait of 1.1 seconds outlasts the one-second count, so the next change starts from a
        // settled 100.
        Wallet.SetCurrency(Currency.Coin, 100, "test");
        _wallet.Host.RunSeconds(1.1);
        Assert.Equal("100", Coin.Text!.Text);

        Wallet.IncCurrency(Currency.Coin, 50, "test", null);
        // One value is kept per frame, so the list shows the path of the count from 100 to 150 and
        // not just its end.
        var shown = new List<int>();
        for (var frame = 0; frame < 61; frame++)
        {
            _wallet.Host.RunFrame();
            shown.Add(int.Parse(Coin.Text.Text, CultureInfo.InvariantCulture));
        }

        Assert.Equal(150, shown[^1]);
        // More than ten different values rule out a jump, and equality with its own sorted copy
        // means that the number never drops.
        Assert.True(shown.Distinct().Count() > 10);
        Assert.Equal(shown.Order(), shown);
        Assert.Equal("5", Life.Text!.Text);

        // The first change aims at 160 and is cut off halfway by one aiming at 200. The new count
        // starts from 160, the wallet's amount before the second change, not from the number on
        // screen, so one frame later the text reads between 160 and 165.
        Wallet.IncCurrency(Currency.Coin, 10, "test", null);
        _wallet.Host.RunSeconds(0.5);
        Wallet.IncCurrency(Currency.Coin, 40, "test", null);
        _wallet.Host.RunFrame();
        Assert.InRange(int.Parse(Coin.Text.Text, CultureInfo.InvariantCulture), 160, 165);
        _wallet.Host.RunSeconds(1);
        Assert.Equal("200", Coin.Text.Text);
    }

    [Fact]
    public void Full_lives_show_full_without_a_plus_and_fewer_or_more_lives_or_unlimited_ones_show_the_rule_of_each()
    {
        // Five lives and no refill on its way.
        Assert.Equal(5, _wallet.Lives);
        Assert.Equal("5", Life.Text!.Text);
        Assert.True(Life.FullText!.GameObject.ActiveSelf);
        Assert.Equal("Full", Life.FullText.Text);
        Assert.False(Life.CountdownText!.GameObject.ActiveSelf);
        Assert.False(Life.IsPlusIconVisible);

        // Five less two leaves three, below the full count, so "Full" gives way to the refill
        // countdown and the plus appears.
        Wallet.DecCurrency(Currency.Life, 2, "test", null);
        _wallet.Host.RunSeconds(1.1);
        Assert.Equal("3", Life.Text.Text);
        Assert.False(Life.FullText.GameObject.ActiveSelf);
        Assert.True(Life.CountdownText.GameObject.ActiveSelf);
        var texts = _wallet.Get<TimeTextService>();
        // The expected text comes from the same timer with no frame run in between, so the two
        // cannot drift apart.
        Assert.Equal(texts.GetCountDownText(_wallet.TimeEvents.GetRemainingTime(CurrencyReplenishService.TimerGroupName, "Life")), Life.CountdownText.GetText());
        Assert.True(Life.IsPlusIconVisible);

        // Three more make six, above the full five: the plus shows there too, and is hidden only
        // at exactly five in this test.
        Wallet.IncCurrency(Currency.Life, 3, "test", null);
        _wallet.Host.RunSeconds(1.1);
        Assert.Equal("6", Life.Text.Text);
        Assert.True(Life.IsPlusIconVisible);

        // Unlimited life replaces the number with its icon, and the countdown switches from the
        // refill timer to the unlimited one.
        _wallet.Unlimited.AddUnlimitedTimer(UnlimitedType.UnlimitedLife, 3600, "test");
        _wallet.Host.RunFrame();
        Assert.False(Life.Text.GameObject.ActiveSelf);
        Assert.True(Life.UnlimitedIcon!.ActiveSelf);
        Assert.True(Life.CountdownText.GameObject.ActiveSelf);
        Assert.Equal(texts.GetCountDownText(_wallet.TimeEvents.GetRemainingTime(UnlimitedService.TimerGroupName, "UnlimitedLife")), Life.CountdownText.GetText());
        Assert.False(Life.IsPlusIconVisible);
    }

    [Fact]
    public void Without_touches_the_plus_icons_fade_out_in_a_fifth_of_a_second_and_at_once_while_the_hud_is_off()
    {
        var plus = Coin.PlusIconGroup!;
        Assert.Equal(1f, plus.Alpha);

        // The flag drops at once while the alpha lags behind: it is partly faded after 0.1 seconds
        // and zero after 0.25, past the 0.2 the fade takes.
        _hud.ApplyConfig(HudConfig.NoInteraction, instant: false);
        Assert.False(Coin.IsPlusIconVisible);
        _wallet.Host.RunSeconds(0.1);
        Assert.InRange(plus.Alpha, 0.05f, 0.95f);
        _wallet.Host.RunSeconds(0.15);
        Assert.Equal(0f, plus.Alpha);

        _hud.ReleaseConfig(HudConfig.NoInteraction, instant: true);
        _wallet.Host.RunSeconds(0.3);
        Assert.Equal(1f, plus.Alpha);
        // With the HUD disabled no frame is run before the assert, so the alpha must be set
        // directly and not left to a fade.
        _hud.Disable();
        _hud.ApplyConfig(HudConfig.NoInteraction, instant: false);
        Assert.Equal(0f, plus.Alpha);
    }

    /// <summary>
    /// Both rows raise the coin panel to the front; the configurations differ in whether it takes
    /// touches, and the plus follows that.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Raised_to_the_front_the_coin_panel_keeps_its_plus_only_where_it_takes_touches_there(bool interactable, bool plusShown)
    {
        _hud.ApplyConfig(interactable ? HudConfig.CoinOnlyInteractable : HudConfig.CoinOnly, instant: true);
        _wallet.Host.RunSeconds(0.3);

        Assert.True(Coin.IsFront);
        Assert.Equal(plusShown, Coin.IsPlusIconVisible);
    }

    [Fact]
    public void Flying_coins_land_at_the_coin_icon_across_and_the_huds_height_and_lives_and_unlimited_time_on_the_life_panel()
    {
        var targets = _wallet.Get<HudTweenTargetService>();
        var coin = targets.GetHudPositionProvider(CoinPanel.CoinTrade, HudPositionContext.HudContext);

        Assert.Same(Coin, coin);
        // The target mixes two sources: across it is the icon's position, in height that of the
        // HUD parent.
        Assert.Equal(Coin.Icon!.Position.X, coin.TargetPosition.X);
        Assert.Equal(Coin.HudParent!.Position.Y, coin.TargetPosition.Y);
        Assert.Equal(0.36f, coin.TargetLossyScale);
        Assert.Same(Life, targets.GetHudPositionProvider(LifePanel.LifeTrade, HudPositionContext.HudContext));
        Assert.Same(Life, targets.GetHudPositionProvider(LifePanel.UnlimitedLifeTrade, HudPositionContext.HudContext));
    }

    [Fact]
    public void A_life_panel_that_registers_while_shown_takes_its_life_target_in_and_out_with_each_show_and_hide()
    {
        // The constructor has already started a run, so that one is ended before a second set of
        // services is built.
        _wallet.Quit();
        Start(isAutoHudPanel: true);
        var targets = _wallet.Get<HudTweenTargetService>();
        Assert.Same(Life, targets.GetHudPositionProvider(LifePanel.LifeTrade, HudPositionContext.HudContext));

        // CoinOnly hides the life panel, which takes back its life target, so the lookup throws.
        // The unlimited-life target stays registered, and releasing the configuration brings the
        // life target back.
        _hud.ApplyConfig(HudConfig.CoinOnly, instant: true);
        Assert.Throws<InvalidOperationException>(() => targets.GetHudPositionProvider(LifePanel.LifeTrade, HudPositionContext.HudContext));
        Assert.Same(Life, targets.GetHudPositionProvider(LifePanel.UnlimitedLifeTrade, HudPositionContext.HudContext));

        _hud.ReleaseConfig(HudConfig.CoinOnly, instant: true);
        Assert.Same(Life, targets.GetHudPositionProvider(LifePanel.LifeTrade, HudPositionContext.HudContext));
    }

    [Fact]
    public void A_custom_panel_follows_its_trade_and_takes_its_click_until_it_is_disabled()
    {
        var rect = GameObject.CreateWithRect("CustomPanel", _hud.DefaultHudRoot).RectTransform!;
        rect.SizeDelta = HudBuilder.CurrencyPanelSize;
        var panel = rect.GameObject.AddComponent<CustomHudPanel>().Connected();
        panel.Hud = _hud;
        panel.Trades = _wallet.Trades;
        panel.CurrencyChanges = _wallet.Get<CurrencyChangeEvent>();
        panel.Text = rect.GameObject.AddComponent<Label>();
        rect.GameObject.AddComponent<Image>();
        panel.Button = rect.GameObject.AddComponent<Button>();
        var clicks = 0;
        // This tap comes before SetTradeInfo supplies the callback; the count of exactly one
        // further down shows that it was not taken.
        _wallet.Host.RunFrame();
        var centre = UiGeometry.SurfaceRect(rect).Center;
        _wallet.Host.Tap(centre);

        Wallet.SetCurrency(Currency.Coin, 70, "test");
        // The trade's amount shows at once, without a frame or a count; only later wallet changes
        // run up to their value.
        panel.SetTradeInfo(new TradeInfo(TradeType.Currency, Currency.Coin.Id, 0), () => clicks++, forwardIconVisible: false, overrideInteractions: false, iconScale: 1f);
        Assert.Equal("70", panel.Text.Text);
        Wallet.IncCurrency(Currency.Coin, 30, "test", null);
        _wallet.Host.RunSeconds(1.1);
        Assert.Equal("100", panel.Text.Text);
        _wallet.Host.Tap(centre);
        Assert.Equal(1, clicks);

        // Disabling cuts both links: the wallet goes on to 105, but the text stays at 100 and the
        // tap is not counted.
        panel.Disable();
        _wallet.Host.Tap(centre);
        Wallet.IncCurrency(Currency.Coin, 5, "test", null);
        _wallet.Host.RunSeconds(1.1);
        Assert.Equal(1, clicks);
        Assert.Equal("100", panel.Text.Text);
    }

    [Fact]
    public void Each_arrival_swells_the_icon_from_the_start_of_its_glow()
    {
        Coin.OnTweenReached();
        _wallet.Host.RunSeconds(0.1);
        Assert.True(Coin.Icon!.LocalScale.X > 1.1f);

        // The second arrival comes 0.1 seconds into the first glow. A normalised time of zero
        // shows that the glow was restarted, not left to run on.
        Coin.OnTweenReached();
        var glow = Coin.LayeredAnimancer!.GetExistingState(CurrencyHudPanel.GlowState)!;
        Assert.True(glow.IsPlaying);
        Assert.Equal(0f, glow.NormalizedTime);
        // Half a second later the icon is back at its normal size, so repeated arrivals do not add
        // up to a lasting scale.
        _wallet.Host.RunSeconds(0.5);
        Assert.Equal(1f, Coin.Icon.LocalScale.X, 0.01f);
    }
}
