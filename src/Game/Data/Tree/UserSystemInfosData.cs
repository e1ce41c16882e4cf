using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>The devices this player has used.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserSystemInfosData
{
    public List<UserSystemInfoData>? UserSystemInfos;
}
