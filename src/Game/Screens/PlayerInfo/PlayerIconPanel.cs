/*
 * Builds a transparent button showing the player's icon and opens the player-info popup when it is
 * tapped. Create assembles the object tree and wires the icon, the button and this component
 * together. Connect must run before OnStarted, which checks the connection, reads the stored icon
 * id and hands it to the button with OnClick as its tap handler. A tap then goes from the button
 * to OnClick and on to the popup manager.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.PlayerIcons;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Screens.PlayerInfo;

/// <summary>The player's icon as a button that opens the player-info popup.</summary>
public sealed class PlayerIconPanel : Component, IServiceClient
{
    private ServiceContext? _services;
    private PlayerIconService? _playerIconService;
    private PopupManager? _popupManager;

    public PlayerIconButton? PlayerIconButton { get; set; }

    /// <summary>
    /// Builds the panel under <paramref name="parent"/>: the player's own icon, <paramref name="size"/> units across, that follows every icon the player saves.
    /// </summary>
    public static PlayerIconPanel Create(RectTransform parent, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(nameof(PlayerIconPanel), parent).RectTransform!;
        rect.SizeDelta = size;
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = Color.Clear;
        var picture = GameObject.CreateWithRect("Icon", rect).RectTransform!;
        // Anchors from corner to corner with a zero SizeDelta make the picture as large as the
        // panel, so a panel of 200 by 200 shows an icon of 200 by 200.
        picture.AnchorMin = Vector2.Zero;
        picture.AnchorMax = Vector2.One;
        picture.SizeDelta = Vector2.Zero;
        var icon = PlayerIcon.AddTo(picture);
        // The icons built by PlayerInfoPopup leave this flag unset, since they show a fixed or
        // merely chosen id.
        icon.IsUserIcon = true;
        var button = rect.GameObject.AddComponent<PlayerIconButton>();
        button.PlayerIcon = icon;
        button.Button = PressFeedback.AddTo(rect.GameObject.AddComponent<Button>(), face);
        var panel = rect.GameObject.AddComponent<PlayerIconPanel>();
        panel.PlayerIconButton = button;
        return panel;
    }

    /// <summary>
    /// Ignores both arguments, because the popup reads the stored icon itself. Without a popup
    /// manager the tap does nothing.
    /// </summary>
    public void OnClick(PlayerIconButton button, int iconId) => _ = _popupManager?.Show(new PlayerInfoPopup.Data());

    public void Connect(ServiceContext services)
    {
        _services = services;
        _playerIconService = services.Find<PlayerIconService>();
        _popupManager = services.Find<PopupManager>();
    }

    protected override void OnStarted()
    {
        ServiceClients.CheckConnected(this, _services);
        // Without the icon service the button gets neither an id nor the tap handler.
        if (_playerIconService is not null)
            PlayerIconButton?.Init(_playerIconService.GetUserPlayerIconId(), OnClick);
    }
}
