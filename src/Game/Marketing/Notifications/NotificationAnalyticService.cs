/*
 * Turns notification choices into analytics events, each a dictionary with the event's name under
 * a shared key beside its parameters. Both log methods need Init to have run, as it supplies the
 * analytics service they send through.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>The analytics of the notification permission and of its request popup.</summary>
public sealed class NotificationAnalyticService : Service<NotificationAnalyticService>
{
    public const string PermissionEventName = "notification_permission";
    public const string ReminderEventName = "notification_reminder";

    private AnalyticsService? _analyticsService;

    public override void Init() => _analyticsService = DependOn<AnalyticsService>();

    public override void Begin() => SetReady();

    public void LogNotificationPermission(string action, string source) =>
        _analyticsService!.LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = PermissionEventName, ["action"] = action, ["source"] = source });

    public void LogNotificationPermissionPopup(string action, string answer)
    {
        var logObject = new Dictionary<string, object> { [AnalyticsService.EventNameKey] = ReminderEventName, ["action"] = action };
        // A null or empty answer leaves the key out altogether, so an action without an answer is
        // not logged as one with a blank answer.
        if (!string.IsNullOrEmpty(answer))
            logObject["answer"] = answer;
        _analyticsService!.LogEvent(logObject);
    }
}
