using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Unlimited;

/// <summary>Raised when a running unlimited timer ends during play.</summary>
public sealed class UnlimitedTimerCompleteEvent : Event<UnlimitedTimerCompleteEvent.Data, UnlimitedTimerCompleteEvent>
{
    public readonly record struct Data(UnlimitedType UnlimitedType);
}
