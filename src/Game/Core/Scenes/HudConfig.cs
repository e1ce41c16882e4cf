namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>
/// What the HUD shows while something is on screen: the slot of each panel, which edge areas are slid out and
/// which touches it takes. Configurations are shared and compared by reference: whoever applies one releases
/// that same object, so two presets of equal values stay apart.
/// </summary>
public sealed class HudConfig
{
    public static readonly HudConfig ShowAll = new()
    {
        CoinPosition = HudElementPosition.TopLeftFirst,
        SettingsPosition = HudElementPosition.TopRightFirst,
        LifePosition = HudElementPosition.TopLeftSecond,
    };

    public static readonly HudConfig Puzzle = HiddenPanels();

    public static readonly HudConfig HideAll = HiddenPanels();

    public static readonly HudConfig CoinOnly = OneInFront(coin: HudElementPosition.TopLeftFirst, disableFrontInteractions: true);

    /// <summary>The coins over a level's popup, kept off the board's target bar.</summary>
    public static readonly HudConfig CoinOverBoard = OneInFront(coin: HudElementPosition.UnderTargetBar, disableFrontInteractions: true);

    public static readonly HudConfig LifeOnly = OneInFront(life: HudElementPosition.TopLeftFirst, disableFrontInteractions: true);

    public static readonly HudConfig CoinOnlyInteractable = OneInFront(coin: HudElementPosition.TopLeftFirst, disableFrontInteractions: false);

    public static readonly HudConfig NoInteraction = new()
    {
        CoinPosition = HudElementPosition.TopLeftFirst,
        DisableInteractions = true,
        DisableFrontHudElementInteractions = true,
    };

    public HudElementPosition CoinPosition { get; init; }

    public HudElementPosition SettingsPosition { get; init; }

    public HudElementPosition LifePosition { get; init; }

    public bool HideLeft { get; init; }

    public bool HideBottom { get; init; }

    /// <summary>The right area holds the events.</summary>
    public bool HideRight { get; init; }

    /// <summary>Panels that take a slot are raised to the front layer, above popups.</summary>
    public bool BringFrontEnabled { get; init; }

    /// <summary>The HUD canvas takes no touches: panels in the default layer do not respond.</summary>
    public bool DisableInteractions { get; init; }

    public bool DisableFrontHudElementInteractions { get; init; }

    public bool CloseSettings { get; init; }

    private static HudConfig HiddenPanels() => new()
    {
        HideLeft = true,
        HideBottom = true,
        HideRight = true,
        DisableInteractions = true,
        DisableFrontHudElementInteractions = true,
    };

    /// <summary>One panel raised in front, over whatever it serves, with the rest of the HUD away.</summary>
    private static HudConfig OneInFront(bool disableFrontInteractions, HudElementPosition coin = HudElementPosition.Hidden, HudElementPosition life = HudElementPosition.Hidden) => new()
    {
        CoinPosition = coin,
        LifePosition = life,
        HideLeft = true,
        HideBottom = true,
        HideRight = true,
        BringFrontEnabled = true,
        DisableInteractions = true,
        DisableFrontHudElementInteractions = disableFrontInteractions,
    };
}
