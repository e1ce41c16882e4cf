using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.PlayerIcons;

/// <summary>Raised with the new icon number when the player saves another icon.</summary>
public sealed class UserPlayerIconChangeEvent : Event<int, UserPlayerIconChangeEvent>
{
}
