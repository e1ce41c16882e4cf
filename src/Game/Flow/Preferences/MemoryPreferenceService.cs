using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Online;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Flow.Preferences;

/// <summary>
/// Decides at start, and again whenever the application information changes, whether the device favours memory: one
/// with less than 4200 MB that meets the content's requirements does, unless the operator switched the preference off.
/// A tester's override wins over both.
/// </summary>
public sealed class MemoryPreferenceService : Service<MemoryPreferenceService>
{
    /// <summary>Devices with less memory than this may favour memory.</summary>
    public const int MemoryLimitMegabytes = 4200;

    private MemoryPreference _memoryPreference;
    private RequirementService? _requirementService;
    private AppInfoService? _appInfoService;
    private AppInfoChangeEvent? _appInfoChangeEvent;

    /// <summary>The requirements that must all hold for memory to be favoured; set by the scene.</summary>
    public List<RequirementInfo> AndroidOptimizeMemoryRequirement { get; set; } = [];

    /// <summary>The device's memory; the machine's own unless the scene sets another.</summary>
    public int SystemMemoryMegabytes { get; set; } = HostFacts.SystemMemoryMegabytes();

    /// <summary>Set by the testers' memory menu.</summary>
    public MemoryPreference? MemoryPreferenceCheatOverride { get; set; }

    public MemoryPreference MemoryPreference => MemoryPreferenceCheatOverride ?? _memoryPreference;

    public override void Init()
    {
        _requirementService = DependOn<RequirementService>();
        // The decision reads the application information, so it waits for the cached copy to be read.
        _appInfoService = DependOn<AppInfoService>();
        _appInfoChangeEvent = Require<AppInfoChangeEvent>();
    }

    public override void Begin()
    {
        _appInfoChangeEvent!.Subscribe(OnAppInfoChange);
        Host.Application.LowMemory += OnLowMemory;
        EngineLog.Info($"[Memory] Device memory is {SystemMemoryMegabytes}Mb", this);
        Decide();
        SetReady();
    }

    /// <summary>The application's notice outlives a restart, so it is left however the service goes.</summary>
    protected override void OnDestroyed()
    {
        _appInfoChangeEvent?.UnSubscribe(OnAppInfoChange);
        Host.Application.LowMemory -= OnLowMemory;
        base.OnDestroyed();
    }

    private void OnAppInfoChange(AppInfo appInfo) => Decide();

    private void Decide() => _memoryPreference =
        !_appInfoService!.AppInfo.DisableMemoryPreference
        && SystemMemoryMegabytes < MemoryLimitMegabytes
        && _requirementService!.IsRequirementsProvided(AndroidOptimizeMemoryRequirement)
            ? MemoryPreference.PrioritizeMemory
            : MemoryPreference.PrioritizeGameplay;

    private void OnLowMemory() => EngineLog.Info("[Memory] System Raised 'Low On Memory' event", this);
}
