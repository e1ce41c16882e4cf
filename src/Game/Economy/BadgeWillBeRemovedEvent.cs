using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Economy;

/// <summary>A badge is to go at the next start of the game; it stays until then.</summary>
public sealed class BadgeWillBeRemovedEvent : Event<BadgeInfo, BadgeWillBeRemovedEvent>
{
}
