using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>Runs of the analytics pipeline and its cloud sink beside the player's data and the economy, on one folder; the cloud's analytics are the test's.</summary>
internal sealed class AnalyticsRuns : IDisposable
{
    private readonly DataRuns _runs = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public HeadlessHost Host => _runs.Host;

    public string FolderPath => _runs.FolderPath;

    public ServiceProvider Provider => ServiceProvider.Instance ?? throw new InvalidOperationException("The analytics are not running.");

    public AnalyticsService AnalyticsService => Get<AnalyticsService>();

    /// <param name="expect">Declares the log lines the run may write.</param>
    /// <param name="addServices">Adds more services beside the analytics, before they start.</param>
    public void Start(Action<HeadlessHost>? expect = null, Action<GameObject>? addServices = null)
    {
        _runs.Start(expect, services =>
        {
            EconomyRuns.AddCore(services, _runs.FolderPath);
            services.AddComponent<TestLevelRequirement>();
            AnalyticsRig.AddTo(services, Cloud);
            addServices?.Invoke(services);
        });
        Host.RunUntil(Provider.IsAllServicesReady);
    }

    public void Restart(Action<HeadlessHost>? expect = null, Action<GameObject>? addServices = null)
    {
        _runs.Quit();
        Start(expect, addServices);
    }

    public void Dispose() => _runs.Dispose();

    /// <summary>Logs one event of the name with the parameters in order, and gives the parameters the cloud heard, as "key=value".</summary>
    public List<string> LogEvent(string name, params (string Key, object Value)[] parameters)
    {
        var logObject = new Dictionary<string, object> { [AnalyticsService.EventNameKey] = name };
        foreach (var (key, value) in parameters)
            logObject[key] = value;
        AnalyticsService.LogEvent(logObject);
        return Analytics.Records[^1].Parameters.Select(parameter => $"{parameter.Name}={parameter.Value}").ToList();
    }

    public T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    private CloudServices Cloud() => CloudServices.Offline(DataFolder.At(_runs.FolderPath)) with { Analytics = Analytics };
}
