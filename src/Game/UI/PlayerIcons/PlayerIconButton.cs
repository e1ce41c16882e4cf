using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.PlayerIcons;

/// <summary>An icon the player can tap, shown selected or not.</summary>
public sealed class PlayerIconButton : Component
{
    public const string SelectState = "Select";
    public const string DeselectState = "Deselect";

    private Action<PlayerIconButton, int>? _onClick;

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public PlayerIcon? PlayerIcon { get; set; }

    public Button? Button { get; set; }

    public int IconId { get; private set; }

    /// <summary>Shows the icon and makes a click call <paramref name="onClick"/>; the click listeners added before are dropped, the template's stay.</summary>
    public void Init(int iconId, Action<PlayerIconButton, int> onClick)
    {
        IconId = iconId;
        _onClick = onClick;
        PlayerIcon?.SetPlayerIcon(iconId);
        if (Button is null)
            return;
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(OnClick);
    }

    public void OnClick() => _onClick?.Invoke(this, IconId);

    public void SetSelected(bool selected) => LayeredAnimancer?.SetState(selected ? SelectState : DeselectState);
}
