using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Economy;

/// <summary>A badge has been added.</summary>
public sealed class BadgeAddedEvent : Event<BadgeInfo, BadgeAddedEvent>
{
}
