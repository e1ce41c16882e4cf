/*
 * Plays four roles for the piece generator at once: level state, target progress, plates and tray.
 * A test sets the public state, runs a generator on it, then reads the dealt pieces and the
 * counters. Target figures are worked out from the level's targets and the completed counts at
 * each call, so changes between calls take effect at once.
 */
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

/// <summary>
/// The level, its targets, its plates and its tray as the generator sees them, held in plain fields so a
/// test can set up any moment of play.
/// </summary>
public sealed class FakePuzzleLevel : IPuzzleLevelState, IPuzzleTargetProgress, IPizzaPlatesBoard, IPieceTray
{
    public PuzzleLevelData LevelData { get; set; } = TestLevels.Sound();

    public float PassedTime { get; set; } = 60;

    public float RemainingTime { get; set; } = 60;

    public int ReviveCount { get; set; }

    public int TimeBonusCount { get; private set; }

    public List<PizzaPlateData> Plates { get; set; } = TestBoard.Plates("......", "......", "......", "......", "......", "......");

    /// <summary>Completed target pizzas per type.</summary>
    public Dictionary<PizzaType, int> Completed { get; } = [];

    public List<(List<int> Cells, int Slot, PizzaType Type, SpecialType Special)> Tray { get; } = [];

    public int ClearCount { get; private set; }

    public bool HasAgedPlate { get; set; }

    public void IncreaseLevelDuration() => TimeBonusCount++;

    /// <summary>
    /// Surplus pizzas do not count: with 5 completed for a target of 3, that target adds 3.
    /// </summary>
    public int GetCompletedTargetPizzaCount() => LevelData.Targets.Sum(target => Math.Min(target.Count, Completed.GetValueOrDefault(target.Type)));

    public float GetCompletedTargetPercentage()
    {
        var total = LevelData.Targets.Sum(target => target.Count);
        // A level without targets counts as complete, which also avoids dividing by zero. With 2
        // of 4 done the result is 0.5.
        return total == 0 ? 1f : GetCompletedTargetPizzaCount() / (float)total;
    }

    public PizzaType GetMostNeededPizzaType()
    {
        var best = PizzaType.Empty;
        var bestMissing = 0;
        foreach (var target in LevelData.Targets)
        {
            var missing = GetMissingAmount(target.Type);
            // Strictly greater, so on a tie the earlier target wins: with 2 missing of each of two
            // types, the first is returned.
            if (missing > bestMissing)
                (best, bestMissing) = (target.Type, missing);
        }
        // With nothing missing, the first target's type is still returned; Empty comes back for a
        // level without targets.
        return best == PizzaType.Empty && LevelData.Targets.Count > 0 ? LevelData.Targets[0].Type : best;
    }

    /// <summary>
    /// Not cut off at zero: a target of 3 with 5 completed gives -2. A type that is no target gives
    /// 0.
    /// </summary>
    public int GetMissingAmount(PizzaType type) =>
        LevelData.Targets.Where(target => target.Type == type).Sum(target => target.Count - Completed.GetValueOrDefault(type));

    public List<PizzaType> GetNotCompletedPizzaTypes() =>
        [.. LevelData.Targets.Where(target => GetMissingAmount(target.Type) > 0).Select(target => target.Type)];

    public IEnumerable<PizzaPlateData> GetPlatesData() => Plates;

    public bool IsThereAgedEnoughPlate() => HasAgedPlate;

    public void ClearTray()
    {
        Tray.Clear();
        ClearCount++;
    }

    /// <summary>
    /// The slice list is copied, so the record stays the same if the caller reuses its list.
    /// </summary>
    public void SpawnPiece(List<int> sliceIndexes, int indexOnTray, PizzaType type, SpecialType specialType) =>
        Tray.Add(([.. sliceIndexes], indexOnTray, type, specialType));

    public PieceSetGenerator CreateGenerator(IPuzzleRuleAnalytics? analytics = null) =>
        new(this, this, this, this, analytics ?? new PuzzleRuleUsage(), logsGenerationDetails: true);
}
