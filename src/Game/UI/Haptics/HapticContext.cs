namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>Where a haptic is played from; a context blocker can silence a context.</summary>
public enum HapticContext
{
    None = 0,
    Map = 1,
    All = 1001,
}
