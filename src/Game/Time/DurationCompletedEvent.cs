using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Time;

/// <summary>Raised when a countdown has run out; it is no longer registered by then.</summary>
public sealed class DurationCompletedEvent : Event<DurationData, DurationCompletedEvent>
{
}
