/*
 * Answers four requirement types from the game clock and the creation time in the player's data.
 * Begin registers this controller with the requirement service, which then passes conditions of
 * those types to IsProvided. The types form pairs that split at their limit, so for one value
 * exactly one of the two is met.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy.Requirements;

/// <summary>Judges the requirements on the game clock: dates, and the time since the player's data was created.</summary>
public sealed class TimeRequirementController : Service<TimeRequirementController>, IRequirementController
{
    private TimeService? _timeService;
    private DataService? _dataService;
    private RequirementService? _requirementService;

    public override void Init()
    {
        _timeService = DependOn<TimeService>();
        _dataService = DependOn<DataService>();
        _requirementService = Require<RequirementService>();
    }

    public override void Begin()
    {
        // A type takes one controller only, so registering it twice throws; the requirement
        // service cannot become ready until these types are registered.
        _requirementService!.RegisterRequirementController(RequirementType.TimeSinceInstall, this);
        _requirementService.RegisterRequirementController(RequirementType.TimeSinceInstallLesser, this);
        _requirementService.RegisterRequirementController(RequirementType.DateAfter, this);
        _requirementService.RegisterRequirementController(RequirementType.DateBefore, this);
        SetReady();
    }

    /// <summary>Dates are Unix seconds; the time since install is in seconds. Any other type is not met.</summary>
    public bool IsProvided(RequirementInfo requirement)
    {
        var now = _timeService!.GetNowAsUnix(TimeCheatContext.Global);
        long value = requirement.Value;
        // With a value of 3600 and data created at 1000, TimeSinceInstall is met from 4600 on and
        // TimeSinceInstallLesser only before that.
        return requirement.RequirementType switch
        {
            RequirementType.DateAfter => now >= value,
            RequirementType.DateBefore => now < value,
            RequirementType.TimeSinceInstall => now - InstallTime >= value,
            RequirementType.TimeSinceInstallLesser => now - InstallTime < value,
            _ => false,
        };
    }

    private long InstallTime => _dataService!.GetRootData().CreateTime;
}
