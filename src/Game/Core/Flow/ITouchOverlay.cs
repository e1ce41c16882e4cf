namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>An overlay over the whole game, such as the testers' menus, that holds every touch while it shows.</summary>
public interface ITouchOverlay
{
    bool HoldsTouches { get; }
}
