/*
 * Connects the shop's catalogue and the player's stored purchases to the store, the pricing groups
 * and the requirement system. Init gathers the services it works with; BeginAsync then loads the
 * catalogue and the purchase data, and until that is done both properties throw. Purchases go out
 * through the store service and come back as a success event, which updates the session totals.
 * Requirement checks build fresh statistics from the stored purchases, priced by the catalogue,
 * and add the session totals, which live only in memory.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// The shop as the rest of the game sees it: the catalogue in the player's pricing group, price texts, buying
/// through the store, and the player's spending, which answers the spending requirements.
/// </summary>
public sealed class PurchaseService : Service<PurchaseService>, IRequirementController
{
    /// <summary>
    /// Taken from the class name, so renaming PurchaseProductInfoCollection also changes the
    /// address the catalogue is loaded from.
    /// </summary>
    public const string CatalogueAddress = nameof(PurchaseProductInfoCollection);

    /// <summary>The requirement types it answers, each registered once in this order.</summary>
    public static readonly RequirementType[] RequirementTypes =
    [
        RequirementType.NonPayer, RequirementType.TotalMoneySpent, RequirementType.TotalMoneySpentLesser,
        RequirementType.TimeSinceLastPurchase, RequirementType.TimeSinceLastPurchaseLesser,
        RequirementType.TotalPurchaseCount, RequirementType.TotalPurchaseCountLesser,
        RequirementType.AverageMoneySpentPerPurchase, RequirementType.AverageMoneySpentPerPurchaseLesser,
        RequirementType.PreviousPurchasePrice, RequirementType.PreviousPurchasePriceLesser,
        RequirementType.AveragePriceOfPreviousThreePurchase, RequirementType.AveragePriceOfPreviousThreePurchaseLesser,
        RequirementType.AveragePriceOfPreviousFivePurchase, RequirementType.AveragePriceOfPreviousFivePurchaseLesser,
        RequirementType.AverageMoneySpentInLastSevenDays, RequirementType.AverageMoneySpentInLastSevenDaysLesser,
        RequirementType.PurchaseCountInLastSevenDays, RequirementType.PurchaseCountInLastSevenDaysLesser,
        RequirementType.AveragePurchaseFrequency, RequirementType.AveragePurchaseFrequencyLesser,
        RequirementType.AverageFrequencyOfLastFivePurchase, RequirementType.AverageFrequencyOfLastFivePurchaseLesser,
        RequirementType.AveragePriceOfAllPurchasesLastSixMonths, RequirementType.AveragePriceOfAllPurchasesLastSixMonthsLesser,
        RequirementType.AveragePriceOfAllPurchasesLast30days, RequirementType.AveragePriceOfAllPurchasesLast30daysLesser,
        RequirementType.TotalMoneySpentInSession, RequirementType.TotalMoneySpentInSessionLesser,
        RequirementType.PurchaseCountInSession, RequirementType.PurchaseCountInSessionLesser,
    ];

    /// <summary>
    /// The statistics count purchases strictly newer than now less this span, so one made exactly
    /// 604,800 seconds ago is already out.
    /// </summary>
    private static readonly TimeSpan SevenDays = TimeSpan.FromDays(7);

    // Products of stored purchases that the catalogue no longer holds, each logged once.
    private readonly HashSet<int> _reportedUnknownProducts = [];

    private DataService? _dataService;
    private TimeService? _timeService;
    private AddressableService? _addressableService;
    private PricingABService? _pricingABService;
    private RequirementService? _requirementService;
    private StoreService? _storeService;
    private PurchaseSuccessEvent? _purchaseSuccessEvent;
    /// <summary>
    /// Null until BeginAsync has loaded it; other code reaches it through the property, which
    /// throws instead of giving null.
    /// </summary>
    private PurchaseProductInfoCollection? _catalogue;
    private UserPurchasesData? _data;

    public PurchaseProductInfoCollection PurchaseProductInfoCollection => _catalogue ?? throw NotBegun();

    public UserPurchasesData Data => _data ?? throw NotBegun();

    /// <summary>Cents spent in this run of the game.</summary>
    public int TotalMoneySpentInSession { get; private set; }

    /// <summary>
    /// Purchases confirmed in this run; it is kept in memory only, so it starts at zero with each
    /// new service.
    /// </summary>
    public int PurchaseCountInSession { get; private set; }

    public override void Init()
    {
        DependOn<LogService>();
        _dataService = DependOn<DataService>();
        _timeService = DependOn<TimeService>();
        _addressableService = DependOn<AddressableService>();
        _pricingABService = DependOn<PricingABService>();
        DependOn<AnalyticsService>();
        _requirementService = Require<RequirementService>();
        _storeService = Require<StoreService>();
        _purchaseSuccessEvent = Require<PurchaseSuccessEvent>();
    }

    /// <summary>
    /// The order matters: requirement checks read the catalogue and the purchase data, so both are
    /// set before this service registers as a controller, and it reports ready only after it is
    /// registered and subscribed.
    /// </summary>
    public override async Task BeginAsync()
    {
        // A missing catalogue throws here, before anything is registered or subscribed, so the
        // service never reports ready without one.
        _catalogue = await _addressableService!.LoadAssetAsync<PurchaseProductInfoCollection>(CatalogueAddress)
            ?? throw new InvalidOperationException($"The shop's catalogue '{CatalogueAddress}' could not be loaded.");
        _data = _dataService!.GetRootData().Purchases;
        foreach (var type in RequirementTypes)
            _requirementService!.RegisterRequirementController(type, this);
        _purchaseSuccessEvent!.Subscribe(OnPurchaseSuccess);
        SetReady();
    }

    /// <summary>
    /// The null check lets a service that never ran Init be disposed.
    /// </summary>
    public override void Dispose() => _purchaseSuccessEvent?.UnSubscribe(OnPurchaseSuccess);

    /// <summary>The product, or its replacement for the player's pricing group.</summary>
    public PurchaseProductInfo? FindABMappedProductById(int id) =>
        PurchaseProductInfoCollection.FindABMappedProductById(id, _pricingABService!.GetGroup());

    /// <summary>The store's price text of the product, or the dollar price of the catalogue when it has none.</summary>
    public string GetLocalizedPriceString(int id)
    {
        // Looks up the id as given, without the pricing group. A caller that wants the group's
        // price passes the id of the product FindABMappedProductById returned. An unknown id gives
        // an empty text.
        if (PurchaseProductInfoCollection.Get(id) is not { } product)
            return string.Empty;
        var storePrice = _storeService!.GetLocalizedPrice(product.GetProductId());
        return string.IsNullOrEmpty(storePrice) ? FallbackPriceText(product.PriceAsCent) : storePrice;
    }

    /// <summary>
    /// Prices the other product that the discounted one points to. The text is empty when either of
    /// the two is not in the catalogue, so a caller can take empty as no earlier price to show.
    /// </summary>
    public string GetLocalizedBeforeDiscountPriceString(int id) =>
        PurchaseProductInfoCollection.Get(id) is { } product ? GetLocalizedPriceString(product.BeforeDiscountPurchaseProductId) : string.Empty;

    /// <summary>"$" and the dollars in the device's short number form: 499 cents is "$4.99", 500 is "$5".</summary>
    public static string FallbackPriceText(int priceAsCent) =>
        "$" + (priceAsCent / 100f).ToString(CultureInfo.CurrentCulture);

    /// <summary>Buys the product through the store; <paramref name="source"/> names the screen or offer that asked.</summary>
    public void Purchase(PurchaseProductInfo product, string source) =>
        _storeService!.Purchase(product, source, GetLocalizedPriceString(product.UnityId));

    /// <summary>Forgets the newest started purchase of the store product, if any.</summary>
    public void RemoveFromActivePurchases(string productId)
    {
        // Matches the store's product id, not the catalogue's number. Searching from the end means
        // that of two started purchases of one product the later one goes and the earlier one
        // stays.
        var index = Data.ActivePurchases.FindLastIndex(active => active.ProductId == productId);
        if (index < 0)
            return;
        Data.ActivePurchases.RemoveAt(index);
        // Reached only when an entry was removed, so a call that finds nothing does not mark the
        // data as changed.
        _dataService!.SetDirty(incrementOperations: false);
    }

    /// <summary>
    /// Built anew on each call, with the game clock read at that moment, so a result should not be
    /// kept for later checks. PriceOf supplies the prices, and its null keeps a purchase out of
    /// sums and averages but not out of the count.
    /// </summary>
    public PurchaseStatistics Statistics() =>
        new(Data.Purchases, PriceOf, _timeService!.GetGameTimestamp(TimeCheatContext.Global));

    /// <summary>
    /// Compares one figure with the requirement's value; money is in cents, so a value of 499 means
    /// $4.99. In a pair of arms the plain type takes the value itself and the Lesser type only what
    /// is below it: with 499 spent, TotalMoneySpent 499 holds and TotalMoneySpentLesser 499 does
    /// not. The time since the last purchase is different: it must be strictly longer than the
    /// value, and its Lesser arm is the negation, so it also holds for a player who has bought
    /// nothing.
    /// </summary>
    public bool IsProvided(RequirementInfo requirement)
    {
        var value = requirement.Value;
        // One snapshot serves the whole check. With no priced purchases its sums and averages are
        // 0, which meets a Lesser type with a positive value. With fewer than two purchases the
        // frequencies give the largest integer instead, which meets the plain type for any value.
        var statistics = Statistics();
        return requirement.RequirementType switch
        {
            RequirementType.NonPayer => statistics.IsNonPayer,
            RequirementType.TotalMoneySpent => statistics.GetTotalMoneySpent() >= value,
            RequirementType.TotalMoneySpentLesser => statistics.GetTotalMoneySpent() < value,
            RequirementType.TimeSinceLastPurchase => statistics.IsLongerSinceLastPurchaseThan(value),
            RequirementType.TimeSinceLastPurchaseLesser => !statistics.IsLongerSinceLastPurchaseThan(value),
            RequirementType.TotalPurchaseCount => statistics.Count >= value,
            RequirementType.TotalPurchaseCountLesser => statistics.Count < value,
            RequirementType.AverageMoneySpentPerPurchase => statistics.GetAverageMoneySpentPerPurchase() >= value,
            RequirementType.AverageMoneySpentPerPurchaseLesser => statistics.GetAverageMoneySpentPerPurchase() < value,
            RequirementType.PreviousPurchasePrice => statistics.GetPreviousPurchasePrice() >= value,
            RequirementType.PreviousPurchasePriceLesser => statistics.GetPreviousPurchasePrice() < value,
            RequirementType.AveragePriceOfPreviousThreePurchase => statistics.GetAveragePriceOfLastManyPurchases(3) >= value,
            RequirementType.AveragePriceOfPreviousThreePurchaseLesser => statistics.GetAveragePriceOfLastManyPurchases(3) < value,
            RequirementType.AveragePriceOfPreviousFivePurchase => statistics.GetAveragePriceOfLastManyPurchases(5) >= value,
            RequirementType.AveragePriceOfPreviousFivePurchaseLesser => statistics.GetAveragePriceOfLastManyPurchases(5) < value,
            RequirementType.PurchaseCountInLastSevenDays => statistics.GetPurchaseCountInTimeSpanFromNow(SevenDays) >= value,
            RequirementType.PurchaseCountInLastSevenDaysLesser => statistics.GetPurchaseCountInTimeSpanFromNow(SevenDays) < value,
            RequirementType.AveragePurchaseFrequency => statistics.GetAveragePurchaseFrequencyOfLastManyPurchase(int.MaxValue) >= value,
            RequirementType.AveragePurchaseFrequencyLesser => statistics.GetAveragePurchaseFrequencyOfLastManyPurchase(int.MaxValue) < value,
            RequirementType.AverageFrequencyOfLastFivePurchase => statistics.GetAveragePurchaseFrequencyOfLastManyPurchase(5) >= value,
            RequirementType.AverageFrequencyOfLastFivePurchaseLesser => statistics.GetAveragePurchaseFrequencyOfLastManyPurchase(5) < value,
            RequirementType.AveragePriceOfAllPurchasesLastSixMonths => statistics.GetAveragePriceOfAllPurchasesLastMonths(6) >= value,
            RequirementType.AveragePriceOfAllPurchasesLastSixMonthsLesser => statistics.GetAveragePriceOfAllPurchasesLastMonths(6) < value,
            RequirementType.AveragePriceOfAllPurchasesLast30days => statistics.GetAveragePriceOfAllPurchasesLastMonths(1) >= value,
            RequirementType.AveragePriceOfAllPurchasesLast30daysLesser => statistics.GetAveragePriceOfAllPurchasesLastMonths(1) < value,
            RequirementType.TotalMoneySpentInSession => TotalMoneySpentInSession >= value,
            RequirementType.TotalMoneySpentInSessionLesser => TotalMoneySpentInSession < value,
            RequirementType.PurchaseCountInSession => PurchaseCountInSession >= value,
            RequirementType.PurchaseCountInSessionLesser => PurchaseCountInSession < value,
            _ => false,
        };
    }

    /// <summary>
    /// Handed to PurchaseStatistics as its price lookup. Null means no price, which is not the same
    /// as 0: for prices 300, 500 and null the average is 400, not 267.
    /// </summary>
    private int? PriceOf(int productId)
    {
        if (PurchaseProductInfoCollection.Get(productId) is { } product)
            return product.PriceAsCent;
        // Add returns true only the first time an id goes in, which keeps repeated requirement
        // checks from filling the log with the same warning.
        if (_reportedUnknownProducts.Add(productId))
            Log.Warning($"A stored purchase is of product {productId}, which the catalogue does not hold; it is left out of the spending.", this);
        return null;
    }

    /// <summary>
    /// Runs for each purchase the store announces. It adds the catalogue's price in cents, not the
    /// amount charged in the player's currency, so the session total is in the same unit as the
    /// requirement values. The stored list of purchases is not touched here.
    /// </summary>
    private void OnPurchaseSuccess(PurchaseEventData purchase)
    {
        PurchaseCountInSession++;
        TotalMoneySpentInSession += purchase.PurchaseProductInfo.PriceAsCent;
        _dataService!.SetDirty(incrementOperations: false);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that the properties can use it in a throw
    /// expression after the null check.
    /// </summary>
    private static InvalidOperationException NotBegun() => new($"{nameof(PurchaseService)} is used before it has begun.");
}
