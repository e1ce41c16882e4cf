using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>The analytics user properties, one per key.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserPropertiesData
{
    public List<UserPropertyData>? UserProperties;
}
