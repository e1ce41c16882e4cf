using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>Raised with true when a popup pauses play, with false when play goes on (a popup closes, or a revive).</summary>
public sealed class PuzzleLevelPauseStatusChangedEvent : Event<bool, PuzzleLevelPauseStatusChangedEvent>
{
}
