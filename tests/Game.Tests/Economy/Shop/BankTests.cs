/*
 * Drives the bank popup in a complete game with a local store and a network the test can switch.
 * The constructor brings the game into a level; StartAtHome restarts it to the home screen for the
 * tests that need it. A test opens the bank by tapping the coin panel or by showing it with its
 * own data, then taps its buttons and those of the store's dialog. Nothing moves unless the host
 * runs, so frames or seconds are run between a tap and what is checked.
 */
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Tests.Economy.Shop;

/// <summary>The bank through the pointer: what it offers, how it opens its full list, how it closes and what it buys.</summary>
public sealed class BankTests : IDisposable
{
    // The device goes online only once the game has started, so that no start-up download waits on a network.
    private readonly TestReachability _network = new() { Current = NetworkReachability.NotReachable };
    private readonly GameWorld _game;
    /// <summary>
    /// Filled only after a test or StartAtHome has subscribed it to the purchase start event.
    /// </summary>
    private readonly List<PurchaseStartEvent.Data> _starts = [];

    public BankTests()
    {
        // The game is left inside a level, which the test of buying in a level uses as it is.
        _game = new GameWorld(reachability: _network);
        _game.RunUntilPlaying();
        GoOnline();
    }

    public void Dispose() => _game.Dispose();

    private static PopupManager Popups => GameWorld.Get<PopupManager>();

    private static LocalStore Store => (LocalStore)GameWorld.Get<StoreService>().Store;

    private void GoOnline()
    {
        _network.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The frames let the game notice the new network state before a test goes on.
        _game.Host.RunFrames(2);
    }

    private void StartAtHome()
    {
        // The restart is a new start, so the network is taken away again for it and given back
        // once the home screen shows.
        _network.Current = NetworkReachability.NotReachable;
        // The level has to be set before the restart, as the start decides from it whether to show
        // the home screen.
        _game.LevelData.SetLevel(5);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        GoOnline();
        // Subscribed after the restart, because the event is fetched from the services of the game
        // now running.
        GameWorld.Get<PurchaseStartEvent>().Subscribe(_starts.Add);
    }

    private BankPopup OpenFromCoinPanel()
    {
        _game.Host.Tap(UiGeometry.SurfaceRect(GameWorld.Get<Hud>().CoinPanel!.GameObject.RectTransform!).Center);
        var bank = _game.WaitForPopup<BankPopup>();
        // The extra second lets the popup finish opening, so that its items can be read and
        // tapped.
        _game.Host.RunSeconds(1);
        return bank;
    }

    private BankPopup Open(BankPopup.Data data)
    {
        // The result of Show is dropped and the popup is awaited by running the host, since
        // waiting on it here would not advance any frames.
        _ = Popups.Show(data);
        var bank = _game.WaitForPopup<BankPopup>();
        _game.Host.RunSeconds(1);
        return bank;
    }

    private static int[] Ids(IEnumerable<BankPopupItem> items) => [.. items.Select(item => item.Product!.UnityId)];

