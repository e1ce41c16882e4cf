using System.Text.Json;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>Reports a start-up the player left for the background while the loading screen still waited for services.</summary>
public sealed class HealthAnalyticsService : Service<HealthAnalyticsService>
{
    public const string EventName = "loading_interrupt";

    private AnalyticsService? _analyticsService;
    private ILoadingScreen? _loadingService;


    public override void Init()
    {
        _analyticsService = DependOn<AnalyticsService>();
        _loadingService = DependOnImplementation<ILoadingScreen>();
    }

    public override void Begin() => SetReady();

    protected override void OnCreated()
    {
        base.OnCreated();
        Host.Application.PauseChanged += OnPauseChanged;
    }

    protected override void OnDestroyed()
    {
        Host.Application.PauseChanged -= OnPauseChanged;
        base.OnDestroyed();
    }

    private void OnPauseChanged(bool isPaused)
    {
        if (!isPaused || Provider.GetNotReadyServiceCount() == 0 || _loadingService?.IsLoading() != true)
            return;
        // Before this service is ready the analytics may not be ready either; their event is then heard by the sinks already there.
        _analyticsService?.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = EventName,
            ["duration"] = (float)Host.Time.RealTimeSinceStartup,
            ["service_info"] = JsonSerializer.Serialize(Provider.GetNotReadyServiceKeys()),
        });
    }
}
