using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.Levels;

/// <summary>Raised with the player's new level number whenever it is set.</summary>
public sealed class PuzzleLevelChangedEvent : Event<int, PuzzleLevelChangedEvent>
{
}
