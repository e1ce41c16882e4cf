using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// The puzzle's analytics. For now it keeps the generation rules' usage that the level's events will
/// carry; the events themselves join it with the level flow.
/// </summary>
public sealed class PuzzleAnalyticsService : Service<PuzzleAnalyticsService>, IPuzzleRuleAnalytics
{
    public const string InterruptionEventName = "puzzle_interruption";

    private AnalyticsService? _analyticsService;

    public PuzzleRuleUsage RuleUsage { get; } = new();

    public override void Init() => _analyticsService = Provider.Get<AnalyticsService>();

    public override void Begin() => SetReady();

    /// <summary>The application went to the background during a level.</summary>
    public void LogPuzzleInterruption() =>
        _analyticsService?.LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = InterruptionEventName });

    public void IncreaseRuleUsage(ShapeGenerationTechnic technic) => RuleUsage.IncreaseRuleUsage(technic);

    public void UpdateRuleUsageOnRandomCompleter() => RuleUsage.UpdateRuleUsageOnRandomCompleter();

    public void UpdateRuleUsageOnFailure(ShapeGenerationTechnic failedTechnic) => RuleUsage.UpdateRuleUsageOnFailure(failedTechnic);

    public void SaveSpawnSnapshotAndRule() => RuleUsage.SaveSpawnSnapshotAndRule();
}
