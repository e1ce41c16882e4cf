/*
 * Filters the game's analytics stream by event name: Begin subscribes one handler, which drops
 * names outside a fixed set, flattens the record to text and hands it to
 * AppsFlyerService.SendEvent. Dispose ends the subscription.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;

namespace PizzaPuzzle.Game.Marketing.Attribution;

/// <summary>Forwards a few analytics events to the attribution, some under its own names, with every parameter as text.</summary>
public sealed class AppsFlyerEventListener : Service<AppsFlyerEventListener>
{
    private readonly HashSet<string> _allowedEvents = new(StringComparer.Ordinal) { "init", "auth", "login", "provider_auth", "purchase_complete", "restart" };

    /// <summary>
    /// Keys are analytics names, so an entry here takes effect only if the same name is also in the
    /// allowed set.
    /// </summary>
    private readonly Dictionary<string, string> _eventNameOverrides = new(StringComparer.Ordinal)
    {
        ["login"] = "af_login",
        ["provider_auth"] = "af_sso",
        ["restart"] = "af_restart",
    };

    private AppsFlyerService? _appsFlyerService;
    private AnalyticsEvent? _analyticsEvent;

    public override void Init()
    {
        _appsFlyerService = DependOn<AppsFlyerService>();
        _analyticsEvent = Require<AnalyticsEvent>();
    }

    public override void Begin()
    {
        _analyticsEvent!.Subscribe(OnAnalyticsEvent);
        SetReady();
    }

    public override void Dispose() => _analyticsEvent?.UnSubscribe(OnAnalyticsEvent);

    private void OnAnalyticsEvent(AnalyticsData data)
    {
        var name = data.GetEventName();
        if (!_allowedEvents.Contains(name))
            return;
        var values = new Dictionary<string, string>(data.Count, StringComparer.Ordinal);
        // The indexer lets a repeated key overwrite the earlier value, where Add would throw.
        foreach (var entry in data)
            values[entry.Key] = entry.GetStringValue();
        // A name without an override goes out unchanged: "login" becomes "af_login", while "auth"
        // stays "auth".
        _appsFlyerService!.SendEvent(_eventNameOverrides.GetValueOrDefault(name, name), values);
    }
}
