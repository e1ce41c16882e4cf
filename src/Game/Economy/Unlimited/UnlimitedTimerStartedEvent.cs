using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Unlimited;

/// <summary>Raised when unlimited time starts running, and again whenever more is granted.</summary>
public sealed class UnlimitedTimerStartedEvent : Event<UnlimitedTimerStartedEvent.Data, UnlimitedTimerStartedEvent>
{
    public readonly record struct Data(UnlimitedType UnlimitedType);
}
