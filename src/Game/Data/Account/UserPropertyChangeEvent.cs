using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Data.Account;

/// <summary>Raised with a user property after it was set or added, for the analytics to send on.</summary>
public sealed class UserPropertyChangeEvent : Event<UserPropertyData, UserPropertyChangeEvent>
{
}
