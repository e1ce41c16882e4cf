/*
 * Runs the no-ad offer popup from opening to closing and builds its objects. RegisterTemplate puts
 * BuildTemplate in the catalogue; Init collects services, hides the HUD, sets the price and
 * reports the opening, and Begin attaches the buttons and the purchase event. A tap starts the
 * purchase, but the popup closes when PurchaseSuccessEvent reports the offered product, not when
 * the tap returns. Dispose detaches the handlers and releases the HUD.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>Sells the product that removes ads, with its price; it closes once that product is bought. Its opening, a purchase and its closing are reported as "no_ads".</summary>
public sealed class NoAdOfferPopup : BasePopup<NoAdOfferPopup.Data>
{
    public const string PopupName = nameof(NoAdOfferPopup);
    public const string TitleKey = "ui_popup_noad_offer_title";
    public const string DescriptionKey = "ui_popup_noad_offer_description";
    public const string PurchaseSource = "no_ad_offer";
    public const string AnalyticsEventName = "no_ads";

    private static readonly Vector2 CardSize = new(900f, 900f);
    private static readonly Vector2 PriceSize = new(420f, 140f);
    private const float PictureSide = 200f;

    private NoAdOfferService? _noAdOfferService;
    private PurchaseService? _purchaseService;
    private AnalyticsService? _analyticsService;
    private PopupSessionCountTracker? _popupSessionCountTracker;
    private IHudConfigStack? _hud;
    private TutorialDataManager? _tutorialDataManager;
    private PurchaseSuccessEvent? _purchaseSuccessEvent;

    public Button? PurchaseButton { get; set; }

    public Button? CloseButton { get; set; }

    public ProductPriceText? PriceText { get; set; }

    /// <summary>
    /// The atlas is asked for at each build, not at registration, so a template registered before
    /// the atlas is loaded can still get its art.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        // The two required services are the ones the popup sells with; those got with Find may be
        // missing, so their uses are null-conditional.
        _noAdOfferService = context.Require<NoAdOfferService>();
        _purchaseService = context.Require<PurchaseService>();
        _analyticsService = context.Find<AnalyticsService>();
        _popupSessionCountTracker = context.Find<PopupSessionCountTracker>();
        _hud = context.FindImplementation<IHudConfigStack>();
        _tutorialDataManager = context.Find<TutorialDataManager>();
        _purchaseSuccessEvent = context.Find<PurchaseSuccessEvent>();
        // Must be matched by ReleaseConfig with the same config, which Dispose calls, or this
        // request to hide the HUD stays in force.
        _hud?.ApplyConfig(HudConfig.HideAll, instant: false);
        PriceText!.SetProduct(_noAdOfferService.PurchaseProductId, _purchaseService, callback: null);
        Log("popup_open");
    }

    public override void Begin()
    {
        base.Begin();
        PurchaseButton!.OnClick.AddListener(PurchaseOnClick);
        CloseButton!.OnClick.AddListener(Close);
        // Records the offer as seen on opening, bought or not; NoAdOfferPanel reads this to drop
        // its dot.
        _tutorialDataManager?.CompleteTutorial((int)TutorialId.NoAdOfferPopupShown);
        _purchaseSuccessEvent?.Subscribe(OnPurchaseSuccess);
    }

    public override void Dispose()
    {
        PurchaseButton?.OnClick.RemoveListener(PurchaseOnClick);
        CloseButton?.OnClick.RemoveListener(Close);
        _purchaseSuccessEvent?.UnSubscribe(OnPurchaseSuccess);
        _hud?.ReleaseConfig(HudConfig.HideAll, instant: false);
        Log("popup_close");
        base.Dispose();
    }

    private void Close() => PopupManager?.Hide(PopupName);

    /// <summary>
    /// Buys the catalogue entry behind the offer's id. If the catalogue has none, an error is
    /// logged and the popup stays open. The logger is written with its namespace because a plain
    /// Log here means the analytics method below.
    /// </summary>
    private void PurchaseOnClick()
    {
        if (_purchaseService!.PurchaseProductInfoCollection.Get(_noAdOfferService!.PurchaseProductId) is { } product)
            _purchaseService.Purchase(product, PurchaseSource);
        else
            Engine.Logging.Log.Error($"The no-ad offer's product {_noAdOfferService.PurchaseProductId} is not in the catalogue; nothing is bought.", this);
    }

    private void OnPurchaseSuccess(PurchaseEventData purchase)
    {
        // The test is on the product, not the source, so buying it elsewhere closes the popup as
        // well, while other purchases leave it open.
        if (purchase.PurchaseProductInfo.UnityId != _noAdOfferService!.PurchaseProductId)
            return;
        Close();
        Log("bought");
    }

    /// <summary>
    /// Without an analytics service nothing is sent; without the tracker the session id is 0.
    /// </summary>
    private void Log(string action) => _analyticsService?.LogEvent(new Dictionary<string, object>
    {
        [AnalyticsService.EventNameKey] = AnalyticsEventName,
        ["action"] = action,
        ["popup_session_id"] = _popupSessionCountTracker?.GetSessionCount<NoAdOfferPopup>() ?? 0,
    });

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, _, card, close, popup) = CardPopupTemplate<NoAdOfferPopup>.Build(PopupName, parent, CardSize, TitleKey, art);
        popup.CloseButton = close;

        var description = PopupLabel.Add(card, "Description", 54f, MessagePopup.MessageColor);
        PopupWidgets.FromTop(description.RectTransform!, PopupWidgets.Padding + PopupWidgets.TitleHeight + 60f, new Vector2(CardSize.X - (2f * PopupWidgets.Padding), 300f));
        description.GameObject.AddComponent<TranslatedText>().SetKey(DescriptionKey);

        // The offer's picture between its words and its price, as on the home screen's card.
        var picture = GameObject.CreateWithRect("Picture", card).RectTransform!;
        // Stacked from the bottom: the price button ends at Padding + 140, a gap of 30 follows,
        // and half the picture, 100, puts its centre at Padding + 270.
        PopupWidgets.Place(picture, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + PriceSize.Y + 30f + (PictureSide / 2f)), new Vector2(PictureSide));
        var image = picture.GameObject.AddComponent<Image>();
        image.Sprite = art?.GetSprite(NoAdOfferPanel.IconSprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Enabled = image.Sprite is not null;

        var (button, price) = BankPopupTemplate.PriceButton(card, art);
        PopupWidgets.Place(button.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (PriceSize.Y / 2f)), PriceSize);
        popup.PurchaseButton = button;
        popup.PriceText = price;
        return root;
    }

    public sealed class Data : BasePopupData
    {
        /// <summary>
        /// Asks for the HUD to be hidden and carries no product: Init takes that from
        /// NoAdOfferService.
        /// </summary>
        public Data()
            : base(PopupName) => HudConfig = HudConfig.HideAll;
    }
}
