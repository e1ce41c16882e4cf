using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>The group the player was put in for one of the game's own experiments.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserLocalABData
{
    public int ExperimentId;
    public string? Group;
}
