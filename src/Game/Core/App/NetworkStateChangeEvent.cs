using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>Raised with the device's new reachability when it changes.</summary>
public sealed class NetworkStateChangeEvent : Event<NetworkReachability, NetworkStateChangeEvent>
{
}
