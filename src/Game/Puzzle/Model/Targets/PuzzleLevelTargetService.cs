using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Puzzle.Model.Targets;

/// <summary>
/// Counts the level's completed pizzas against its targets: a single-type pizza that a target still needs
/// counts, any other completed pizza earns the time bonus instead. It answers what is still needed.
/// </summary>
public sealed class PuzzleLevelTargetService : Service<PuzzleLevelTargetService>, IPuzzleTargetProgress
{
    private readonly LevelTargetProgress _progress;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private IPuzzleLevelState? _level;

    public PuzzleLevelTargetService() => _progress = new LevelTargetProgress(() => LevelData);

    /// <summary>The running level; connected by the puzzle scene's builder before the services start.</summary>
    public IPuzzleLevelState? LevelState { get; set; }

    /// <summary>One entry per target of the level, in target order: its type and the pizzas counted so far.</summary>
    public List<PizzaTarget> LevelProgress => _progress.LevelProgress;

    /// <summary>Completed pizzas of this try that counted for no target.</summary>
    public int NonTargetPizzaCount { get; private set; }

    public PuzzleLevelData LevelData => Level.LevelData;

    private IPuzzleLevelState Level =>
        _level ?? throw new InvalidOperationException($"{nameof(PuzzleLevelTargetService)} is used before it was initialised.");

    public override void Init()
    {
        _level = LevelState
            ?? throw new InvalidOperationException($"{nameof(PuzzleLevelTargetService)} needs its {nameof(LevelState)} connected before it starts.");
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        // Early, so the targets are in place before the generator deals the level's first set.
        _puzzleLevelLoadedEvent.Subscribe(OnLevelLoaded, EventPriority.Early);
    }

    public override void Begin() => SetReady();

    public override void Dispose() => _puzzleLevelLoadedEvent?.UnSubscribe(OnLevelLoaded);

    /// <summary>A plate has completed a pizza: a mixed one earns the time bonus, a single-type one is counted.</summary>
    public void OnPizzaFill(PizzaPlate pizzaPlate)
    {
        var type = pizzaPlate.PizzaPlateData.GetPizzaType();
        if (type == PizzaType.Mixed)
            GiveTimeBonus();
        else
            IncreaseProgressForType(type);
    }

    /// <summary>Counts one pizza of the type for its target, or gives the time bonus when no target needs it.</summary>
    public void IncreaseProgressForType(PizzaType pizzaType)
    {
        if (!_progress.TryCount(pizzaType))
            GiveTimeBonus();
    }

    public bool IsAllTargetsCompleted() => _progress.IsAllTargetsCompleted();

    public int GetMissingAmount(PizzaType type) => _progress.GetMissingAmount(type);

    public PizzaType GetMostNeededPizzaType() => _progress.GetMostNeededPizzaType();

    public List<PizzaType> GetNotCompletedPizzaTypes() => _progress.GetNotCompletedPizzaTypes();

    public int GetCompletedTargetPizzaCount() => _progress.GetCompletedTargetPizzaCount();

    public float GetCompletedTargetPercentage() => _progress.GetCompletedTargetPercentage();

    public void RefreshTargets() => _progress.Refresh();

    /// <summary>Takes copies of saved progress, for a restored play state.</summary>
    public void SetProgressForState(List<PizzaTarget> progress) => _progress.SetProgressForState(progress);

    private void GiveTimeBonus()
    {
        Level.IncreaseLevelDuration();
        NonTargetPizzaCount++;
    }

    private void OnLevelLoaded(bool isLoaded)
    {
        if (!isLoaded)
            return;
        RefreshTargets();
        NonTargetPizzaCount = 0;
    }
}
