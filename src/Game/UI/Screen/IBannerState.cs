namespace PizzaPuzzle.Game.UI.Screen;

/// <summary>Whether an ad banner takes the bottom of the screen, for the layouts that leave room for it.</summary>
public interface IBannerState
{
    bool IsBannerAdShown { get; }
}
