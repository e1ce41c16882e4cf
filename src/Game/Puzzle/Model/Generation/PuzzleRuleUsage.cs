namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// Counts how often each generation rule is used, under the rule numbers that the analytics events carry.
/// The puzzle analytics service builds its events on these counts.
/// </summary>
public sealed class PuzzleRuleUsage : IPuzzleRuleAnalytics
{
    public const int RandomCompleterRule = 7;
    public const int FirstRule = 1;
    public const int LastRuleNumber = 9;

    private readonly Dictionary<int, int> _usageCounts = [];

    /// <summary>The number of the rule selected last; 0 before any.</summary>
    public int LastRule { get; private set; }

    /// <summary>The rule of the set handed out last; 0 before any.</summary>
    public int SpawnRule { get; private set; }

    public static int GetRuleNumber(ShapeGenerationTechnic technic) => technic switch
    {
        ShapeGenerationTechnic.RandomFit => 6,
        ShapeGenerationTechnic.CompletePizza => 5,
        ShapeGenerationTechnic.BlockerPizza => 4,
        ShapeGenerationTechnic.BlockedSlice => 3,
        ShapeGenerationTechnic.MaxFitCount => 1,
        ShapeGenerationTechnic.MinFitCount => 2,
        ShapeGenerationTechnic.StoneBreaker => 8,
        ShapeGenerationTechnic.Faultless => 9,
        _ => 0,
    };

    /// <summary>Every rule with its count, in the order the rules were first counted: 1 to 9 after a reset.</summary>
    public IEnumerable<KeyValuePair<int, int>> Counts => _usageCounts;

    public int GetUsageCount(int rule) => _usageCounts.GetValueOrDefault(rule);

    /// <summary>A level's start: every rule from 1 to 9 at 0, in that order.</summary>
    public void Reset()
    {
        _usageCounts.Clear();
        for (var rule = FirstRule; rule <= LastRuleNumber; rule++)
            _usageCounts.Add(rule, 0);
    }

    public void IncreaseRuleUsage(ShapeGenerationTechnic technic)
    {
        LastRule = GetRuleNumber(technic);
        Add(LastRule, 1);
    }

    public void UpdateRuleUsageOnRandomCompleter()
    {
        Add(GetRuleNumber(ShapeGenerationTechnic.RandomFit), -1);
        Add(RandomCompleterRule, 1);
        LastRule = RandomCompleterRule;
    }

    public void UpdateRuleUsageOnFailure(ShapeGenerationTechnic failedTechnic) => Add(GetRuleNumber(failedTechnic), 1);

    public void SaveSpawnSnapshotAndRule() => SpawnRule = LastRule;

    private void Add(int rule, int amount) => _usageCounts[rule] = GetUsageCount(rule) + amount;
}