    [Fact]
    public void The_overview_shows_two_singles_and_two_bundles_and_more_offers_lists_all_but_the_no_ads_product()
    {
        StartAtHome();
        var bank = OpenFromCoinPanel();

        Assert.Equal([1, 2, 5, 6], Ids(bank.OverviewItems));
        Assert.All(bank.OverviewItems, item => Assert.True(item.GameObject.ActiveSelf));
        Assert.Equal("$1.99", bank.OverviewItems[0].ProductPriceText!.Text!.Text);
        // The expected text comes from the game's own formatter, so the check is on the amount of
        // 1000 and not on how thousands are written.
        Assert.Equal(1000.GetFormattedAmountText(), bank.OverviewItems[0].AmountText!.Text);

        _game.Tap(bank.MoreOffersButton!);
        _game.Host.RunSeconds(1);

        // Only active items count, as the list may hold hidden ones. The price check above has
        // already tied product 1 to the first place.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Ids(bank.Items.Where(item => item.GameObject.ActiveSelf)));
        Assert.False(bank.MoreOffersButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_banner_on_screen_leaves_one_single_in_the_overview_and_a_required_amount_hides_smaller_products()
    {
        StartAtHome();
        // The banner is set before the bank opens, so that the overview is laid out with it.
        GameWorld.Get<AdService>().IsBannerAdShown = true;

        // Product 1 gives 1000 coins, less than the required 1500, so it is missing from the full
        // list as well. The single place left beside the banner goes to product 2.
        var bank = Open(new BankPopup.Data("test", onClose: null, HudConfig.CoinOnly, requiredAmount: 1500, hideOtherPopups: false));

        Assert.Equal([2, 5, 6], Ids(bank.OverviewItems));
        Assert.DoesNotContain(1, Ids(bank.Items));
    }

    [Fact]
    public void A_bundle_shows_its_two_boosters_in_two_of_three_slots_and_hides_its_no_ads_once_owned()
    {
        StartAtHome();
        // No ads is owned before the bank opens, so the bundle is filled in with that known and
        // hides the matching area.
        GameWorld.Get<AdService>().SetNoAd(true);
        var bank = OpenFromCoinPanel();

        var main = Assert.IsType<BankPopupBundleItem>(bank.OverviewItems.Single(item => item.Product!.UnityId == 6));

        // There are three slots for two boosters, so the unused last slot must be switched off.
        Assert.Equal([true, true, false], main.BoosterRewards.Select(slot => slot.GameObject.ActiveSelf));
        Assert.Equal(("Pizzeria Pack", "5000"), (main.BundleNameText!.Text, main.CoinAmountText!.Text));
        Assert.False(main.NoAdArea!.ActiveSelf);
    }

    [Fact]
    public void Only_the_close_button_counts_as_closing_without_a_purchase()
    {
        StartAtHome();
        var closedWithoutBuy = 0;
        // Each opening gets new data, but all of it shares one counter, so the count covers the
        // three openings together.
        var data = () => new BankPopup.Data("test", () => closedWithoutBuy++, HudConfig.CoinOnly, requiredAmount: 0, hideOtherPopups: false);

        Open(data()).OnBackButtonPressed();
        _game.Host.RunUntil(() => !Popups.IsOpen(BankPopup.PopupName), 120);
        var bank = Open(data());
        _game.Tap(bank.OverviewItems[0].PurchaseButton!);
        _game.Tap(Store.Dialog!.BuyButton!);
        _game.Host.RunUntil(() => !Popups.IsOpen(BankPopup.PopupName), 120);
        // Two closings lie behind this check, one by the back button and one by a purchase, and
        // neither may have called the callback.
        Assert.Equal(0, closedWithoutBuy);

        // The success popup and the reward animations have to be finished before the bank is
        // opened for the third time.
        _game.Tap(_game.WaitForPopup<PurchaseSuccessPopup>().OkayButton!);
        _game.PlayRewardsOut();
        var last = Open(data());
        _game.Tap(last.CloseButton!);
        _game.Host.RunUntil(() => last.IsDestroyed, 120);
        Assert.Equal(1, closedWithoutBuy);
    }

    [Fact]
    public void A_buy_in_a_level_carries_the_level_and_without_a_network_only_the_no_connection_popup_shows()
    {
        GameWorld.Get<PurchaseStartEvent>().Subscribe(_starts.Add);
        var bank = Open(new BankPopup.Data("puzzle_fail", onClose: null, HudConfig.CoinOnly, requiredAmount: 0, hideOtherPopups: false));

        _game.Tap(bank.OverviewItems[0].PurchaseButton!);
        // The source "puzzle_fail" is turned into the popup's name with the level's guid attached,
        // so the event identifies the level it came from.
        Assert.Equal("PuzzleFailPopup_Puzzle_" + GameWorld.Get<PuzzleAnalyticsService>().LastLevelGuid, Assert.Single(_starts).Source);
        // The dialog is cancelled so that the later check for no dialog can only concern the
        // second attempt.
        _game.Tap(Store.Dialog!.CancelButton!);

        _network.Current = NetworkReachability.NotReachable;
        _game.Host.RunFrames(2);
        _game.Tap(bank.OverviewItems[0].PurchaseButton!);
        _game.Host.RunSeconds(1);

        // Still the single event of the first attempt: without a network the purchase stops before
        // it is announced or reaches the store.
        Assert.Single(_starts);
        Assert.Null(Store.Dialog);
        Assert.True(Popups.IsOpen(NoConnectionPopup.PopupName));
    }
}
