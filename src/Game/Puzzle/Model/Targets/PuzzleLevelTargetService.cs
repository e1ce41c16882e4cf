using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Puzzle.Model.Targets;

/// <summary>
/// Counts the level's completed pizzas against its targets: a single-type pizza that a target still needs
/// counts, any other completed pizza earns the time bonus instead. It answers what is still needed.
/// </summary>
public sealed class PuzzleLevelTargetService : Service<PuzzleLevelTargetService>, IPuzzleTargetProgress
{
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private IPuzzleLevelState? _level;
    private PuzzleTweenService? _puzzleTweenService;
    private HapticService? _hapticService;
    private SoundService? _soundService;

    /// <summary>The running level; connected by the puzzle scene's builder before the services start.</summary>
    public IPuzzleLevelState? LevelState { get; set; }

    /// <summary>The items of the target bar in bar order; set by the scene.</summary>
    public List<PizzaTargetItem> TargetItems { get; } = [];

    /// <summary>One entry per target of the level, in target order: its type and the pizzas counted so far.</summary>
    public List<PizzaTarget> LevelProgress { get; } = [];

    /// <summary>Completed pizzas of this try that counted for no target.</summary>
    public int NonTargetPizzaCount { get; private set; }

    public PuzzleLevelData LevelData => Level.LevelData;

    private IPuzzleLevelState Level =>
        _level ?? throw new InvalidOperationException($"{nameof(PuzzleLevelTargetService)} is used before it was initialised.");

    public static PizzaTarget? GetItemOfType(List<PizzaTarget> targets, PizzaType type) => targets.Find(target => target.Type == type);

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
        var progress = GetItemOfType(LevelProgress, pizzaType);
        var target = GetItemOfType(LevelData.Targets, pizzaType);
        if (progress is not null && target is not null && progress.Count < target.Count)
            progress.Count++;
        else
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

    /// <summary>True for a level without targets.</summary>
    public bool IsAllTargetsCompleted() => !LevelProgress.Exists(progress => GetMissingAmount(progress.Type) > 0);

    /// <summary>Pizzas of the type still to deliver; 0 for a type that is no target.</summary>
    public int GetMissingAmount(PizzaType type)
    {
        var target = GetItemOfType(LevelData.Targets, type);
        return target is null ? 0 : target.Count - (GetItemOfType(LevelProgress, type)?.Count ?? 0);
    }

    /// <summary>
    /// The target type missing the most pizzas, the first of equals; when none misses any, a random target's
    /// type; in a level without targets the first type allowed from the start, else <see cref="PizzaType.Empty"/>.
    /// </summary>
    public PizzaType GetMostNeededPizzaType()
    {
        var mostNeeded = PizzaType.Empty;
        var mostMissing = 0;
        foreach (var target in LevelData.Targets)
        {
            var missing = GetMissingAmount(target.Type);
            if (missing > mostMissing)
                (mostNeeded, mostMissing) = (target.Type, missing);
        }
        if (mostMissing > 0)
            return mostNeeded;
        var targets = LevelData.Targets;
        if (targets.Count > 0)
            return targets[GameRandom.Range(0, targets.Count)].Type;
        foreach (var (type, neededCount) in LevelData.AllowedTypeWithPizzaCount)
        {
            if (neededCount <= 0)
                return type;
        }
        return PizzaType.Empty;
    }

    public List<PizzaType> GetNotCompletedPizzaTypes() =>
        [.. LevelProgress.Where(progress => GetMissingAmount(progress.Type) > 0).Select(progress => progress.Type)];

    public int GetCompletedTargetPizzaCount() => LevelProgress.Sum(progress => progress.Count);

    /// <summary>Counted pizzas over all target pizzas; a level whose targets ask for nothing counts as complete.</summary>
    public float GetCompletedTargetPercentage()
    {
        var total = LevelData.Targets.Sum(target => target.Count);
        return total <= 0 ? 1f : GetCompletedTargetPizzaCount() / (float)total;
    }

    /// <summary>Starts the level's progress afresh: every target at 0.</summary>
    public void RefreshTargets()
    {
        LevelProgress.Clear();
        foreach (var target in LevelData.Targets)
            LevelProgress.Add(new PizzaTarget { Type = target.Type });
        SetTargetItems();
    }

    /// <summary>Takes copies of saved progress, for a restored play state.</summary>
    public void SetProgressForState(List<PizzaTarget> progress)
    {
        LevelProgress.Clear();
        LevelProgress.AddRange(progress.Select(entry => new PizzaTarget { Type = entry.Type, Count = entry.Count }));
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
