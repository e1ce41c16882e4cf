using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// The coin shop. It opens on an overview of two single products and two bundles (one single while a banner ad
/// shows), which its more-offers button turns into the full scrolling list of what the player may buy now. It
/// closes itself when any purchase succeeds; only its close button counts as closing without a purchase.
/// </summary>
public sealed class BankPopup : BasePopup<BankPopup.Data>
{
    public const string PopupName = nameof(BankPopup);
    public const string ShowAnimationKey = BankPopupItem.DefaultShowAnimationKey;
    public const string MoreOffersShowState = "BankShow";

    /// <summary>The no-ads product, which the no-ad offer sells and the bank never lists.</summary>
    public const int NoAdsProductId = 14;

    public const string AnalyticsEventName = "bank_visit";

    private readonly List<PurchaseProductInfo> _allAvailableProductInfos = [];
    private readonly List<BankPopupItem> _allBankPopupItems = [];
    private readonly List<BankPopupItem> _overviewBankPopupItems = [];
    private int _overviewSingleProductCount = 2;
    private int _overviewBundleProductCount = 2;
    private bool _closingWithoutBuy;

    private PurchaseService? _purchaseService;
    private IHudConfigStack? _hud;
    private RequirementService? _requirementService;
    private AdService? _adService;
    private PurchaseSuccessEvent? _purchaseSuccessEvent;
    private AnalyticsService? _analytics;
    private PopupSessionCountTracker? _sessionCounts;
    private bool _isInLevel;

    /// <summary>Seconds between two cards' show animations.</summary>
    public float AnimationInterval { get; set; } = 0.1f;

    public ScrollRect? ScrollRect { get; set; }

    public Button? CloseButton { get; set; }

    public Button? MoreOffersButton { get; set; }

    public LayeredAnimancerComponent? ShowMoreButtonAnimancer { get; set; }

    /// <summary>The state that shows a card or the more-offers button fully hidden, played before its show.</summary>
    public AnimationClip? InvisibleClip { get; set; }

    /// <summary>Builds the card of a product with exactly one reward under the given parent.</summary>
    public Func<Transform?, BankPopupItem>? BankItemPrefab { get; set; }

    /// <summary>Builds the card of a bundle under the given parent.</summary>
    public Func<Transform?, BankPopupItem>? BundleBankItemPrefab { get; set; }

    /// <summary>Every card, in catalogue order.</summary>
    public IReadOnlyList<BankPopupItem> Items => _allBankPopupItems;

    /// <summary>The cards of the overview, singles and bundles in catalogue order.</summary>
    public IReadOnlyList<BankPopupItem> OverviewItems => _overviewBankPopupItems;

