using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Platform.Notifications;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>
/// Owns the player's list of local notifications and hands it to the device only while the game is away: on losing focus
/// it schedules what the daily limits let through, and on coming back it reports what was delivered meanwhile and clears
/// the device again.
/// </summary>
public sealed class NotificationManager : Service<NotificationManager>
{
    public const string LargeIcon = "icon_0";

    /// <summary>An entry due sooner than this when the game leaves is dropped rather than scheduled.</summary>
    public static readonly TimeSpan ExpiryMargin = TimeSpan.FromSeconds(10);

    private DataService? _dataService;
    private TimeService? _timeService;
    private NotificationLimitManager? _limitManager;
    private NotificationApplicationFocusEvent? _focusEvent;
    private NotificationDeliveredEvent? _deliveredEvent;

    /// <summary>Makes the device's notification service once the channels are registered; a target without one keeps the empty one.</summary>
    public Func<INotificationPlatform> CreatePlatform { get; set; } = () => new EmptyNotificationPlatform();

    public INotificationPlatform Platform { get; private set; } = new EmptyNotificationPlatform();

    public UserNotificationsData Data { get; private set; } = new();

    private Application Application => Host.Application;

    private long Now => _timeService!.GetNowAsUnix(TimeCheatContext.Global);

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        DependOn<TranslationService>();
        _timeService = DependOn<TimeService>();
        _limitManager = DependOn<NotificationLimitManager>();
        _focusEvent = Require<NotificationApplicationFocusEvent>();
        _deliveredEvent = Require<NotificationDeliveredEvent>();
    }

    public override void Begin()
    {
        Data = _dataService!.GetRootData().GameData!.Notifications;
        RegisterChannels();
        OnForegrounding();
        SetReady();
    }

    public override void Dispose() => (Platform as IDisposable)?.Dispose();

    public IPlatformNotification GetLastNotification() => Platform.GetLastNotification();

    public IPlatformNotification CreateNotification() => Platform.CreateNotification();

    protected override void OnCreated()
    {
        base.OnCreated();
        Application.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroyed()
    {
        Application.FocusChanged -= OnFocusChanged;
        base.OnDestroyed();
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!IsReady())
            return;
        if (hasFocus)
            OnForegrounding();
        else
            OnBackgrounding();
    }

    private void RegisterChannels()
    {
        Platform = CreatePlatform();
        Platform.DefaultChannelId = NotificationChannel.Groups[0].Id;
        foreach (var channel in NotificationChannel.Groups)
            Platform.RegisterChannel(channel.ToSettings());
    }

    private void OnBackgrounding()
    {
        if (!_dataService!.GetRootData().GameData!.Notifications.NotificationActive)
            return;

        // The setters refresh their entries as this is raised, so the list below holds their latest.
        _focusEvent!.Fire(false);
        Platform.OnBackground();
        DeleteExpiredNotifications();
        foreach (var entry in _limitManager!.GetLimitedList(Data.Notifications ??= []))
        {
            entry.Scheduled = true;
            Platform.ScheduleNotification(ToPlatform(entry));
        }
    }

    private IPlatformNotification ToPlatform(UserNotificationData entry)
    {
        var notification = Platform.CreateNotification();
        notification.Id = entry.Id;
        notification.Title = entry.Title;
        notification.Body = entry.Body;
        notification.Group = entry.Group;
        notification.LargeIcon = LargeIcon;
        notification.DeliveryTime = DateTimeOffset.FromUnixTimeSeconds(entry.DeliveryTime).LocalDateTime;
        notification.ShouldAutoCancel = true;
        return notification;
    }

    private void DeleteExpiredNotifications()
    {
        var keepFrom = Now + (long)ExpiryMargin.TotalSeconds;
        Data.Notifications?.RemoveAll(entry => entry.DeliveryTime < keepFrom);
    }

    private void OnForegrounding()
    {
        var now = Now;
        foreach (var entry in Data.Notifications ?? [])
        {
            if (entry.Scheduled && entry.DeliveryTime < now)
                _deliveredEvent!.Fire(entry);
            entry.Scheduled = false;
        }

        Platform.OnForeground();
        Platform.CancelAllScheduledNotifications();
        Platform.DismissAllDisplayedNotifications();
        _focusEvent!.Fire(true);
    }
}
