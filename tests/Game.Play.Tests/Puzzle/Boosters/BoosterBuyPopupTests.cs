/*
 * Plays the offer that opens when a booster with none left is tapped, and follows its ways out:
 * paying with coins, falling through to the bank, watching a rewarded ad, or closing it. Each test
 * builds a BoosterGame with none of the offered booster, since a tap on one in stock would use it
 * instead. Open then taps the button and waits for the popup, and SetCoins brings the balance to
 * an exact number beforehand where the price matters. Results are read from the popup manager, the
 * coin balance and the booster amounts.
 */
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Marketing.Ads;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Game.Tests.Puzzle.Boosters;

/// <summary>The offer a booster with none left opens over the paused level, tapped through the pointer.</summary>
public sealed class BoosterBuyPopupTests
{
    private static PopupManager Popups => GameWorld.Get<PopupManager>();

    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    [Fact]
    public void With_the_whole_price_the_coins_buy_three_peels_and_the_popup_closes()
    {
        using var boosters = new BoosterGame(level: 4, peels: 0, freezers: 0);
        // Exactly the price of a pack: the purchase leaves 0 coins and 3 peels, so a balance equal
        // to the price is enough.
        SetCoins(900);
        var popup = Open(boosters, BoosterType.Peel);
        Assert.Equal("x3", popup.BoosterItem!.AmountText!.Text);

        boosters.Game.Tap(popup.BuyButton!);
        boosters.Game.Host.RunUntil(() => !Popups.IsActive(), 300);

        Assert.Equal((0, 3), (Coins, BoosterGame.Amount(BoosterType.Peel)));
    }

    [Fact]
    public void One_coin_short_the_bank_asks_the_whole_price_over_the_hidden_popup_which_comes_back_when_the_bank_closes()
    {
        using var boosters = new BoosterGame(level: 4, peels: 0, freezers: 0);
        // One below the price of 900. The bank is asked for the whole 900 and not for the missing
        // coin.
        SetCoins(899);
        var popup = Open(boosters, BoosterType.Peel);

        boosters.Game.Tap(popup.BuyButton!);
        var bank = boosters.Game.WaitForPopup<BankPopup>();

        Assert.Equal((900, BoosterBuyPopup.BankSource), (bank.PopupData!.RequiredAmount, bank.PopupData.Source));
        // The offer still counts as open while the bank lies over it; it is hidden by an animation
        // state on layer 1, so both are checked.
        Assert.True(Popups.IsOpen(BoosterBuyPopup.TemplateAddress));
        Assert.True(popup.LayeredAnimancer!.IsLayerAtState(1, PopupWidgets.FakeHideState));
        Assert.Equal((899, 0), (Coins, BoosterGame.Amount(BoosterType.Peel)));

        boosters.Game.Tap(bank.CloseButton!);
        // Waits for the bank by name, because the offer beneath stays open and the manager would
        // not become inactive here.
        boosters.Game.Host.RunUntil(() => !Popups.IsOpen(BankPopup.PopupName), 300);
        boosters.Game.Host.RunFrames(30);

        Assert.True(Popups.IsOpen(BoosterBuyPopup.TemplateAddress));
        Assert.True(popup.LayeredAnimancer.IsLayerAtState(1, PopupWidgets.FakeShowState));
    }

    [Theory]
    [InlineData(BoosterType.Peel, 3)]
    [InlineData(BoosterType.Freezer, 2)]
    public void A_rewarded_ad_watched_to_the_end_gives_its_pack_and_closes_the_popup(BoosterType type, int amount)
    {
        var ads = new LocalAdNetwork { LoadDelaySeconds = 0.2f, WatchSeconds = 1f };
        var remote = new ScriptedRemoteConfig();
        remote.Values["ad_group"] = "B";
        using var boosters = new BoosterGame(level: 4, peels: 0, freezers: 0, ads: ads, reachability: new TestReachability { Current = NetworkReachability.ReachableViaLocalAreaNetwork }, remoteConfig: remote);
        // The ad takes 0.2 seconds to load, so the offer is opened once the service reports one
        // ready.
        boosters.Game.Host.RunUntil(() => GameWorld.Get<AdService>().IsRewardedAdReady(), 1200);
        var popup = Open(boosters, type);
        // Taken before the ad and compared after it, to show that the pack costs no coins.
        var coins = Coins;

        // The rewarded button holds the clickable button inside it, so the tap goes to the centre
        // of that inner button's rectangle on the surface.
        boosters.Game.Host.Tap(UiGeometry.SurfaceRect(popup.RewardedAdButton!.OnClickButton!.GameObject.RectTransform!).Center);
        boosters.Game.Host.RunUntil(() => !Popups.IsActive(), 600);

        Assert.Equal((amount, coins), (BoosterGame.Amount(type), Coins));
    }

    [Fact]
    public void Opening_and_closing_the_popup_during_a_freeze_pauses_and_resumes_the_freezer()
    {
        // One freezer to start a freeze with, and no peels, so that the tap on the peel opens the
        // offer.
        using var boosters = new BoosterGame(level: 4, peels: 0, freezers: 1);
        boosters.TapButton(BoosterType.Freezer);
        Assert.Equal(DurationData.State.Active, boosters.Service.FreezerDurationData!.Status);

        var popup = Open(boosters, BoosterType.Peel);
        Assert.Equal(DurationData.State.Paused, boosters.Service.FreezerDurationData!.Status);

        boosters.Game.Tap(popup.CloseButton!);
        boosters.Game.Host.RunUntil(() => !Popups.IsActive(), 300);
        Assert.Equal(DurationData.State.Active, boosters.Service.FreezerDurationData!.Status);
    }

    /// <summary>
    /// Needs a level in play and none of the type in stock. The extra ten frames run before the
    /// caller taps in the popup.
    /// </summary>
    private static BoosterBuyPopup Open(BoosterGame boosters, BoosterType type)
    {
        boosters.TapButton(type);
        var popup = boosters.Game.WaitForPopup<BoosterBuyPopup>();
        boosters.Game.Host.RunFrames(10);
        return popup;
    }

    /// <summary>
    /// Trades carry a positive amount and the direction lies in Add or Remove. From a balance of
    /// 100, a target of 900 adds 800 and a target of 40 removes 60; a balance already on target
    /// makes no trade.
    /// </summary>
    private static void SetCoins(int coins)
    {
        var trades = GameWorld.Get<TradeService>();
        var change = coins - Coins;
        var trade = new TradeInfo(TradeType.Currency, Currency.Coin.Id, Math.Abs(change));
        if (change > 0)
            trades.Add(trade, "test", null);
        else if (change < 0)
            trades.Remove(trade, "test", null);
    }
}
