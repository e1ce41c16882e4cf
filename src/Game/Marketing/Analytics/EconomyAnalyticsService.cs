using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>
/// Sends what the economy reports ("currency_change", "unlimited_change", "booster_change") into analytics as it
/// stands; an entry without a value (no level running, say) is left out, as the analytics backend would drop it.
/// </summary>
public sealed class EconomyAnalyticsService : Service<EconomyAnalyticsService>
{
    private AnalyticsService? _analyticsService;
    private EconomyAnalyticsEvent? _economyAnalyticsEvent;

    public override void Init()
    {
        _analyticsService = DependOn<AnalyticsService>();
        _economyAnalyticsEvent = Require<EconomyAnalyticsEvent>();
    }

    public override void Begin()
    {
        _economyAnalyticsEvent!.Subscribe(OnEconomyAnalytics);
        SetReady();
    }

    public override void Dispose() => _economyAnalyticsEvent?.UnSubscribe(OnEconomyAnalytics);

    private void OnEconomyAnalytics(EconomyAnalyticsEvent.Data report) =>
        _analyticsService!.LogEvent(report.Entries
            .Where(entry => entry.Value is not null)
            .ToDictionary(entry => entry.Key, entry => entry.Value!));
}
