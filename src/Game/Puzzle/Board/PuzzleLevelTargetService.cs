using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// Counts the level's completed pizzas against its targets: a single-type pizza that a target still needs
/// counts, any other completed pizza earns the time bonus instead. It answers what is still needed.
/// </summary>
public sealed class PuzzleLevelTargetService : Service<PuzzleLevelTargetService>, IPuzzleTargetProgress, IPuzzleTargetBar
{
    private readonly LevelTargetProgress _progress;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private IPuzzleLevelState? _level;
    private PuzzleTweenService? _puzzleTweenService;
    private HapticService? _hapticService;
    private SoundService? _soundService;

    public PuzzleLevelTargetService() => _progress = new LevelTargetProgress(() => LevelData);

    /// <summary>The running level; connected by the puzzle scene's builder before the services start.</summary>
    public IPuzzleLevelState? LevelState { get; set; }

    /// <summary>The items of the target bar in bar order; set by the scene.</summary>
    public List<PizzaTargetItem> TargetItems { get; } = [];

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
        _puzzleTweenService = Provider.Get<PuzzleTweenService>();
        _hapticService = Provider.Get<HapticService>();
        _soundService = Provider.Get<SoundService>();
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

    /// <summary>Sends a counted pizza flying from its plate to its bar item, which counts down when it lands.</summary>
    public void SpawnTargetTweenerForType(PizzaPlate pizzaPlate, PizzaType pizzaType)
    {
        if (GetTargetUIItem(pizzaType) is not { } item || _puzzleTweenService is null)
            return;
        _soundService?.PlaySound("sfx_target_tween");
        _hapticService?.PlayHaptic(HapticSources.Light, HapticContext.None);
        _puzzleTweenService.SpawnPizzaTargetTweenItem(pizzaPlate.Transform.Position, item.Transform.Position, pizzaType, () =>
        {
            _soundService?.PlaySound("sfx_target_tween_hit");
            _hapticService?.PlayHaptic(HapticSources.Light, HapticContext.None);
            item.DecreaseTargetItem();
        });
    }

    public PizzaTargetItem? GetTargetUIItem(PizzaType type) => TargetItems.Find(item => item.Type == type);

    /// <summary>Every bar item shows complete; hidden items count as complete.</summary>
    public bool IsAllTargetUIsCompleted() => TargetItems.TrueForAll(item => item.IsCompleted);

    /// <summary>Shows the bar for the current progress and hides the items the level has no target for.</summary>
    public void SetTargetItems()
    {
        for (var i = 0; i < TargetItems.Count; i++)
        {
            if (i < LevelProgress.Count)
            {
                var type = LevelProgress[i].Type;
                TargetItems[i].SetTargetItem(type, LevelData.Targets[i].Count - LevelProgress[i].Count, GetMissingAmount(type) <= 0);
            }
            else
            {
                TargetItems[i].HideTargetItem();
            }
        }
    }

    public bool IsAllTargetsCompleted() => _progress.IsAllTargetsCompleted();

    public int GetMissingAmount(PizzaType type) => _progress.GetMissingAmount(type);

    public PizzaType GetMostNeededPizzaType() => _progress.GetMostNeededPizzaType();

    public List<PizzaType> GetNotCompletedPizzaTypes() => _progress.GetNotCompletedPizzaTypes();

    public int GetCompletedTargetPizzaCount() => _progress.GetCompletedTargetPizzaCount();

    public float GetCompletedTargetPercentage() => _progress.GetCompletedTargetPercentage();

    /// <summary>Starts the level's progress afresh and shows it on the bar.</summary>
    public void RefreshTargets()
    {
        _progress.Refresh();
        SetTargetItems();
    }

    /// <summary>Takes copies of saved progress, for a restored play state, and shows them on the bar.</summary>
    public void SetProgressForState(List<PizzaTarget> progress)
    {
        _progress.SetProgressForState(progress);
        SetTargetItems();
    }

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
