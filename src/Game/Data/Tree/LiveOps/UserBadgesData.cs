using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>Badges shown in the interface, and those announced for removal at the next flush.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserBadgesData
{
    public List<BadgeInfo>? Badges;
    public List<BadgeInfo>? BadgesToRemove;
}
