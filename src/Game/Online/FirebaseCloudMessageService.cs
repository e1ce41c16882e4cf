using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Messaging;
using LogLevel = PizzaPuzzle.Game.Core.Logging.LogLevel;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Pushes from the game's server: keeps this device's messaging token in the player's data, remembers which
/// notification the game was opened from, and logs each message with its values redacted.
/// </summary>
public sealed class FirebaseCloudMessageService : Service<FirebaseCloudMessageService>
{
    public const string NotificationIdKey = "NotificationId";
    public const string ReceivedEventName = "push_notification_received";

    private LogService? _logService;
    private UserDeviceService? _userDeviceService;
    private TimeService? _timeService;
    private AnalyticsService? _analyticsService;
    private ICloudMessaging? _messaging;

    /// <summary>The cloud services of the moment; their messaging is followed when they change.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>The level the messages are logged at.</summary>
    public LogLevel LogLevel { get; set; } = LogLevel.Verbose;

    /// <summary>Whether each message is reported to analytics.</summary>
    public bool SendAnalyticEvents { get; set; } = true;

    /// <summary>The id of the notification the player opened the game from in this run; empty until one is opened.</summary>
    public string LastOpenedNotificationId { get; private set; } = string.Empty;

    public override void Init()
    {
        DependOn<FirebaseService>();
        _userDeviceService = DependOn<UserDeviceService>();
        _timeService = DependOn<TimeService>();
        _analyticsService = DependOn<AnalyticsService>();
        _logService = DependOn<LogService>();
    }

    public override void Begin()
    {
        SubscribeMessagingEvents();
        SetReady();
    }

    public override void Dispose() => UnsubscribeMessagingEvents();

    public void SubscribeMessagingEvents()
    {
        _messaging = Cloud?.Invoke().Messaging;
        if (_messaging is null)
            return;
        _messaging.TokenReceived += OnTokenReceived;
        _messaging.MessageReceived += OnMessageReceived;
        _messaging.Start();
    }

    public void UnsubscribeMessagingEvents()
    {
        if (_messaging is null)
            return;
        _messaging.TokenReceived -= OnTokenReceived;
        _messaging.MessageReceived -= OnMessageReceived;
        _messaging.Stop();
        _messaging = null;
    }

    /// <summary>The cloud changes once the game's server is up; its messaging is followed from then on.</summary>
    protected override void OnUpdate()
    {
        if (!IsReady() || Cloud?.Invoke().Messaging == _messaging)
            return;
        UnsubscribeMessagingEvents();
        SubscribeMessagingEvents();
    }

    private void OnTokenReceived(string token) =>
        _userDeviceService!.UpdateFirebaseCloudMessageToken(token, _timeService!.GetNowAsUnix(TimeCheatContext.Global));

    private void OnMessageReceived(CloudMessage message)
    {
        if (message.NotificationOpened)
            LastOpenedNotificationId = message.Data.TryGetValue(NotificationIdKey, out var id) ? id : message.MessageId;
        if (SendAnalyticEvents)
        {
            var parameters = new Dictionary<string, object> { [AnalyticsService.EventNameKey] = ReceivedEventName };
            foreach (var (key, value) in message.Data)
                parameters[key] = value;
            _analyticsService!.LogEvent(parameters);
        }

        _logService!.Log(LogLevel, $"Firebase Cloud Message received from {message.From}", this);
        foreach (var (key, value) in message.Data)
            _logService.Log(LogLevel, "Firebase Cloud Message data " + key + " - " + LogRedactor.RedactValue(key, value), this);
        _logService.Log(LogLevel, "Firebase Cloud Message from : " + message.From, this);
        _logService.Log(LogLevel, $"Firebase Cloud Message NotificationOpened : {message.NotificationOpened}", this);
        _logService.Log(LogLevel, "Firebase Cloud Message MessageId : " + message.MessageId, this);
    }
}
