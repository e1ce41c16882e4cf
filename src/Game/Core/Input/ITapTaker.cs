
namespace PizzaPuzzle.Game.Core.Input;

/// <summary>Something drawn over the whole screen that takes every tap begun while it is up, so that nothing beneath reacts to one.</summary>
public interface ITapTaker
{
    bool IsTakingTaps { get; }
}
