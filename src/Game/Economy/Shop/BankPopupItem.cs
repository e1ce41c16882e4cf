/*
 * Draws one product on a bank card and starts its purchase. Init hands over the popup, product and
 * services without drawing; Show runs through Refresh, once the card has started and has a
 * product. A click checks that a purchase may be tried, logs the attempt and passes the product to
 * the purchase service. Derived cards replace Show and extend TakeServices, and share the button
 * handling.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>A bank card of a product with one reward: its amount, its price and the button that buys it.</summary>
public class BankPopupItem : Component
{
    public const string DefaultShowAnimationKey = "Show";
    public const string MetaSource = "Bank_Meta";
    public const string PuzzleSourcePrefix = "PuzzleFailPopup_Puzzle_";

    private bool _isStarted;
    private NetworkService? _network;
    private UniqueIdService? _uniqueIds;
    private AnalyticsService? _analytics;
    /// <summary>
    /// Where the purchase is made from, for analytics and the purchase service; it stays the bank's
    /// unless TakeServices finds a level in play.
    /// </summary>
    private string _source = MetaSource;

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public Label? AmountText { get; set; }

    public Button? PurchaseButton { get; set; }

    public Image? ProductImage { get; set; }

    public Image? ProductShadow { get; set; }

    public ProductPriceText? ProductPriceText { get; set; }

    public string ShowAnimationKey { get; set; } = DefaultShowAnimationKey;

    public BankPopup? Popup { get; private set; }

    public PurchaseProductInfo? Product { get; private set; }

    protected PurchaseService? PurchaseService { get; private set; }

    protected TradeService? TradeService { get; private set; }

    /// <summary>Gives the card its popup, its product and the services it uses, from the popup's context.</summary>
    public void Init(BankPopup popup, PurchaseProductInfo product, PopupContext context)
    {
        Popup = popup;
        Product = product;
        TakeServices(context);
    }

    /// <summary>Plays the card's show state; "Show" when it has none of the given name.</summary>
    public void PlayShowAnimation()
    {
        if (LayeredAnimancer is not { } animancer)
            return;
        animancer.SetState(animancer.HasState(ShowAnimationKey) ? ShowAnimationKey : DefaultShowAnimationKey);
    }

    /// <summary>Shows the product; before the card has started it waits for its start.</summary>
    public void Refresh()
    {
        // Init and the start may come in either order, but if the start comes first, a Refresh
        // must follow Init, since Init draws nothing.
        if (_isStarted && Product is not null)
            Show(Product);
    }

    // The builder gives the card its parts after creating it, so it sets itself up when it starts.
    protected override void OnStarted()
    {
        base.OnStarted();
        SetUp();
        // Set before Refresh, which would otherwise skip this first drawing.
        _isStarted = true;
        Refresh();
    }

    protected virtual void TakeServices(PopupContext context)
    {
        PurchaseService = context.Find<PurchaseService>();
        TradeService = context.Find<TradeService>();
        _network = context.Find<NetworkService>();
        _uniqueIds = context.Find<UniqueIdService>();
        _analytics = context.Find<AnalyticsService>();
        // Read once, at Init: the source becomes the prefix followed by that level's GameGuid, and
        // later clicks reuse it.
        if (context.FindImplementation<ILevelInPlay>() is { } level)
            _source = PuzzleSourcePrefix + level.GameGuid;
    }

    /// <summary>
    /// Added at the start and not in Show, which runs on every refresh and would add another
    /// listener each time, so that one click would buy repeatedly.
    /// </summary>
    private void SetUp() => PurchaseButton?.OnClick.AddListener(OnPurchaseClick);

    protected virtual void Show(PurchaseProductInfo product)
    {
        // Only the first reward is drawn, so the product must have at least one; an empty list
        // throws here.
        var reward = product.Rewards[0];
        AmountText!.Text = reward.Amount.GetFormattedAmountText();
        ProductPriceText?.SetProduct(product.UnityId, PurchaseService, callback: null);
        // A coin product keeps the pictures the card already has, as does any product when there
        // is no trade service to supply sprites.
        if (reward is { TradeType: TradeType.Currency, IdInType: TradeService.CoinId } || TradeService is null)
            return;
        SetSprite(ProductImage, TradeService.GetSprite(reward));
        SetSprite(ProductShadow, TradeService.GetSpriteShadow(reward));
    }

    protected static void SetSprite(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is null)
            return;
        image.Sprite = sprite;
        // An image without a sprite is switched off, and comes back on when a later product brings
        // one.
        image.Enabled = sprite is not null;
    }

    private void OnPurchaseClick()
    {
        if (Product is null || PurchaseService is null)
            return;
        // Checked before the id is renewed and the event logged, so a refused click leaves no
        // attempt in analytics.
        if (!PurchaseAttempt.Validate(_network, Popup?.PopupManager))
            return;
        // Renewed for each attempt, so that two clicks on the same product can be told apart;
        // empty without the id service.
        var instanceId = _uniqueIds?.RefreshId(UniqueIdSources.Purchase) ?? string.Empty;
        var source = _source;
        _analytics?.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = "purchase",
            ["action"] = "attempt",
            ["instance_id"] = instanceId,
            ["product_id"] = Product.GetProductId(),
            ["product_name"] = Product.Name ?? string.Empty,
            ["source"] = source,
        });
        // Gets the same source as the logged attempt, so the two can be matched.
        PurchaseService.Purchase(Product, source);
    }
}
