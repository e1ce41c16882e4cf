using System.Globalization;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// Hands out what each confirmed purchase bought: through the purchase success popup, queued before anything
/// else, or at once for a product that skips it. A no-ads reward is left out for a player who has no ads already.
/// </summary>
public sealed class PurchaseRewardService : Service<PurchaseRewardService>
{
    public const string ActionIdPrefix = "PurchaseSuccess";
    public const string TransactionPrefix = "Purchase_";

    private PurchaseSuccessEvent? _purchaseSuccessEvent;
    private PurchaseService? _purchaseService;
    private TradeService? _tradeService;
    private AdService? _adService;
    private GameActionQueueManager? _actions;

    public override void Init()
    {
        _purchaseSuccessEvent = Require<PurchaseSuccessEvent>();
        _purchaseService = DependOn<PurchaseService>();
        _tradeService = DependOn<TradeService>();
        _adService = DependOn<AdService>();
        _actions = DependOn<GameActionQueueManager>();
    }

    public override void Begin()
    {
        _purchaseSuccessEvent!.Subscribe(OnPurchaseSuccess);
        SetReady();
    }

    public override void Dispose() => _purchaseSuccessEvent?.UnSubscribe(OnPurchaseSuccess);

    /// <summary>The transaction's name and the source of the product's trades.</summary>
    public static string TransactionName(PurchaseProductInfo product) => TransactionPrefix + product.UnityId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ends with the purchase's payment time and place among the stored purchases, so that every purchase, even of one product, has its own.</summary>
    public string PurchaseKey(UserPurchaseData purchase) =>
        string.Create(CultureInfo.InvariantCulture, $"{purchase.PaymentTime}_{_purchaseService!.Data.Purchases.IndexOf(purchase)}");

    /// <summary>The rewards the player still lacks: without no-ads for a player who has them.</summary>
    public List<TradeInfo> RewardsOwed(UserActivePurchaseData active) =>
        _adService!.NoAd ? active.Rewards.FindAll(reward => reward.TradeType != TradeType.NoAd) : active.Rewards;

    private void OnPurchaseSuccess(PurchaseEventData purchase)
    {
        if (purchase.UserPurchaseData is not { } record)
            return;
        var product = purchase.PurchaseProductInfo;
        if (!product.DontShowPurchaseSuccessPopup)
        {
            var data = new PurchaseSuccessPopup.Data(product, record, purchase.UserActivePurchaseData, purchaseWithToken: false);
            _actions!.QueueAction(new PopupAction($"{ActionIdPrefix}{product.ProductId}_{PurchaseKey(record)}", QueueType.Force, data, Require<PopupManager>()));
            return;
        }

        record.RewardGiven = true;
        _purchaseService!.RemoveFromActivePurchases(product.GetProductId());
        _tradeService!.Add(RewardsOwed(purchase.UserActivePurchaseData), TransactionName(product), null);
    }
}
