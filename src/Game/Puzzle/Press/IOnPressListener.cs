namespace PizzaPuzzle.Game.Puzzle.Press;

/// <summary>A world object's component that hears a short tap that began and ended on it.</summary>
public interface IOnPressListener
{
    void OnPress(RaycastHitInfo hitInfo);
}
