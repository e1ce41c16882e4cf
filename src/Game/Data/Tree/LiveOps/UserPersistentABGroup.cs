using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>One A/B value fixed for this player.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserPersistentABGroup
{
    public string? Key;
    public string? ABGroup;
    public ABPersistSource Source;
}
