/*
 * Hands the id of a completed tutorial to whoever subscribes to the event.
 */
using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Tutorials;

/// <summary>Raised when a tutorial completes.</summary>
public sealed class TutorialCompleteEvent : Event<TutorialCompleteEvent.Data, TutorialCompleteEvent>
{
    public sealed record Data(int TutorialId);
}
