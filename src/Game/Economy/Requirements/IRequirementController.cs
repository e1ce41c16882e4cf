using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Requirements;

/// <summary>Judges the requirement types it registered for.</summary>
public interface IRequirementController
{
    bool IsProvided(RequirementInfo requirement);
}
