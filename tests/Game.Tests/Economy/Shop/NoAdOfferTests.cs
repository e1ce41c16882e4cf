/*
 * Plays the no-ad offer in a whole game and checks the HUD panel, the popup and the analytics
 * actions. The constructor brings the game to the home screen at level 5, in ad group B and with
 * the network reachable; each test then opens the popup by tapping the panel and goes on from
 * there. Panel, Hud and Store look their objects up at each use, so they need a running game. The
 * recording sink is handed over at construction and gathers the popup's actions, which the tests
 * compare as one ordered list.
 */
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Marketing.Ads;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Tests.Economy.Shop;

/// <summary>The no-ad offer for a player who sees ads: its HUD button, its popup and its end when the product is bought.</summary>
public sealed class NoAdOfferTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly ScriptedRemoteConfig _remote = new();
    private readonly TestReachability _network = new() { Current = NetworkReachability.NotReachable };
    private readonly GameWorld _game;

    public NoAdOfferTests()
    {
        // The group is set before the game is built, so the value is there from the first start
        // on.
        _remote.Values["ad_group"] = "B";
        _game = new GameWorld(analytics: _analytics, remoteConfig: _remote, reachability: _network);
        _game.RunUntilPlaying();
        // The level is set in a running game and followed by a restart, so the home screen under
        // test comes from a start at level 5.
        _game.LevelData.SetLevel(5);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        // The network turns reachable only once home is shown; the second that follows gives the
        // running game time to notice.
        _network.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        _game.Host.RunSeconds(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Inactive objects are searched too, because the panel is still asked for after the offer has
    /// ended and switched it off.
    /// </summary>
    private static NoAdOfferPanel Panel => Hud.GetComponentInChildren<NoAdOfferPanel>(includeInactive: true)!;

    private static Engine.Objects.GameObject Hud => GameWorld.Get<Game.Screens.Hud>().GameObject;

    private static LocalStore Store => (LocalStore)GameWorld.Get<StoreService>().Store;

    /// <summary>
    /// Single throws when a record has no action or more than one, so a malformed event fails the
    /// test instead of being skipped.
    /// </summary>
    private string[] NoAdsActions() =>
        [.. _analytics.Records.Where(record => record.Name == NoAdOfferPopup.AnalyticsEventName)
            .Select(record => record.Parameters.Single(parameter => parameter.Name == "action").Value.ToString()!)];

    private NoAdOfferPopup OpenFromPanel()
    {
        _game.Host.Tap(UiGeometry.SurfaceRect(Panel.GameObject.RectTransform!).Center);
        return _game.WaitForPopup<NoAdOfferPopup>();
    }

    [Fact]
    public void The_panel_calls_for_attention_until_the_popup_first_hides_and_closing_is_reported_once()
    {
        Assert.True(Panel.LayeredAnimancerComponent!.IsLayerAtState(0, NoAdOfferPanel.NotificationOnState));

        var popup = OpenFromPanel();
        Assert.Equal("$4.99", popup.PriceText!.Text!.Text);
        _game.Tap(popup.CloseButton!);
        _game.Host.RunSeconds(1);

        // Closing without buying leaves the panel on the HUD; just its notification state changes.
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.True(Panel.LayeredAnimancerComponent.IsLayerAtState(0, NoAdOfferPanel.NotificationOffState));
        Assert.Equal(["popup_open", "popup_close"], NoAdsActions());
    }

    [Fact]
    public void Another_product_keeps_the_offer_and_the_offered_one_ends_it()
    {
        var popup = OpenFromPanel();
        var purchases = GameWorld.Get<PurchaseService>();
        // Product 1 is not the offered one, so its purchase must leave both the offer and the open
        // popup alone.
        purchases.Purchase(purchases.PurchaseProductInfoCollection.Get(1)!, "test");
        _game.Host.RunFrames(2);
        _game.Tap(Store.Dialog!.BuyButton!);
        Assert.True(GameWorld.Get<NoAdOfferService>().IsOfferActivated);
        Assert.False(popup.IsClosing);
        _game.Tap(_game.WaitForPopup<PurchaseSuccessPopup>().OkayButton!);
        _game.PlayRewardsOut();

        _game.Tap(popup.PurchaseButton!);
        _game.Tap(Store.Dialog!.BuyButton!);
        _game.Host.RunSeconds(1);

        Assert.False(GameWorld.Get<NoAdOfferService>().IsOfferActivated);
        Assert.False(Panel.GameObject.ActiveSelf);
        // The purchase of product 1 adds no action here, and the offered one reports its sale
        // before the close.
        Assert.Equal(["popup_open", "bought", "popup_close"], NoAdsActions());
    }
}
