using PizzaPuzzle.Game.Data.Records;
using static PizzaPuzzle.Game.Economy.LiveOps.LocalABGroupService;

namespace PizzaPuzzle.Game.Tests.Economy.LiveOps;

/// <summary>Experiments whose entry and groups each ask for a level; level 1 is always reached.</summary>
internal static class TestExperiments
{
    public static LocalABDefinition Of(string key, int id, int entryLevel, params (string Group, int Level)[] groups) => new()
    {
        Key = key,
        ExperimentName = $"experiment {id}",
        ExperimentId = id,
        ExperimentRequirements = [Level(entryLevel)],
        Groups = [.. groups.Select(group => new LocalABGroup { Group = group.Group, Requirements = [Level(group.Level)] })],
    };

    /// <summary>An experiment anyone enters, with groups anyone may be drawn into.</summary>
    public static LocalABDefinition Open(string key, int id, params string[] groups) => Of(key, id, 1, [.. groups.Select(group => (group, 1))]);

    private static RequirementInfo Level(int level) => new(RequirementType.Level, level);
}
