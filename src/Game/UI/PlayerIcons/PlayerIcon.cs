using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.PlayerIcons;

/// <summary>Shows a player icon; one that is the player's own follows every change the player saves.</summary>
public sealed class PlayerIcon : Component, IServiceClient
{
    private ServiceContext? _services;
    private PlayerIconService? _playerIconService;
    private UserPlayerIconChangeEvent? _userPlayerIconChangeEvent;
    private int? _shownId;

    public Image? IconImage { get; set; }

    /// <summary>Always shows the player's own icon.</summary>
    public bool IsUserIcon { get; set; }

    /// <summary>An icon filling <paramref name="rect"/>, its picture kept square; touches pass through it.</summary>
    public static PlayerIcon AddTo(RectTransform rect)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var icon = rect.GameObject.AddComponent<PlayerIcon>();
        icon.IconImage = image;
        return icon;
    }

    public void Connect(ServiceContext services)
    {
        if (_services is not null)
            return;
        _services = services;
        _playerIconService = services.Find<PlayerIconService>();
        _userPlayerIconChangeEvent = services.Find<UserPlayerIconChangeEvent>();
        _userPlayerIconChangeEvent?.Subscribe(OnUserPlayerIconChange);
        if (_shownId is { } shown)
            SetPlayerIcon(shown);
        CheckSetUserPlayerIcon();
    }

    public void CheckSetUserPlayerIcon()
    {
        if (IsUserIcon && _playerIconService is not null)
            SetPlayerIcon(_playerIconService.GetUserPlayerIconId());
    }

    /// <summary>Shows icon <paramref name="id"/>, once connected when asked before.</summary>
    public void SetPlayerIcon(int id)
    {
        _shownId = id;
        if (IconImage is not null && _playerIconService is not null)
            IconImage.Sprite = _playerIconService.GetPlayerIcon(id);
    }

    // A builder marks the icon as the player's after creating it: the first frame shows the stored one.
    protected override void OnStarted()
    {
        ServiceClients.CheckConnected(this, _services);
        CheckSetUserPlayerIcon();
    }

    protected override void OnDestroyed() => _userPlayerIconChangeEvent?.UnSubscribe(OnUserPlayerIconChange);

    // The stored number is read again rather than taken from the event.
    private void OnUserPlayerIconChange(int iconId) => CheckSetUserPlayerIcon();
}
