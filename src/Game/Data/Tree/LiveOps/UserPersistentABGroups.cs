using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>A/B values fixed for this player, written once per key.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserPersistentABGroups
{
    public List<UserPersistentABGroup> PersistentABGroups = [];
}
