using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Online.Naming;

/// <summary>Raised when the player has set a name.</summary>
public sealed class NameChangeEvent : Event<bool, NameChangeEvent>
{
}
