using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>Raised with true when the running version of the game is banned.</summary>
public sealed class VersionBanEvent : Event<bool, VersionBanEvent>
{
}
