using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Loading;

/// <summary>
/// What the loading screen tells the screens that lead to it: the start-up background it shows, or null
/// until it has chosen one.
/// </summary>
public static class LoadingService
{
    public static Sprite? ActiveInitBackground { get; set; }
}
