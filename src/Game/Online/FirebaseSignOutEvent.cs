using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Online;

/// <summary>Raised with true when the player was signed out of the game's server, so that the sign-in buttons refresh.</summary>
public sealed class FirebaseSignOutEvent : Event<bool, FirebaseSignOutEvent>
{
}
