namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>The piece generator's reports to the puzzle analytics.</summary>
public interface IPuzzleRuleAnalytics
{
    /// <summary>A technique was selected for an attempt.</summary>
    void IncreaseRuleUsage(ShapeGenerationTechnic technic);

    /// <summary>A random-fit selection was turned into a completer by the completer cooldown.</summary>
    void UpdateRuleUsageOnRandomCompleter();

    /// <summary>A round's technique produced no piece of its own kind.</summary>
    void UpdateRuleUsageOnFailure(ShapeGenerationTechnic failedTechnic);

    /// <summary>A set was handed to the tray; keep its snapshot and rule for later events.</summary>
    void SaveSpawnSnapshotAndRule();
}
