using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>A list of tries with a stored form of its own; no field of the tree holds one.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserPuzzleHistoryData
{
    public List<PuzzleTry>? History;
}
