using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Time;

/// <summary>Raised with a timer when it is registered.</summary>
public sealed class TimerStartEvent : Event<TimeData, TimerStartEvent>
{
}
