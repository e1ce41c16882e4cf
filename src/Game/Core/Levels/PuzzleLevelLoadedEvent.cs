using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.Levels;

/// <summary>Raised with true when a level has been loaded into the play scene, with false when that scene unloads.</summary>
public sealed class PuzzleLevelLoadedEvent : Event<bool, PuzzleLevelLoadedEvent>
{
}
