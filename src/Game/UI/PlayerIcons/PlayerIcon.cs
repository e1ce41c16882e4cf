using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.PlayerIcons;

/// <summary>Shows a player icon; one that is the player's own follows every change the player saves.</summary>
public sealed class PlayerIcon : Component
{
    private bool _initialized;
    private PlayerIconService? _playerIconService;
    private UserPlayerIconChangeEvent? _userPlayerIconChangeEvent;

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

    public void CheckInitialize()
    {
        if (_initialized || ServiceProvider.Instance is not { } provider)
            return;
        _initialized = true;
        _playerIconService = provider.Get<PlayerIconService>();
        _userPlayerIconChangeEvent = provider.Get<UserPlayerIconChangeEvent>();
        _userPlayerIconChangeEvent?.Subscribe(OnUserPlayerIconChange);
        CheckSetUserPlayerIcon();
    }

    public void CheckSetUserPlayerIcon()
    {
        if (IsUserIcon && _playerIconService is not null)
            SetPlayerIcon(_playerIconService.GetUserPlayerIconId());
    }

    /// <summary>Shows icon <paramref name="id"/>; usable before the component is created.</summary>
    public void SetPlayerIcon(int id)
    {
        CheckInitialize();
        if (IconImage is not null && _playerIconService is not null)
            IconImage.Sprite = _playerIconService.GetPlayerIcon(id);
    }

    protected override void OnCreated() => CheckInitialize();

    // A builder marks the icon as the player's after creating it: the first frame shows the stored one.
    protected override void OnStarted() => CheckSetUserPlayerIcon();

    protected override void OnDestroyed()
    {
        if (_initialized)
            _userPlayerIconChangeEvent?.UnSubscribe(OnUserPlayerIconChange);
    }

    // The stored number is read again rather than taken from the event.
    private void OnUserPlayerIconChange(int iconId) => CheckSetUserPlayerIcon();
}
