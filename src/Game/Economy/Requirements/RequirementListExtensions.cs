using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Requirements;

/// <summary>Look-ups in a list of requirements by type; the first of a type wins.</summary>
public static class RequirementListExtensions
{
    public static bool TryGetRequirementByType(
        this IEnumerable<RequirementInfo> requirements,
        RequirementType requirementType,
        [NotNullWhen(true)] out RequirementInfo? requirement)
    {
        requirement = requirements.FirstOrDefault(candidate => candidate.RequirementType == requirementType);
        return requirement is not null;
    }

    /// <exception cref="KeyNotFoundException">The list has no requirement of the type ("Level requirement not found!").</exception>
    public static RequirementInfo GetRequirement(this IEnumerable<RequirementInfo> requirements, RequirementType requirementType) =>
        requirements.TryGetRequirementByType(requirementType, out var requirement)
            ? requirement
            : throw new KeyNotFoundException($"{requirementType} requirement not found!");
}
