using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// The HUD's button to the no-ad offer: there exactly while the offer runs, with a notification dot until the
/// player has seen the offer once.
/// </summary>
public sealed class NoAdOfferPanel : Component
{
    public const string NotificationOnState = "NotificationON";
    public const string NotificationOffState = "NotificationOFF";
    public const string LabelKey = "ui_bank_no_ads";

    private static readonly Vector2 Size = new(170f);
    private static readonly Color Face = new(196, 48, 36);
    private const float StateSeconds = 0.2f;

    private PopupManager? _popupManager;
    private NoAdOfferService? _noAdOfferService;
    private TutorialDataManager? _tutorialDataManager;
    private PurchaseSuccessEvent? _purchaseSuccessEvent;
    private PopupHideStartEvent? _popupHideStartEvent;

    public Button? OnClickButton { get; set; }

    public LayeredAnimancerComponent? LayeredAnimancerComponent { get; set; }

    /// <summary>Shows the no-ads picture, as the ad service draws it.</summary>
    public Image? Icon { get; set; }

    /// <summary>The panel's art: the no-ads picture on a red disc, its label, and the notification dot.</summary>
    public static NoAdOfferPanel Build(RectTransform parent, Vector2 position)
    {
        var rect = GameObject.CreateWithRect(nameof(NoAdOfferPanel), parent).RectTransform!;
        PopupWidgets.Place(rect, new Vector2(0.5f), new Vector2(0.5f), position, Size);
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = Face;
        var icon = GameObject.CreateWithRect("Icon", rect).RectTransform!;
        PopupWidgets.Place(icon, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 12f), Size * 0.7f);
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        var label = PopupLabel.Add(rect, "Label", 34f, Color.White);
        PopupWidgets.Place(label.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(Size.X + 40f, 44f));
        label.GameObject.AddComponent<TranslatedText>().SetKey(LabelKey);
        var dot = GameObject.CreateWithRect("Notification", rect).RectTransform!;
        PopupWidgets.Place(dot, Vector2.One, Vector2.One, new Vector2(-22f), new Vector2(44f));
        var dotImage = dot.GameObject.AddComponent<Image>();
        dotImage.Color = new Color(255, 206, 64);
        dotImage.RaycastTarget = false;

        var animancer = rect.GameObject.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(NotificationClip(NotificationOnState, on: true));
        animancer.AddState(NotificationClip(NotificationOffState, on: false));
        var panel = rect.GameObject.AddComponent<NoAdOfferPanel>();
        panel.OnClickButton = rect.GameObject.AddComponent<Button>();
        panel.OnClickButton.TargetGraphic = face;
        panel.LayeredAnimancerComponent = animancer;
        panel.Icon = iconImage;
        return panel;
    }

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
        var provider = ServiceProvider.Instance;
        _popupManager = provider?.Get<PopupManager>();
        _noAdOfferService = provider?.Get<NoAdOfferService>();
        _tutorialDataManager = provider?.Get<TutorialDataManager>();
        _purchaseSuccessEvent = provider?.Get<PurchaseSuccessEvent>();
        _popupHideStartEvent = provider?.Get<PopupHideStartEvent>();
        if (Icon is not null)
        {
            Icon.Sprite = provider?.Get<AdService>()?.Icon;
            Icon.Enabled = Icon.Sprite is not null;
        }

        OnClickButton?.OnClick.AddListener(OnClick);
        _purchaseSuccessEvent?.Subscribe(OnPurchaseSuccess);
        _popupHideStartEvent?.Subscribe(OnPopupHideStart);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        OnClickButton?.OnClick.RemoveListener(OnClick);
        _purchaseSuccessEvent?.UnSubscribe(OnPurchaseSuccess);
        _popupHideStartEvent?.UnSubscribe(OnPopupHideStart);
        base.OnDestroyed();
    }

    private void OnClick() => _ = _popupManager?.Show(new NoAdOfferPopup.Data());

    private void OnPopupHideStart(BasePopupData popup)
    {
        if (popup.Name == NoAdOfferPopup.PopupName)
            Refresh();
    }

    private void OnPurchaseSuccess(PurchaseEventData purchase)
    {
        if (purchase.PurchaseProductInfo.UnityId == _noAdOfferService?.PurchaseProductId)
            Refresh();
    }

    private static AnimationClip NotificationClip(string name, bool on) =>
        new(name, StateSeconds, [new AnimationTrack("Notification", AnimatedProperty.Active, AnimationCurve.Constant(on ? 1f : 0f))]);
}
