using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>The player's groups in the game's own experiments.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserLocalABsData
{
    public List<UserLocalABData> LocalABs = [];
}
