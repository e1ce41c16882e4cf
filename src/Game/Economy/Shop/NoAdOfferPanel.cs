/*
 * Shows, hides and marks the HUD button that opens the no-ad offer popup. Build assembles the
 * object with a plain face, Connect hands it the services, and OnStarted looks these up, takes the
 * art and subscribes to events, so Connect must come before the start. Refresh derives the visible
 * state from NoAdOfferService and the tutorial record; it runs at the start, when the offer's
 * popup begins to hide and when the offered product is bought. NoAdOfferPopup records the offer as
 * seen, and this panel just reads that record.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// The HUD's button to the no-ad offer: there exactly while the offer runs, with a notification dot until the
/// player has seen the offer once.
/// </summary>
public sealed class NoAdOfferPanel : Component, IServiceClient
{
    public const string NotificationOnState = "NotificationON";
    public const string NotificationOffState = "NotificationOFF";
    public const string LabelKey = "ui_bank_no_ads";

    private static readonly Vector2 Size = new(170f);

    // The same card as the home screen's daily reward button beside it: cream face, brown caption, red dot.
    private static readonly Color FaceColor = new(255, 248, 236);
    private static readonly Color CaptionColor = new(120, 44, 28);
    private const float RimScale = 2.5f;
    /// <summary>The no-ads picture in the interface atlas, on this card and on the offer's popup.</summary>
    public const string IconSprite = "NoAd";
    private const float StateSeconds = 0.2f;

    private ServiceContext? _services;
    private PopupManager? _popupManager;
    private NoAdOfferService? _noAdOfferService;
    private TutorialDataManager? _tutorialDataManager;
    private PurchaseSuccessEvent? _purchaseSuccessEvent;
    private PopupHideStartEvent? _popupHideStartEvent;

    public Button? OnClickButton { get; set; }

    public LayeredAnimancerComponent? LayeredAnimancerComponent { get; set; }

    /// <summary>Shows the no-ads picture: the ad service's, else the interface atlas's.</summary>
    public Image? Icon { get; set; }

    /// <summary>The card behind the picture, the interface atlas's panel once the atlas is there.</summary>
    public Image? Face { get; set; }

    /// <summary>The panel's art: the no-ads picture on a card, its caption under it, and the notification dot.</summary>
    public static NoAdOfferPanel Build(RectTransform parent, Vector2 position)
    {
        var rect = GameObject.CreateWithRect(nameof(NoAdOfferPanel), parent).RectTransform!;
        PopupWidgets.Place(rect, new Vector2(0.5f), new Vector2(0.5f), position, Size);
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = FaceColor;
        var icon = GameObject.CreateWithRect("Icon", rect).RectTransform!;
        // Measures are fractions of Size: at 170 the picture's box is 93.5 wide and sits 20.4
        // above the centre, leaving room for the caption, whose centre is 28.9 above the bottom
        // edge.
        PopupWidgets.Place(icon, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, Size.Y * 0.12f), Size * 0.55f);
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        // The picture, the caption and the dot's image let taps through to the face, which takes
        // them for the button.
        iconImage.RaycastTarget = false;
        var label = PopupLabel.Add(rect, "Label", Size.Y * 0.17f, CaptionColor);
        PopupWidgets.Place(label.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Size.Y * 0.17f), new Vector2(Size.X * 0.9f, Size.Y * 0.25f));
        label.RaycastTarget = false;
        label.GameObject.AddComponent<TranslatedText>().SetKey(LabelKey);
        // NotificationClip finds this child by its name, so the two strings must stay equal or the
        // dot no longer switches.
        var dot = GameObject.CreateWithRect("Notification", rect).RectTransform!;
        PopupWidgets.Place(dot, Vector2.One, Vector2.One, -Size * 0.1f, Size * 0.28f);
        var dotImage = dot.GameObject.AddComponent<Image>();
        dotImage.Color = Palette.Heart;
        dotImage.RaycastTarget = false;
        var mark = PopupLabel.Add(dot, "Mark", Size.Y * 0.22f, Color.White);
        mark.Text = "!";
        PopupWidgets.Place(mark.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var animancer = rect.GameObject.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(NotificationClip(NotificationOnState, on: true));
        animancer.AddState(NotificationClip(NotificationOffState, on: false));
        var panel = rect.GameObject.AddComponent<NoAdOfferPanel>();
        panel.OnClickButton = PressFeedback.AddTo(rect.GameObject.AddComponent<Button>(), face);
        panel.LayeredAnimancerComponent = animancer;
        panel.Icon = iconImage;
        panel.Face = face;
        return panel;
    }

    /// <summary>
    /// The first context wins; later calls change nothing.
    /// </summary>
    public void Connect(ServiceContext services) => _services ??= services;

    /// <summary>
    /// Without the offer service the button stays hidden, and without the tutorial record the dot
    /// shows. For example, a running offer not yet seen gives an active button in NotificationON;
    /// once the popup has been opened it becomes NotificationOFF; after the purchase the object is
    /// inactive and no state is set.
    /// </summary>
    public void Refresh()
    {
        var active = _noAdOfferService?.IsOfferActivated == true;
        GameObject.SetActive(active);
        if (active)
            LayeredAnimancerComponent?.SetState(_tutorialDataManager?.IsTutorialCompleted((int)TutorialId.NoAdOfferPopupShown) == true ? NotificationOffState : NotificationOnState);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        ServiceClients.CheckConnected(this, _services);
        var services = _services;
        _popupManager = services?.Find<PopupManager>();
        _noAdOfferService = services?.Find<NoAdOfferService>();
        _tutorialDataManager = services?.Find<TutorialDataManager>();
        _purchaseSuccessEvent = services?.Find<PurchaseSuccessEvent>();
        _popupHideStartEvent = services?.Find<PopupHideStartEvent>();
        // The HUD is built before the interface's atlas is drawn: the card and the picture take its art now.
        var art = services?.Find<SpriteAtlasService>()?.GetAtlas(UiSprites.AtlasName);
        // With no atlas or no panel sprite, the flat cream face from Build stays.
        if (Face is not null && art?.GetSprite(UiSprites.PanelName) is { } card)
        {
            Face.Sprite = card;
            Face.Type = ImageType.Sliced;
            Face.PixelsPerUnitMultiplier = RimScale;
        }

        if (Icon is not null)
        {
            Icon.Sprite = services?.Find<AdService>()?.Icon ?? art?.GetSprite(IconSprite);
            Icon.Enabled = Icon.Sprite is not null;
        }

        OnClickButton?.OnClick.AddListener(OnClick);
        // The subscriptions last until OnDestroyed, so a panel that Refresh has deactivated still
        // hears the events and can come back.
        _purchaseSuccessEvent?.Subscribe(OnPurchaseSuccess);
        _popupHideStartEvent?.Subscribe(OnPopupHideStart);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        // Mirrors OnStarted: a handler left on one of the shared events would call Refresh on a
        // destroyed object.
        OnClickButton?.OnClick.RemoveListener(OnClick);
        _purchaseSuccessEvent?.UnSubscribe(OnPurchaseSuccess);
        _popupHideStartEvent?.UnSubscribe(OnPopupHideStart);
        base.OnDestroyed();
    }

    private void OnClick() => _ = _popupManager?.Show(new NoAdOfferPopup.Data());

    /// <summary>
    /// By the time the popup hides, its Begin has recorded the offer as seen, so this Refresh turns
    /// the dot off.
    /// </summary>
    private void OnPopupHideStart(BasePopupData popup)
    {
        if (popup.Name == NoAdOfferPopup.PopupName)
            Refresh();
    }

    /// <summary>
    /// NoAdOfferService hears the same purchase at early priority and has ended the offer by now,
    /// so Refresh reads false and hides the button. Without that order the button would stay until
    /// the next Refresh.
    /// </summary>
    private void OnPurchaseSuccess(PurchaseEventData purchase)
    {
        if (purchase.PurchaseProductInfo.UnityId == _noAdOfferService?.PurchaseProductId)
            Refresh();
    }

    /// <summary>
    /// A constant curve of 1 or 0 switches the child on or off for the clip's whole length, so the
    /// duration does not change what the dot shows.
    /// </summary>
    private static AnimationClip NotificationClip(string name, bool on) =>
        new(name, StateSeconds, [new AnimationTrack("Notification", AnimatedProperty.Active, AnimationCurve.Constant(on ? 1f : 0f))]);
}
