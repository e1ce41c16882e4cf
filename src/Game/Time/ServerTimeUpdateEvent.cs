using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Time;

/// <summary>Raised with the server time just taken over.</summary>
public sealed class ServerTimeUpdateEvent : Event<DateTimeOffset, ServerTimeUpdateEvent>
{
}
