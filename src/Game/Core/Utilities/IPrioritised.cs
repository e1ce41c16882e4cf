namespace PizzaPuzzle.Game.Core.Utilities;

/// <summary>An element with a priority; a smaller number is a higher priority.</summary>
public interface IPrioritised
{
    int GetPriority();
}
