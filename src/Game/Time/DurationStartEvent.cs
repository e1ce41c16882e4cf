using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Time;

/// <summary>Raised with a countdown when it is registered.</summary>
public sealed class DurationStartEvent : Event<DurationData, DurationStartEvent>
{
}
