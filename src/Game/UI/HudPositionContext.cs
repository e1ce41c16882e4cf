namespace PizzaPuzzle.Game.UI;

/// <summary>The screen or layer a fly-to target belongs to.</summary>
public enum HudPositionContext
{
    HomeTab = 101,
    StoreTab = 102,

    /// <summary>Only asked for: whichever context registered last for the trade.</summary>
    LastActiveContext = 10001,
    HudContext = 10002,
}
