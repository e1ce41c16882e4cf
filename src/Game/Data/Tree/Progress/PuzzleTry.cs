using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>One try of a level; it counts as failed until the level is won.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class PuzzleTry
{
    public int LevelId;
    public bool IsFailed = true;
    public FailReason FailReason;
}
