/*
 * Drives the local store through its dialog in a whole game and checks what a purchase leaves
 * behind. Starting a purchase adds an active entry and opens the dialog; buying turns that into a
 * stored purchase and a success event, while cancelling drops it. Tests subscribe to the success
 * event and state the log lines they expect before acting, because both come while the action
 * runs. The last test fires the event itself to show that listeners hear only the store.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Tests.Economy.Shop;

/// <summary>The local store in the whole game: its dialog, the purchase records it keeps and the success it alone announces.</summary>
public sealed class StoreTests : IDisposable
{
    private const int NoAdsProduct = 14;

    private readonly GameWorld _game = new();
    private readonly List<PurchaseEventData> _successes = [];

    public StoreTests() => _game.RunUntilPlaying();

    public void Dispose() => _game.Dispose();

    private static PurchaseService Purchases => GameWorld.Get<PurchaseService>();

    private static LocalStore Store => (LocalStore)GameWorld.Get<StoreService>().Store;

    [Fact]
    public void Buy_in_the_dialog_records_the_purchase_at_the_game_clock_announces_it_once_and_keeps_it_over_a_restart()
    {
        GameWorld.Get<PurchaseSuccessEvent>().Subscribe(_successes.Add);
        var product = Purchases.PurchaseProductInfoCollection.Get(NoAdsProduct)!;

        Purchases.Purchase(product, "test");
        _game.Host.RunFrames(2);
        var dialog = Store.Dialog!;
        Assert.Equal(("Remove Ads", "$4.99"), (dialog.Order!.Title, dialog.Order.PriceText));
        // The active entry exists while the dialog is still open, before the player has decided.
        Assert.Single(Purchases.Data.ActivePurchases);
        _game.Tap(dialog.BuyButton!);

        var success = Assert.Single(_successes);
        var now = GameWorld.Get<TimeService>().GetNowAsUnix(TimeCheatContext.Global);
        Assert.Equal((NoAdsProduct, "com.pizzapuzzle.noads"), (success.UserPurchaseData!.PurchasePackageId, success.UserPurchaseData.ProductId));
        // The clock may step on between the sale and this reading, so one second of difference is
        // allowed.
        Assert.InRange(success.UserPurchaseData.PaymentTime, now - 1, now);
        Assert.Null(Store.Dialog);

        // A full quit and start makes the record come back from storage. The wait for readiness is
        // needed because Purchases reads the new run's service.
        _game.Quit();
        _game.Start();
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<PurchaseService>()?.IsReady() == true, 900);
        var stored = Assert.Single(Purchases.Data.Purchases);
        Assert.Equal(success.UserPurchaseData.PaymentTime, stored.PaymentTime);
    }

    [Fact]
    public void Cancel_records_nothing_announces_nothing_and_drops_the_started_purchase()
    {
        GameWorld.Get<PurchaseSuccessEvent>().Subscribe(_successes.Add);
        // The expectation is set up first, as the line is logged while the cancel tap is handled.
        _game.Host.ExpectLog(LogChannel.Info, "The purchase of com.pizzapuzzle.noads was cancelled.");

        Purchases.Purchase(Purchases.PurchaseProductInfoCollection.Get(NoAdsProduct)!, "test");
        _game.Host.RunFrames(2);
        _game.Tap(Store.Dialog!.CancelButton!);

        Assert.Empty(_successes);
        Assert.Empty(Purchases.Data.Purchases);
        // The entry made when the purchase started must go too, or it would remain as a purchase
        // still under way.
        Assert.Empty(Purchases.Data.ActivePurchases);
    }

    [Fact]
    public void A_success_fired_by_anyone_but_the_store_is_refused()
    {
        GameWorld.Get<PurchaseSuccessEvent>().Subscribe(_successes.Add);
        _game.Host.ExpectLog(LogChannel.Error, "announced by someone other than the store");
        var product = Purchases.PurchaseProductInfoCollection.Get(NoAdsProduct)!;

        // The product and its active data are genuine, so the refusal rests on who fires the event
        // and not on broken data. It happens before the subscriber is called.
        GameWorld.Get<PurchaseSuccessEvent>().Fire(new PurchaseEventData(null, null, product, product.AsActivePurchaseData(), string.Empty));

        Assert.Empty(_successes);
    }
}
