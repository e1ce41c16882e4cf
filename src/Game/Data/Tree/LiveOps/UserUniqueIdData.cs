using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>One generated id per source name.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserUniqueIdData
{
    public Dictionary<string, string> UniqueIds = [];
}
