/*
 * Fills a bundle's bank card by sorting the product's rewards by trade type into labels, reward
 * slots and the no-ads area. The base card drives it: its Init calls TakeServices, and its Refresh
 * calls Show once the card has started. Show here replaces the base drawing entirely, so it sets
 * the price itself, while the buy button and the purchase stay with the base.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>A bank card of a bundle: its name, its coins, boosters and unlimited lives, and its no-ads for a player who still sees ads.</summary>
public sealed class BankPopupBundleItem : BankPopupItem
{
    private AdService? _adService;
    private TranslationService? _translationService;

    public Label? BundleNameText { get; set; }

    public Label? CoinAmountText { get; set; }

    public Label? BoosterAmountText { get; set; }

    public Label? UnlimittedLifeAmountText { get; set; }

    public GameObject? NoAdArea { get; set; }

    public List<ItemReward> BoosterRewards { get; } = [];

    public ItemReward? UnlimitedLifeReward { get; set; }

    public ItemReward? NoAdReward { get; set; }

    protected override void TakeServices(PopupContext context)
    {
        // The base call fetches the purchase and trade services that Show uses for the price and
        // the lives' amount.
        base.TakeServices(context);
        _adService = context.Find<AdService>();
        _translationService = context.Find<TranslationService>();
    }

    protected override void Show(PurchaseProductInfo product)
    {
        var productId = product.GetProductId();
        // The product id doubles as the translation key and is itself shown when there is no
        // translation or no translation service.
        BundleNameText!.Text = _translationService?.TryGetTranslation(productId, out var name) == true ? name : productId;
        ProductPriceText?.SetProduct(product.UnityId, PurchaseService, callback: null);
        var boosters = new List<TradeInfo>();
        TradeInfo? unlimited = null;
        var hasNoAd = false;
        foreach (var reward in product.Rewards)
        {
            switch (reward.TradeType)
            {
                // Currency other than coins matches no case and leaves the card as it is.
                case TradeType.Currency when reward.IdInType == Currency.Coin.Id:
                    CoinAmountText!.Text = reward.Amount.ToString(CultureInfo.InvariantCulture);
                    break;
                case TradeType.Unlimited when reward.IdInType == Currency.Life.Id:
                    unlimited = reward;
                    if (UnlimittedLifeAmountText is not null)
                        UnlimittedLifeAmountText.Text = TradeService?.GetAmountString(reward) ?? string.Empty;
                    break;
                case TradeType.Booster:
                    if (BoosterAmountText is not null)
                        BoosterAmountText.Text = reward.Amount.ToString(CultureInfo.InvariantCulture);
                    // Gathered first, because the slots are filled by position after the loop; the
                    // single booster label keeps the last booster's amount.
                    boosters.Add(reward);
                    break;
                case TradeType.NoAd:
                    hasNoAd = true;
                    break;
            }
        }

        // Comparing with true means a missing ad service counts as a player who still sees ads.
        NoAdArea?.SetActive(hasNoAd && _adService?.NoAd != true);
        // The text is emptied after SetReward, so no amount stands beside no-ads.
        NoAdReward?.SetReward(new TradeInfo(TradeType.NoAd, 0, 0)).AmountText!.Text = string.Empty;
        UnlimitedLifeReward?.GameObject.SetActive(unlimited is not null);
        if (unlimited is not null)
            UnlimitedLifeReward?.SetReward(unlimited);
        // With three slots and two boosters, slots 0 and 1 are filled and slot 2 is hidden;
        // boosters beyond the last slot get none.
        for (var i = 0; i < BoosterRewards.Count; i++)
        {
            var shown = i < boosters.Count;
            BoosterRewards[i].GameObject.SetActive(shown);
            if (shown)
                BoosterRewards[i].SetReward(boosters[i]);
        }
    }
}
