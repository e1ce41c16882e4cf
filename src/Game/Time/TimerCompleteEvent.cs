using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Time;

/// <summary>Raised when a registered timer is found finished; it is no longer registered by then.</summary>
public sealed class TimerCompleteEvent : Event<TimerCompleteEvent.Data, TimerCompleteEvent>
{
    public readonly record struct Data(TimeData TimeData);
}
