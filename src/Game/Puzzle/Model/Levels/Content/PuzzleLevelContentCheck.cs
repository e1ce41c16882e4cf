using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Content;

/// <summary>
/// Gets ready only when the level map names at least one level that loads, so a game without a playable level stops
/// its start on the failure screen instead of showing an empty board.
/// </summary>
public sealed class PuzzleLevelContentCheck : Service<PuzzleLevelContentCheck>
{
    /// <summary>The checked level map; set by the builder.</summary>
    public LevelMapData LevelMap { get; set; } = new();

    /// <exception cref="InvalidOperationException">No level can be played.</exception>
    public override void Begin()
    {
        if (LevelMap.MaxLevelCount == 0)
            throw new InvalidOperationException("No level can be played: the level map names no level that loads.");
        SetReady();
    }
}
