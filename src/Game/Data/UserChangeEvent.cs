using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Data;

/// <summary>Raised by the sign-in services when the signed-in account changes.</summary>
public sealed class UserChangeEvent : Event<UserChangeEvent.Data, UserChangeEvent>
{
    /// <param name="OldUser">The account signed in before; empty after the first anonymous sign-in.</param>
    /// <param name="Provider">The sign-in provider's name, "anonymous" for an anonymous sign-in.</param>
    /// <param name="SkipConflict">True when the change needs no data-conflict check.</param>
    public sealed record Data(string OldUser, string NewUser, string Provider, bool SkipConflict);
}
