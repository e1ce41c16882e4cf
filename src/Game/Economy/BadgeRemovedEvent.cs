using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Economy;

/// <summary>A badge has been removed.</summary>
public sealed class BadgeRemovedEvent : Event<BadgeInfo, BadgeRemovedEvent>
{
}
