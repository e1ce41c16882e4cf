using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;
using static PizzaPuzzle.Game.Economy.LiveOps.LocalABGroupService;

namespace PizzaPuzzle.Game.Tests.Economy.LiveOps;

/// <summary>
/// Runs of the A/B groups with the economy core, the application information and analytics, on one folder:
/// each run reads the player's files afresh and ends as the program ends. The remote values, the operator's
/// document and analytics are the test's; the player has reached <see cref="ReachedLevel"/>.
/// </summary>
internal sealed class ABGroupRuns : IDisposable
{
    private readonly DataRuns _runs = new();

    public ScriptedRemoteConfig Remote { get; } = new();

    public ScriptedDocumentStore Documents { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    /// <summary>The game's own experiments of the next run.</summary>
    public List<LocalABDefinition> Experiments { get; set; } = [];

    /// <summary>The keys whose first value the next run keeps.</summary>
    public HashSet<string> PersistentKeys { get; } = [];

    public bool IsTestBuild { get; set; } = true;

    public int ReachedLevel
    {
        get => Get<TestLevelRequirement>().ReachedLevel;
        set => Get<TestLevelRequirement>().ReachedLevel = value;
    }

    public HeadlessHost Host => _runs.Host;

    public ServiceProvider Provider => ServiceProvider.Instance ?? throw new InvalidOperationException("The A/B groups are not running.");

    public ABGroupService ABGroups => Get<ABGroupService>();

    public LocalABGroupService Local => Get<LocalABGroupService>();

    public CheatABGroupProvider Overrides => Get<CheatABGroupProvider>();

    public AnalyticsService AnalyticsService => Get<AnalyticsService>();

    public List<UserLocalABData> Assignments => Local.Data.LocalABs;

    public List<UserPersistentABGroup> PersistedValues => Get<PersistentABGroupService>().Data.PersistentABGroups;

    /// <param name="expect">Declares the log lines the run may write.</param>
    /// <param name="reachedLevel">The player's level while the services start.</param>
    public void Start(Action<HeadlessHost>? expect = null, int reachedLevel = 1)
    {
        _runs.Start(expect, services =>
        {
            EconomyRuns.AddCore(services, _runs.FolderPath);
            services.GetComponent<CheatService>()!.IsTestBuild = IsTestBuild;
            services.AddComponent<TestLevelRequirement>().ReachedLevel = reachedLevel;
            AnalyticsRig.AddTo(services, Cloud);
            services.AddComponent<AppInfoChangeEvent>();
            services.AddComponent<AppInfoService>().Cloud = Cloud;
            LiveOpsServices.AddTo(services, Experiments, Cloud, services.AddComponent<CheatABGroupProvider>());
            services.GetComponent<PersistentABGroupService>()!.PersistentKeys.UnionWith(PersistentKeys);
        });
        EconomyRuns.ThrowUnlessStarted(Provider, Quit, "A/B groups");
    }

    public void Restart(Action<HeadlessHost>? expect = null, int reachedLevel = 1)
    {
        Quit();
        Start(expect, reachedLevel);
    }

    public void Quit() => _runs.Quit();

    public void Dispose() => _runs.Dispose();

    /// <summary>Sends one analytics event and gives what the analytics heard of it: "name ab_groups=…".</summary>
    public string LogEvent(string name)
    {
        AnalyticsService.LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = name });
        var (logged, parameters) = Analytics.Records[^1];
        return $"{logged} {ABGroupService.AnalyticsParameterKey}={parameters.First(parameter => parameter.Name == ABGroupService.AnalyticsParameterKey).Value}";
    }

    private CloudServices Cloud() => CloudServices.Offline(DataFolder.At(_runs.FolderPath)) with
    {
        RemoteConfig = Remote,
        Documents = Documents,
        Analytics = Analytics,
    };

    private T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");
}
