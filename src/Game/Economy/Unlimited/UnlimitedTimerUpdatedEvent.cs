using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Unlimited;

/// <summary>Raised when time is granted to a type that already had a timer.</summary>
public sealed class UnlimitedTimerUpdatedEvent : Event<UnlimitedTimerUpdatedEvent.Data, UnlimitedTimerUpdatedEvent>
{
    public readonly record struct Data(UnlimitedType UnlimitedType);
}