    /// <summary>Adds the bank's template under its name; <paramref name="art"/> gives the interface's atlas when the bank is built.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BankPopupTemplate.Build(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        MoreOffersButton!.GameObject.SetActive(false);
        _purchaseService = context.Require<PurchaseService>();
        _hud = context.FindImplementation<IHudConfigStack>();
        _requirementService = context.Require<RequirementService>();
        _adService = context.Find<AdService>();
        _purchaseSuccessEvent = context.Find<PurchaseSuccessEvent>();
        _analytics = context.Find<AnalyticsService>();
        _sessionCounts = context.Find<PopupSessionCountTracker>();
        _isInLevel = context.FindImplementation<ILevelInPlay>() is not null;
        _hud?.ApplyConfig(PopupData!.HudConfig, instant: false);
        if (_adService?.IsBannerAdShown == true)
            _overviewSingleProductCount = 1;
        ScrollRect!.Enabled = false;
        GetAvailableProducts();
        CreateProductItems(context);
        if (IsDestroyed || IsClosing)
            return;
        MoreOffersButton.Transform.SetAsLastSibling();
        ShowOverviewOffers();
        Log("popup_open");
    }

    public override void Begin()
    {
        base.Begin();
        CloseButton!.OnClick.AddListener(Close);
        MoreOffersButton!.OnClick.AddListener(ShowMoreOffers);
        _purchaseSuccessEvent?.Subscribe(OnPurchaseSuccess);
    }

    /// <summary>A touch beside the bank does nothing.</summary>
    public override void OnOutsideClick()
    {
    }

    public override void OnBackButtonPressed()
    {
        if (IsBegin && !IsClosing)
            PopupManager?.HideCurrent();
    }

    public override void PlayHideAnimation()
    {
        base.PlayHideAnimation();
        Log("popup_close");
    }

    public override void Dispose()
    {
        CloseButton?.OnClick.RemoveListener(Close);
        MoreOffersButton?.OnClick.RemoveListener(ShowMoreOffers);
        _hud?.ReleaseConfig(PopupData!.HudConfig, instant: false);
        if (_closingWithoutBuy)
            PopupData?.OnClosedWithoutBuy?.Invoke();
        _purchaseSuccessEvent?.UnSubscribe(OnPurchaseSuccess);
        base.Dispose();
    }

    /// <summary>The close button: the one way of leaving that tells the opener no purchase was made.</summary>
    public void Close()
    {
        if (!CanHide || IsClosing)
            return;
        _closingWithoutBuy = true;
        PopupManager?.Hide(PopupName);
    }

    /// <summary>Every card in catalogue order, scrolling; the overview does not come back.</summary>
    public void ShowMoreOffers()
    {
        ScrollRect!.Enabled = true;
        MoreOffersButton!.GameObject.SetActive(false);
        foreach (var item in _overviewBankPopupItems)
            item.GameObject.SetActive(false);
        var sequence = Tweening.Sequence().SetLink(GameObject);
        for (var i = 0; i < _allBankPopupItems.Count; i++)
        {
            var item = _allBankPopupItems[i];
            item.Transform.SiblingIndex = i;
            ShowHidden(item.GameObject, item.LayeredAnimancer);
            sequence.AppendCallback(item.PlayShowAnimation).AppendInterval(AnimationInterval);
        }

        RebuildViewport();
    }

    private void GetAvailableProducts()
    {
        var required = PopupData!.RequiredAmount;
        foreach (var product in _purchaseService!.PurchaseProductInfoCollection.Collection)
        {
            if (product.ABGroupOnly || product.UnityId == NoAdsProductId || !_requirementService!.IsRequirementsProvided(product.Requirements))
                continue;
            // A product that grants nothing has nothing to show.
            if (product.Rewards.Count == 0 || product.Rewards[0].Amount < required)
                continue;
            _allAvailableProductInfos.Add(_purchaseService.FindABMappedProductById(product.UnityId) ?? product);
        }
    }

    private void CreateProductItems(PopupContext context)
    {
        foreach (var product in _allAvailableProductInfos)
        {
            var isSingle = product.Rewards.Count == 1;
            var item = GetBankItem(isSingle)(ScrollRect!.Content);
            _allBankPopupItems.Add(item);
            item.Init(this, product, context);
            if (isSingle ? _overviewSingleProductCount-- > 0 : _overviewBundleProductCount-- > 0)
                _overviewBankPopupItems.Add(item);
            item.GameObject.SetActive(false);
        }
    }

    private Func<Transform?, BankPopupItem> GetBankItem(bool isSingle) =>
        (isSingle ? BankItemPrefab : BundleBankItemPrefab) ?? throw new InvalidOperationException($"{PopupName} has no card template.");

    private void ShowOverviewOffers()
    {
        var sequence = Tweening.Sequence().SetLink(GameObject);
        for (var i = 0; i < _overviewBankPopupItems.Count; i++)
        {
            var item = _overviewBankPopupItems[i];
            item.Transform.SiblingIndex = i;
            item.ShowAnimationKey = ShowAnimationKey;
            ShowHidden(item.GameObject, item.LayeredAnimancer);
            sequence.AppendCallback(item.PlayShowAnimation).AppendInterval(AnimationInterval);
        }

        sequence.AppendCallback(ShowMoreOffersButton).AppendInterval(0.2f);
        Tweening.DelayedCall(0f, RebuildViewport, ignoreTimeScale: true).SetLink(GameObject);
    }

    private void ShowMoreOffersButton()
    {
        ShowHidden(MoreOffersButton!.GameObject, ShowMoreButtonAnimancer);
        ShowMoreButtonAnimancer?.SetState(MoreOffersShowState);
    }

    private void ShowHidden(GameObject target, LayeredAnimancerComponent? animancer)
    {
        target.SetActive(true);
        if (InvisibleClip is { } invisible && animancer?.HasState(invisible.Name) == true)
            animancer.SetState(invisible.Name);
    }

    private void RebuildViewport()
    {
        if (ScrollRect?.Viewport is { GameObject.IsDestroyed: false } viewport)
            LayoutRebuilder.ForceRebuildLayoutImmediate(viewport);
    }

    private void OnPurchaseSuccess(PurchaseEventData purchase) => PopupManager?.Hide(PopupName);

    private void Log(string action) =>
        _analytics?.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = AnalyticsEventName,
            ["action"] = action,
            ["popup_session_id"] = _sessionCounts?.GetSessionCount<BankPopup>() ?? 0,
            ["source"] = _isInLevel ? "puzzle" : "meta",
        });

    public sealed class Data : BasePopupData
    {
        public Data(string source, Action? onClose, HudConfig hudConfig, int requiredAmount, bool hideOtherPopups)
            : base(PopupName)
        {
            Source = source;
            OnClosedWithoutBuy = onClose;
            HudConfig = hudConfig;
            RequiredAmount = requiredAmount;
            HideOtherPopups = hideOtherPopups;
        }

        /// <summary>Who opened the bank: "coin_panel", "PuzzleLifePopup", "puzzle_fail" or "booster_popup".</summary>
        public string Source { get; }

        /// <summary>Runs when the player closes the bank with its close button.</summary>
        public Action? OnClosedWithoutBuy { get; }

        /// <summary>Products whose first reward is less are not offered; 0 offers all.</summary>
        public int RequiredAmount { get; }

        public bool HideOtherPopups { get; }
    }
}
