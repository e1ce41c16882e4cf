/*
 * Builds the popup that asks for notification permission, and turns the player's answer into an
 * analytics event and a call to the permission check service. BuildTemplate makes the card and
 * sets the three buttons, Init looks up the two services, Begin hooks the buttons up and Dispose
 * unhooks them. Later, the close button and an outside tap all end in Close, which logs the answer
 * and hides the popup. Okay takes its own path and leaves the popup up.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>
/// Asks the player, once, to allow notifications. Okay leads to the system's settings and the popup stays until the game
/// comes back from them; later, the close button and a tap outside let it go.
/// </summary>
public sealed class NotificationPermissionPopup : BasePopup<NotificationPermissionPopup.Data>
{
    public const string TemplateAddress = nameof(NotificationPermissionPopup);
    public const string TitleKey = "ui_notification_permission_title";
    public const string DescriptionKey = "ui_notification_permission_description";
    public const string OkayKey = "ui_button_ok";
    public const string LaterKey = "ui_button_later";
    public const string PopupCloseAction = "popup_close";

    private static readonly Vector2 CardSize = new(900f, 900f);

    /// <summary>
    /// Both services are looked up in Init and called only through null checks, so without them the
    /// popup still opens and closes but logs and reports nothing.
    /// </summary>
    private NotificationPermissionCheckService? _checkService;
    private NotificationAnalyticService? _analyticService;

    public Button? OkayButton { get; set; }

    public Button? LaterButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>
    /// The atlas comes from a function called at each build, so the art is read when a popup is
    /// made and not when the template is registered.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        _checkService = context.Find<NotificationPermissionCheckService>();
        _analyticService = context.Find<NotificationAnalyticService>();
    }

    public override void Begin()
    {
        _checkService?.SetPopupShown(true);
        _analyticService?.LogNotificationPermissionPopup("popup_open", string.Empty);
        // The buttons must be set by now, which BuildTemplate does; a missing one fails here.
        OkayButton!.OnClick.AddListener(OnOkay);
        LaterButton!.OnClick.AddListener(OnLater);
        CloseButton!.OnClick.AddListener(OnQuit);
    }

    public override void Dispose()
    {
        OkayButton?.OnClick.RemoveListener(OnOkay);
        LaterButton?.OnClick.RemoveListener(OnLater);
        CloseButton?.OnClick.RemoveListener(OnQuit);
    }

    public override void OnOutsideClick()
    {
        // A tap counts only after Begin and before closing starts.
        if (IsBegin && !IsClosing)
            OnQuit();
    }

    /// <summary>The back key does nothing here: the player answers.</summary>
    public override void OnBackButtonPressed()
    {
    }

    /// <summary>
    /// Does not go through Close: the answer is logged and the check service takes over while the
    /// popup stays on screen.
    /// </summary>
    private void OnOkay()
    {
        _analyticService?.LogNotificationPermissionPopup(PopupCloseAction, "okay");
        _checkService?.ShowPermissionPopup();
    }

    private void OnLater() => Close("later");

    private void OnQuit() => Close("quit");

    private void Close(string answer)
    {
        // Once closing has begun, another tap neither logs a second answer nor hides again.
        if (IsClosing)
            return;
        _analyticService?.LogNotificationPermissionPopup(PopupCloseAction, answer);
        PopupManager?.Hide(TemplateAddress);
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        // The extra room over the okay button, one button height plus 30, is for the later button
        // placed below; change it together with that button's offset.
        var parts = NoticeCard.Build(TemplateAddress, parent, TitleKey, OkayKey, art, cardSize: CardSize, roomOverButton: NoticeCard.ButtonSize.Y + 30f);
        parts.Text.SetKey(DescriptionKey);
        // The later button goes under the okay button's own parent, so both are laid out in the
        // same rectangle.
        var card = parts.Main.GameObject.RectTransform!.Parent as RectTransform ?? throw new InvalidOperationException("The okay button has no card.");
        var later = PopupWidgets.TextButton(card, "LaterButton", LaterKey, art?.GetSprite("Button_Blue"), LaterColor, PopupWidgets.RowTextSize);
        PopupWidgets.Place(later.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (NoticeCard.ButtonSize.Y * 1.5f) + 30f), NoticeCard.ButtonSize);
        var popup = parts.Root.AddComponent<NotificationPermissionPopup>();
        popup.LayeredAnimancer = parts.Animancer;
        popup.OkayButton = parts.Main;
        popup.LaterButton = later;
        popup.CloseButton = PopupWidgets.CloseButton(parts.Card, art);
        return parts.Root;
    }

    private static readonly Color LaterColor = new(96, 140, 200);

    public sealed class Data : BasePopupData
    {
        /// <summary>
        /// Shares its address with the registered template and with the Hide call in Close, so the
        /// three must stay the same.
        /// </summary>
        public Data() : base(TemplateAddress) => HudConfig = HudConfig.HideAll;
    }
}
