/*
 * Follows a purchase from the store's dialog to the handing out of its rewards in a whole game.
 * Buy starts a purchase and confirms it; the success popup then holds the rewards in a transaction
 * until it is closed, and PlayRewardsOut taps through the reward canvas that follows. The tests
 * leave this path at different points, by double taps, the back button or a restart, and compare
 * the coin balance with the one read before buying. The static properties ask for the services at
 * each use, so after a restart they answer for the new run.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Tests.Economy.Shop;

/// <summary>Purchases confirmed in the store's dialog and what they hand out: once, whatever the player does or however the game ends.</summary>
public sealed class PurchaseTests : IDisposable
{
    private const int CoinPack = 1;
    /// <summary>
    /// This must match what the catalogue gives for product 1, since the balances are checked
    /// against it.
    /// </summary>
    private const int CoinPackCoins = 1000;
    private const int MainPack = 6;
    private const int NoAdsProduct = 14;

    private readonly GameWorld _game = new();
    private readonly List<PurchaseEventData> _rewardsGiven = [];

    public PurchaseTests()
    {
        _game.RunUntilPlaying();
        // The handler is subscribed in the first run, so the tests that restart judge by the
        // balance or the stored RewardGiven flag instead of by this list.
        GameWorld.Get<PurchaseRewardGivenEvent>().Subscribe(_rewardsGiven.Add);
    }

    public void Dispose() => _game.Dispose();

    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    private static PurchaseService Purchases => GameWorld.Get<PurchaseService>();

    private static LocalStore Store => (LocalStore)GameWorld.Get<StoreService>().Store;

    /// <summary>
    /// Two frames pass before the dialog is used, as it is not there straight after the call. The
    /// method returns once the dialog is confirmed, so callers still have to wait for the success
    /// popup.
    /// </summary>
    private void Buy(int productId)
    {
        Purchases.Purchase(Purchases.PurchaseProductInfoCollection.Get(productId)!, "test");
        _game.Host.RunFrames(2);
        _game.Tap(Store.Dialog!.BuyButton!);
    }

    [Fact]
    public void Okay_tapped_twice_hands_the_coins_out_once_and_announces_it()
    {
        var coins = Coins;
        Buy(CoinPack);
        var popup = _game.WaitForPopup<PurchaseSuccessPopup>();
        // Confirming pays nothing out yet; the balance must not move while the popup is open.
        Assert.Equal(coins, Coins);

        _game.Tap(popup.OkayButton!);
        // The second tap reaches a popup that has already been answered, and it must not pay
        // again.
        _game.Tap(popup.OkayButton!);
        _game.PlayRewardsOut();

        Assert.Equal(coins + CoinPackCoins, Coins);
        Assert.Single(_rewardsGiven);
        // A finished purchase stays in the history marked as given, while the active purchase and
        // the transaction are gone, so nothing is left for a later start to hand out.
        Assert.True(Assert.Single(Purchases.Data.Purchases).RewardGiven);
        Assert.Empty(Purchases.Data.ActivePurchases);
        Assert.Empty(GameWorld.Get<TransactionService>().Data.Transactions);
    }

    [Fact]
    public void Going_back_hands_the_rewards_out_as_okay_does()
    {
        var coins = Coins;
        Buy(CoinPack);

        _game.WaitForPopup<PurchaseSuccessPopup>().OnBackButtonPressed();
        _game.PlayRewardsOut();

        Assert.Equal(coins + CoinPackCoins, Coins);
        Assert.Single(_rewardsGiven);
    }

    [Fact]
    public void Two_buys_of_one_product_each_hand_out_their_coins()
    {
        var coins = Coins;
        // Both purchases are confirmed before either popup is answered, so neither may swallow the
        // other. The loop then answers one popup per purchase, for 2 × 1000 coins.
        Buy(CoinPack);
        Buy(CoinPack);
        for (var i = 0; i < 2; i++)
        {
            _game.Tap(_game.WaitForPopup<PurchaseSuccessPopup>().OkayButton!);
            _game.PlayRewardsOut();
        }

        Assert.Equal(coins + (2 * CoinPackCoins), Coins);
        Assert.Equal(2, _rewardsGiven.Count);
    }

    [Fact]
    public void A_bundle_bought_with_no_ads_owned_leaves_its_no_ads_out()
    {
        // No ads must be owned before buying, since the popup's transaction already carries the
        // reduced reward list.
        GameWorld.Get<AdService>().SetNoAd(true);
        Buy(MainPack);

        var popup = _game.WaitForPopup<PurchaseSuccessPopup>();

        Assert.DoesNotContain(popup.Transaction!.Reward!, reward => reward.TradeType == TradeType.NoAd);
        // Slots without a reward are inactive, so the active ones count what is left of the
        // bundle.
        Assert.Equal(4, popup.RewardSlots.Count(slot => slot.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_quit_with_the_popup_open_hands_the_rewards_out_once_at_the_next_start()
    {
        var coins = Coins;
        Buy(CoinPack);
        _game.WaitForPopup<PurchaseSuccessPopup>();

        // The popup is left unanswered. The next start pays by itself, without showing it again.
        _game.Restart();
        _game.RunUntilPlaying();
        // The extra time would let a popup that wrongly returned appear before the check.
        _game.Host.RunSeconds(2);

        Assert.Equal(coins + CoinPackCoins, Coins);
        Assert.Null(GameWorld.Get<PopupManager>().GetActivePopup(PurchaseSuccessPopup.PopupName));
    }

    [Fact]
    public void A_quit_before_the_popup_shows_brings_it_at_the_next_start_and_hands_out_once()
    {
        var coins = Coins;
        // The steps of Buy are written out here because the last one must be a direct call on the
        // dialog and not a tap.
        Purchases.Purchase(Purchases.PurchaseProductInfoCollection.Get(CoinPack)!, "test");
        _game.Host.RunFrames(2);
        // The game ends in the frame of the store's yes, before its popup can show.
        Store.Dialog!.Buy();

        _game.Restart();
        // The provider and its services may not exist yet during the start, hence the null checks.
        // The wait ends when the popup has begun, not merely when it is known to the manager.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<PopupManager>()?.GetActivePopup(PurchaseSuccessPopup.PopupName) is { IsBegin: true }, 1800);
        var popup = _game.WaitForPopup<PurchaseSuccessPopup>();
        _game.Tap(popup.OkayButton!);
        _game.PlayRewardsOut();

        Assert.Equal(coins + CoinPackCoins, Coins);
        Assert.True(Assert.Single(Purchases.Data.Purchases).RewardGiven);
    }

    [Fact]
    public void The_spending_requirements_follow_a_purchase_from_its_confirmation()
    {
        var requirements = GameWorld.Get<RequirementService>();
        bool Met(RequirementType type, int value) => requirements.IsRequirementProvided(new RequirementInfo(type, value));
        // Without a purchase, no time counts as having passed since the last one: the minimum of 0
        // fails and its lesser twin holds.
        Assert.Equal((true, false, true), (Met(RequirementType.NonPayer, 0), Met(RequirementType.TimeSinceLastPurchase, 0), Met(RequirementType.TimeSinceLastPurchaseLesser, 0)));

        Buy(CoinPack);

        // The success popup is still unanswered, so spending counts from the confirmation and not
        // from the rewards. The total of 199 cents meets 199 but not 200.
        Assert.Equal((false, true, false), (Met(RequirementType.NonPayer, 0), Met(RequirementType.TotalMoneySpent, 199), Met(RequirementType.TotalMoneySpent, 200)));
        // The lesser form is strict: one purchase is not fewer than 1.
        Assert.Equal((true, true, false), (Met(RequirementType.PurchaseCountInSession, 1), Met(RequirementType.TotalMoneySpentInSession, 199), Met(RequirementType.TotalPurchaseCountLesser, 1)));
    }

    [Fact]
    public void A_product_that_skips_the_popup_hands_out_at_once()
    {
        // The flag is changed on the running game's own product entry, and before the purchase, so
        // that the purchase finds it set.
        Purchases.PurchaseProductInfoCollection.Get(NoAdsProduct)!.DontShowPurchaseSuccessPopup = true;

        Buy(NoAdsProduct);

        Assert.True(GameWorld.Get<AdService>().NoAd);
        // This path gives the reward without firing the reward-given event, so listeners to that
        // event do not hear of it.
        Assert.Empty(_rewardsGiven);
        Assert.Null(GameWorld.Get<PopupManager>().GetActivePopup(PurchaseSuccessPopup.PopupName));
    }
}
