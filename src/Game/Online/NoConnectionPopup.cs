using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Tells the player of a connection or backend problem: a title, a description and the icon of the problem,
/// with the HUD hidden while it is open. OK, close and a touch outside all close it.
/// </summary>
public sealed class NoConnectionPopup : BasePopup<NoConnectionPopup.Data>
{
    public const string PopupName = nameof(NoConnectionPopup);
    public const string NoConnectionKeyPrefix = "ui_popup_noconnection";

    private Hud? _hud;

    /// <summary>The translation keys shown, set from the data when the popup is set up.</summary>
    public string TitleText { get; private set; } = string.Empty;

    public string DescriptionText { get; private set; } = string.Empty;

    public override void Init()
    {
        _hud = ServiceProvider.Instance?.Get<Hud>();
        TitleText = PopupData!.TitleKey;
        DescriptionText = PopupData.DescriptionKey;
        var iconState = PopupData.Icon.ToString();
        if (LayeredAnimancer?.HasState(iconState) == true)
        {
            PlayState(iconState);
        }

        _hud?.ApplyConfig(HudConfig.HideAll, instant: false);
    }

    public override void OnOutsideClick() => Close();

    public void Close() => PopupManager?.Hide(PopupName);

    public override void Dispose()
    {
        _hud?.ReleaseConfig(HudConfig.HideAll, instant: false);
        PopupData?.OnClose?.Invoke();
        base.Dispose();
    }

    public sealed class Data : BasePopupData
    {
        /// <param name="keyPrefix">The texts are its "_title" and "_description" keys.</param>
        public Data(string keyPrefix, ErrorIcon icon, Action? onClose)
            : this(keyPrefix + "_title", keyPrefix + "_description", icon, onClose)
        {
        }

        public Data(string titleKey, string descriptionKey, ErrorIcon icon, Action? onClose)
            : base(PopupName)
        {
            TitleKey = titleKey;
            DescriptionKey = descriptionKey;
            Icon = icon;
            OnClose = onClose;
        }

        /// <summary>What went wrong, as the icon shows it; each name is a state of the icon's animation.</summary>
        public enum ErrorIcon
        {
            NoConnection = 0,
            Maintenance = 1,
            Warning = 2,
            Denied = 3,
        }

        public string TitleKey { get; }

        public string DescriptionKey { get; }

        public ErrorIcon Icon { get; }

        public Action? OnClose { get; }

        public int CharacterId { get; init; }

        public string? CharacterPose { get; init; }
    }
}
