using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>
/// Sends what the economy reports ("currency_change", "unlimited_change", "booster_change") into analytics as it
/// stands, an entry without a value (no level running, say) as its key alone. It listens from the moment the
/// services are made: what the economy settles while the game starts (transactions left open, lives refilled and
/// timers ended while it was closed) is reported before analytics is ready, and waits here until it is and its
/// sender listens, in order.
/// </summary>
public sealed class EconomyAnalyticsService : Service<EconomyAnalyticsService>
{
    private readonly Queue<EconomyAnalyticsEvent.Data> _waiting = new();
    private AnalyticsService? _analyticsService;
    private EconomyAnalyticsEvent? _economyAnalyticsEvent;

    public override void Init()
    {
        _analyticsService = DependOn<AnalyticsService>();
        // Analytics is ready before its sender listens; a report sent between the two would be lost.
        DependOn<FirebaseAnalyticsService>();
        _economyAnalyticsEvent = Require<EconomyAnalyticsEvent>();
        _economyAnalyticsEvent.Subscribe(OnEconomyAnalytics);
    }

    public override void Begin()
    {
        while (_waiting.TryDequeue(out var report))
            Send(report);
        SetReady();
    }

    public override void Dispose() => _economyAnalyticsEvent?.UnSubscribe(OnEconomyAnalytics);

    private void OnEconomyAnalytics(EconomyAnalyticsEvent.Data report)
    {
        if (IsReady())
            Send(report);
        else
            _waiting.Enqueue(report);
    }

    private void Send(EconomyAnalyticsEvent.Data report) => _analyticsService!.LogEventEntries(report.Entries);
}
