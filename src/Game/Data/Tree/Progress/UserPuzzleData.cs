using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>Level progress and the latest tries.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserPuzzleData
{
    /// <summary>The level the player plays next, counted from 1.</summary>
    public int Level = 1;
    public int LevelTryCount;

    /// <summary>The latest tries, oldest first, at most 50 (the level-data service trims it).</summary>
    public List<PuzzleTry> History = [];
}
