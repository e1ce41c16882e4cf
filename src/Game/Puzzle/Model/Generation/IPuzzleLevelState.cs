using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>What the board's services use of the running level; the level service provides it.</summary>
public interface IPuzzleLevelState
{
    PuzzleLevelData LevelData { get; }

    /// <summary>Seconds of the level's timer already used (extra time not counted).</summary>
    float PassedTime { get; }

    /// <summary>Seconds left on the level timer.</summary>
    float RemainingTime { get; }

    int ReviveCount { get; }

    /// <summary>The time bonus for a completed pizza that counts for no target.</summary>
    void IncreaseLevelDuration();
}
