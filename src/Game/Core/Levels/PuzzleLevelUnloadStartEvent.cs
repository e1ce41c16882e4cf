using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.Levels;

/// <summary>Raised with true when the play scene starts to unload.</summary>
public sealed class PuzzleLevelUnloadStartEvent : Event<bool, PuzzleLevelUnloadStartEvent>
{
}
