using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Online;

/// <summary>Raised with the new value of <see cref="ConnectionService.IsConnected"/> when it changes.</summary>
public sealed class ConnectionStateChangeEvent : Event<bool, ConnectionStateChangeEvent>
{
}
