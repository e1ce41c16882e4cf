using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Requirements;

/// <summary>
/// Answers whether the conditions written in content are met. It knows no rule itself: each requirement
/// type is judged by the controller registered for it, and the service is ready once every type but
/// <see cref="RequirementType.None"/>, which is always met, has one.
/// </summary>
public sealed class RequirementService : Service<RequirementService>
{
    private static readonly int RequiredRequirementControllerCount = Enum.GetValues<RequirementType>().Length - 1;

    private readonly Dictionary<RequirementType, IRequirementController> _requirementControllers = [];

    /// <exception cref="ArgumentException">The type is <see cref="RequirementType.None"/> or already has a controller, which stays.</exception>
    public void RegisterRequirementController(RequirementType type, IRequirementController controller)
    {
        if (type == RequirementType.None)
        {
            throw new ArgumentException($"{RequirementType.None} requirements are always met and take no controller.", nameof(type));
        }

        if (!_requirementControllers.TryAdd(type, controller))
        {
            throw new ArgumentException($"A requirement controller is already registered for {type}.", nameof(type));
        }

        if (!IsReady() && _requirementControllers.Count == RequiredRequirementControllerCount)
        {
            SetReady();
        }
    }

    /// <exception cref="KeyNotFoundException">No controller is registered for the requirement's type.</exception>
    public bool IsRequirementProvided(RequirementInfo requirement)
    {
        if (requirement.RequirementType == RequirementType.None)
        {
            return true;
        }

        return _requirementControllers.TryGetValue(requirement.RequirementType, out var controller)
            ? controller.IsProvided(requirement)
            : throw new KeyNotFoundException($"No requirement controller is registered for {requirement.RequirementType}.");
    }

    /// <summary>Every requirement is met; true for none at all.</summary>
    public bool IsRequirementsProvided(IEnumerable<RequirementInfo> requirements) => requirements.All(IsRequirementProvided);

    /// <summary>At least one requirement is met; false for none at all.</summary>
    public bool IsAnyOfRequirementsProvided(IEnumerable<RequirementInfo> requirements) => requirements.Any(IsRequirementProvided);

    /// <summary>Logs, one line each in ascending order, the types that have no controller, for a start that waits on them.</summary>
    public void DumpNotRegisteredRequirementControllers()
    {
        foreach (var type in Enum.GetValues<RequirementType>().Where(type => !_requirementControllers.ContainsKey(type)))
        {
            Log.Info(type.ToString(), this);
        }
    }
}
