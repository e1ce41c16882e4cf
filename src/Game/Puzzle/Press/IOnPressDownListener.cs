namespace PizzaPuzzle.Game.Puzzle.Press;

/// <summary>A world object's component that hears a touch begin on it.</summary>
public interface IOnPressDownListener
{
    void OnPressDown(RaycastHitInfo hitInfo);
}
