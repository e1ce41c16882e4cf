namespace PizzaPuzzle.Game.UI;

/// <summary>Where a haptic is played from, so that what is on screen can hold some back.</summary>
public enum HapticContext
{
    None = 0,
    Map = 1,
    All = 1001,
}
