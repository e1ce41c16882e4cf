using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>Answers level requirements in place of the level data service, for runs without levels: level 1 is reached unless a test says otherwise.</summary>
public sealed class TestLevelRequirement : Service<TestLevelRequirement>, IRequirementController
{
    public int ReachedLevel { get; set; } = 1;

    public override void Begin()
    {
        Require<RequirementService>().RegisterRequirementController(RequirementType.Level, this);
        SetReady();
    }

    public bool IsProvided(RequirementInfo requirement) => requirement.Value <= ReachedLevel;
}
