using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

/// <summary>
/// The level, its targets, its plates and its tray as the generator sees them, held in plain fields so a
/// test can set up any moment of play.
/// </summary>
public sealed class FakePuzzleLevel : IPuzzleLevelState, IPuzzleTargetProgress, IPizzaPlatesBoard, IPieceTray
{
    public FakePuzzleLevel()
    {
        Progress = new LevelTargetProgress(() => LevelData);
        Progress.Refresh();
    }

    public PuzzleLevelData LevelData { get; set; } = TestLevels.Sound();

    public float PassedTime { get; set; } = 60;

    public float RemainingTime { get; set; } = 60;

    public int ReviveCount { get; set; }

    public int TimeBonusCount { get; private set; }

    public List<PizzaPlateData> Plates { get; set; } = TestBoard.Plates("......", "......", "......", "......", "......", "......");

    /// <summary>The level's target progress, under the game's own rules.</summary>
    public LevelTargetProgress Progress { get; }

    public List<(List<int> Cells, int Slot, PizzaType Type, SpecialType Special)> Tray { get; } = [];

    public int ClearCount { get; private set; }

    public bool HasAgedPlate { get; set; }

    public void IncreaseLevelDuration() => TimeBonusCount++;

    public int GetCompletedTargetPizzaCount() => Progress.GetCompletedTargetPizzaCount();

    public float GetCompletedTargetPercentage() => Progress.GetCompletedTargetPercentage();

    public PizzaType GetMostNeededPizzaType() => Progress.GetMostNeededPizzaType();

    public int GetMissingAmount(PizzaType type) => Progress.GetMissingAmount(type);

    public List<PizzaType> GetNotCompletedPizzaTypes() => Progress.GetNotCompletedPizzaTypes();

    /// <summary>Sets the pizzas counted for the level's target of the type, starting afresh if the targets changed.</summary>
    public void SetCompleted(PizzaType type, int count)
    {
        if (!Progress.LevelProgress.Select(progress => progress.Type).SequenceEqual(LevelData.Targets.Select(target => target.Type)))
            Progress.Refresh();
        LevelTargetProgress.GetItemOfType(Progress.LevelProgress, type)!.Count = count;
    }

    public IEnumerable<PizzaPlateData> GetPlatesData() => Plates;

    public bool IsThereAgedEnoughPlate() => HasAgedPlate;

    public void ClearTray()
    {
        Tray.Clear();
        ClearCount++;
    }

    public void SpawnPiece(List<int> sliceIndexes, int indexOnTray, PizzaType type, SpecialType specialType) =>
        Tray.Add(([.. sliceIndexes], indexOnTray, type, specialType));

    public PieceSetGenerator CreateGenerator(IPuzzleRuleAnalytics? analytics = null) =>
        new(this, this, this, this, analytics ?? new PuzzleRuleUsage(), logsGenerationDetails: true);
}
