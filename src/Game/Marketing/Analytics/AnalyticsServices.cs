using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>The analytics pipeline with its cloud sink, added together.</summary>
public static class AnalyticsServices
{
    /// <param name="cloud">The cloud services of the moment, whose analytics take the events.</param>
    /// <param name="localLog">Where every event also goes on this machine.</param>
    public static AnalyticsService AddTo(GameObject services, Func<CloudServices>? cloud, IAnalyticsSink? localLog = null)
    {
        services.AddComponent<AnalyticsEvent>();
        services.AddComponent<AppTrackingAuthorizationEvent>();
        services.AddComponent<AppTrackingAuthorizationService>();
        var analytics = services.AddComponent<AnalyticsService>();
        var sink = services.AddComponent<FirebaseAnalyticsService>();
        sink.Cloud = cloud;
        sink.LocalLog = localLog;
        return analytics;
    }
}
