using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>
/// Shown when the settings' switch is flipped without the system's permission: okay leads to the system's settings; a tap
/// outside turns the settings' switch back off, and without the settings popup it does nothing.
/// </summary>
public sealed class NotificationWarningPopup : BasePopup<NotificationWarningPopup.Data>
{
    public const string TemplateAddress = nameof(NotificationWarningPopup);
    public const string TitleKey = "ui_notification_warning_title";
    public const string DescriptionKey = "ui_notification_warning_description";
    public const string OkayKey = "ui_button_ok";

    private NotificationPermissionCheckService? _checkService;

    public Button? OkayButton { get; set; }

    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context) => _checkService = context.Find<NotificationPermissionCheckService>();

    public override void Begin()
    {
        _checkService?.SetPopupShown(true);
        OkayButton!.OnClick.AddListener(OnOkay);
    }

    public override void Dispose() => OkayButton?.OnClick.RemoveListener(OnOkay);

    public override void OnOutsideClick()
    {
        if (!IsBegin || IsClosing || PopupManager?.GetActivePopups().OfType<INotificationToggle>().LastOrDefault() is not { } settings)
            return;
        settings.UpdateNotificationToggle(false);
        PopupManager.Hide(TemplateAddress);
    }

    private void OnOkay()
    {
        if (IsClosing)
            return;
        PopupManager?.Hide(TemplateAddress);
        _checkService?.NavigateAppSettings();
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var parts = NoticeCard.Build(TemplateAddress, parent, TitleKey, OkayKey, art);
        parts.Text.SetKey(DescriptionKey);
        // No close cross: only the okay button or a tap outside answers.
        var popup = parts.Root.AddComponent<NotificationWarningPopup>();
        popup.LayeredAnimancer = parts.Animancer;
        popup.OkayButton = parts.Main;
        return parts.Root;
    }

    public sealed class Data() : BasePopupData(TemplateAddress);
}
