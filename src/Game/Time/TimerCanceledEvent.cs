using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Time;

/// <summary>Raised with a timer when it is unregistered, also when it was not registered.</summary>
public sealed class TimerCanceledEvent : Event<TimeData, TimerCanceledEvent>
{
}
