using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// The puzzle's analytics. For now it keeps the generation rules' usage that the level's events will
/// carry; the events themselves join it with the level flow.
/// </summary>
public sealed class PuzzleAnalyticsService : Service<PuzzleAnalyticsService>, IPuzzleRuleAnalytics
{
    public PuzzleRuleUsage RuleUsage { get; } = new();

    public override void Begin() => SetReady();

    public void IncreaseRuleUsage(ShapeGenerationTechnic technic) => RuleUsage.IncreaseRuleUsage(technic);

    public void UpdateRuleUsageOnRandomCompleter() => RuleUsage.UpdateRuleUsageOnRandomCompleter();

    public void UpdateRuleUsageOnFailure(ShapeGenerationTechnic failedTechnic) => RuleUsage.UpdateRuleUsageOnFailure(failedTechnic);

    public void SaveSpawnSnapshotAndRule() => RuleUsage.SaveSpawnSnapshotAndRule();
}
