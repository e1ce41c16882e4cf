using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// The game's side of the platform's store: it records each purchase as it starts and as the store confirms it,
/// and is the only one to announce a confirmed purchase. A confirmed purchase whose rewards were never given,
/// because the game closed first, is announced again once the next start has loaded.
/// </summary>
public sealed class StoreService : Service<StoreService>
{
    private DataService? _dataService;
    private TimeService? _timeService;
    private PurchaseService? _purchaseService;
    private PurchaseStartEvent? _purchaseStartEvent;
    private PurchaseSuccessEvent? _purchaseSuccessEvent;
    private LoadingFinishedEvent? _loadingFinishedEvent;
    private UserPurchasesData? _data;

    /// <summary>The platform's store; the one of this machine unless the builder gives another.</summary>
    public IStore Store { get; set; } = new LocalStore();

    private UserPurchasesData Data => _data ?? throw new InvalidOperationException($"{nameof(StoreService)} is used before it has begun.");

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _timeService = DependOn<TimeService>();
        _purchaseService = DependOn<PurchaseService>();
        _purchaseStartEvent = Require<PurchaseStartEvent>();
        _purchaseSuccessEvent = Require<PurchaseSuccessEvent>();
        _loadingFinishedEvent = Provider.Get<LoadingFinishedEvent>();
    }

    public override void Begin()
    {
        _data = _dataService!.GetRootData().Purchases;
        _loadingFinishedEvent?.Subscribe(OnLoadingFinished);
        SetReady();
    }

    public override void Dispose() => _loadingFinishedEvent?.UnSubscribe(OnLoadingFinished);

    public string? GetLocalizedPrice(string productId) => Store.GetLocalizedPrice(productId);

    /// <summary>Starts buying the product: the purchase owes its rewards from now until they are given or the player cancels.</summary>
    public void Purchase(PurchaseProductInfo product, string source, string priceText)
    {
        var active = product.AsActivePurchaseData();
        Data.ActivePurchases.Add(active);
        _dataService!.SetDirty(incrementOperations: false);
        _purchaseStartEvent!.Fire(new PurchaseStartEvent.Data(active, source));
        Store.Purchase(new StoreOrder(product.GetProductId(), product.Name ?? product.GetProductId(), priceText), paid => OnAnswered(product, active, paid));
    }

    /// <summary>Announces again, oldest first, the confirmed purchases whose rewards were never given.</summary>
    public void AnnounceUnrewardedPurchases()
    {
        foreach (var purchase in Data.Purchases.Where(purchase => !purchase.RewardGiven).ToList())
        {
            if (_purchaseService!.PurchaseProductInfoCollection.Get(purchase.PurchasePackageId) is not { } product)
            {
                Log.Warning($"The unrewarded purchase of product {purchase.PurchasePackageId} is not in the catalogue; it waits for a catalogue that holds it.", this);
                continue;
            }

            _purchaseSuccessEvent!.Announce(new PurchaseEventData(new StoreProduct(product.GetProductId()), purchase, product, ActiveRecordOf(product), string.Empty));
        }
    }

    private void OnAnswered(PurchaseProductInfo product, UserActivePurchaseData active, StoreProduct? paid)
    {
        if (paid is null)
        {
            Data.ActivePurchases.Remove(active);
            _dataService!.SetDirty(incrementOperations: false);
            Log.Info($"The purchase of {product.GetProductId()} was cancelled.", this);
            return;
        }

        var purchase = new UserPurchaseData
        {
            PurchasePackageId = product.UnityId,
            ProductId = product.GetProductId(),
            PaymentTime = _timeService!.GetNowAsUnix(TimeCheatContext.Global),
        };
        Data.Purchases.Add(purchase);
        // Money was taken: the record is written at once, not at the next save point.
        _dataService!.SetDirty(incrementOperations: true);
        _dataService.SaveNow();
        _purchaseSuccessEvent!.Announce(new PurchaseEventData(paid, purchase, product, active, string.Empty));
    }

    // The started purchase's record still owing the product's rewards; made again if it was lost.
    private UserActivePurchaseData ActiveRecordOf(PurchaseProductInfo product)
    {
        if (Data.ActivePurchases.FindLast(active => active.ProductId == product.ProductId) is { } active)
            return active;
        active = product.AsActivePurchaseData();
        Data.ActivePurchases.Add(active);
        return active;
    }

    private void OnLoadingFinished(bool isFirstLoading)
    {
        if (isFirstLoading)
            AnnounceUnrewardedPurchases();
    }
}
