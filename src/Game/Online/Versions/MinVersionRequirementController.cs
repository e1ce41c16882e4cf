using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Collections;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;
using Semver;

namespace PizzaPuzzle.Game.Online.Versions;

/// <summary>
/// Judges <see cref="RequirementType.MinVersion"/>: the player's data was made with at least the version that
/// <see cref="VersionInfos"/> names under the requirement's value.
/// </summary>
public sealed class MinVersionRequirementController : Service<MinVersionRequirementController>, IRequirementController
{
    private readonly Dictionary<int, SemVersion> _versions = [];
    private DataService? _dataService;
    private RequirementService? _requirementService;
    private SemVersion _createVersion = new(0, 0, 0);

    /// <summary>The versions content may ask for, by number; set by the builder.</summary>
    public IntToSimpleVersionDictionary VersionInfos { get; set; } = [];

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _requirementService = Require<RequirementService>();
    }

    public override void Begin()
    {
        var created = _dataService!.GetRootData().CreateVersion;
        _createVersion = string.IsNullOrEmpty(created) ? new SemVersion(0, 0, 0) : VersionTexts.TryParse(created, "player's first version") ?? new SemVersion(0, 0, 0);
        _requirementService!.RegisterRequirementController(RequirementType.MinVersion, this);
        SetReady();
    }

    /// <summary>A value <see cref="VersionInfos"/> does not know is reported and not met.</summary>
    public bool IsProvided(RequirementInfo requirement) =>
        requirement.RequirementType == RequirementType.MinVersion
        && RequiredVersion(requirement.Value) is { } required
        && required.ComparePrecedenceTo(_createVersion) <= 0;

    private SemVersion? RequiredVersion(int value)
    {
        if (_versions.TryGetValue(value, out var cached))
            return cached;
        if (!VersionInfos.TryGetValue(value, out var info))
        {
            CrashReports.LogException(new KeyNotFoundException($"No version is known under {value}, so the minimum version requirement is not met."));
            return null;
        }

        return _versions[value] = new SemVersion(info.Major, info.Minor, info.Patch);
    }
}
