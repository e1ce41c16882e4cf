using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Puzzle.Model.Targets;

/// <summary>
/// The pizzas counted for each of a level's targets, and what is still needed. A pizza counts only for a
/// target of its type that is not yet reached.
/// </summary>
public sealed class LevelTargetProgress(Func<PuzzleLevelData> levelData) : IPuzzleTargetProgress
{
    /// <summary>One entry per target of the level, in target order: its type and the pizzas counted so far.</summary>
    public List<PizzaTarget> LevelProgress { get; } = [];

    private PuzzleLevelData LevelData => levelData();

    public static PizzaTarget? GetItemOfType(List<PizzaTarget> targets, PizzaType type) => targets.Find(target => target.Type == type);

    /// <summary>Starts the level's progress afresh: every target at 0.</summary>
    public void Refresh()
    {
        LevelProgress.Clear();
        foreach (var target in LevelData.Targets)
            LevelProgress.Add(new PizzaTarget { Type = target.Type });
    }

    /// <summary>Takes copies of saved progress, for a restored play state.</summary>
    public void SetProgressForState(IEnumerable<PizzaTarget> progress)
    {
        LevelProgress.Clear();
        LevelProgress.AddRange(progress.Select(entry => new PizzaTarget { Type = entry.Type, Count = entry.Count }));
    }

    /// <summary>Counts one pizza of the type if a target of that type still needs it.</summary>
    public bool TryCount(PizzaType pizzaType)
    {
        var progress = GetItemOfType(LevelProgress, pizzaType);
        var target = GetItemOfType(LevelData.Targets, pizzaType);
        if (progress is null || target is null || progress.Count >= target.Count)
            return false;
        progress.Count++;
        return true;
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
}
