/*
 * Compares the system's notification permission with the last one seen and carries changes over to
 * the saved switch. Init takes the first reading and Begin settles the switch from it. Later, a
 * resume starts a short countdown in OnPauseChanged, OnUpdate runs it down, and
 * CheckNativeSettingsChanged then reads the permission again, logs a change and refreshes any open
 * popup. Separately, GetAutoQueues offers the request popup while ShouldActivate allows it, which
 * depends on two saved flags that the setters here write.
 */
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Marketing.Notifications;
using PizzaPuzzle.Game.UI.Popups;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// Keeps the game's notification switch in step with the system's permission: the switch goes off without it, the player
/// is asked once to allow it in the system's settings, and a change made there is read when the game comes back.
/// </summary>
public sealed class NotificationPermissionCheckService : Service<NotificationPermissionCheckService>, IAutoQueueSource
{
    public const string WarningPopupName = NotificationWarningPopup.TemplateAddress;
    public const string UnknownSource = "unknown";
    public const string OpeningSettingsMessage = "Opening the notification settings";

    /// <summary>How long after the game resumes the permission is read again.</summary>
    public const float ResumeCheckDelaySeconds = 0.05f;

    private DataService? _dataService;
    /// <summary>
    /// The permission as last read. CheckNativeSettingsChanged acts on a difference from this, not
    /// from the player's switch, so a switch turned off by hand is not mistaken for a change in the
    /// system.
    /// </summary>
    private bool _previousNotificationState;
    /// <summary>
    /// Seconds left until the permission is read again; null while no check is pending.
    /// </summary>
    private float? _checkIn;

    /// <summary>When the request may be offered.</summary>
    public List<RequirementInfo> Requirements { get; } = [];

    public static bool IsAndroid13OrLater => AndroidVersionCheck.IsAndroidVersion13AndAbove();

    /// <summary>
    /// Looked up on each use rather than kept. It needs Init to have run and the game data to be
    /// present.
    /// </summary>
    private UserNotificationsData Data => _dataService!.GetRootData().GameData!.Notifications;

    private PopupManager? Popups => Provider.Get<PopupManager>();

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _previousNotificationState = HasPermission();
    }

    public override void Begin()
    {
        if (!_previousNotificationState)
            SetActive(false);
        // The player's own choice survives a start only when the permission is on, the version is
        // 13 or later and the native request was shown. In the other cases the switch is set to
        // the permission: a player who turned it off on an older version finds it on again if the
        // system allows notifications.
        if (!IsAndroid13OrLater || !Data.NativePopupShown)
            SetActive(HasPermission());
        SetReady();
    }

    public bool HasPermission() => AndroidNotificationStatus.AreNotificationsEnabledInternal();

    /// <summary>
    /// Either flag is enough to stop the offer, and both are saved, so it does not come back on the
    /// next start.
    /// </summary>
    public bool ShouldActivate() =>
        Require<RequirementService>().IsRequirementsProvided(Requirements) && !Data.PopupShown && !Data.NativePopupShown && IsAndroid13OrLater;

    public IReadOnlyList<AutoQueueInfo> GetAutoQueues() => ShouldActivate()
        ? new AutoQueueInfo(AutoQueuePriority.Notification, AutoQueueMode.WaitPuzzleAction)
            .SetAction(new PopupAction(NotificationPermissionPopup.TemplateAddress, QueueType.Default, new NotificationPermissionPopup.Data(), Require<PopupManager>()))
            .ToList()
        : AutoQueueInfo.Empty;

    public void SetPopupShown(bool shown)
    {
        Data.PopupShown = shown;
        _dataService!.SetDirty(false);
    }

    public void SetNativePopupShown(bool shown)
    {
        Data.NativePopupShown = shown;
        _dataService!.SetDirty(false);
    }

    /// <summary>Sends the player to the system's notification settings; a desktop has none to open, so it is only logged.</summary>
    public void NavigateAppSettings()
    {
        // Beyond ending the request offers, this flag makes Begin keep the player's switch on
        // later starts while the permission is on.
        SetNativePopupShown(true);
        EngineLog.Info(OpeningSettingsMessage, this);
    }

    public void ShowPermissionPopup() => NavigateAppSettings();

    /// <summary>Shows the warning that explains how to allow notifications, unless it is up already or no popup can show.</summary>
    public void TryShowWarningPopup()
    {
        // A popup that is still loading counts as up, because Show is not awaited here and a
        // second call in the meantime would ask for another one.
        if (Popups is not { } popups || popups.IsOpen(WarningPopupName) || popups.IsLoading(WarningPopupName))
            return;
        _ = popups.Show(new NotificationWarningPopup.Data());
    }

    public void LogAnalytics(string action, string source) => Require<NotificationAnalyticService>().LogNotificationPermission(action, source);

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

    protected override void OnUpdate()
    {
        if (_checkIn is not { } left)
            return;
        left -= Host.Time.DeltaTime;
        // The countdown is cleared before the check runs, so each resume leads to one check. At
        // 0.016 s a frame, 0.05 goes to 0.034, 0.018 and 0.002, and the fourth frame checks.
        _checkIn = left > 0f ? left : null;
        if (_checkIn is null)
            CheckNativeSettingsChanged();
    }

    private void OnPauseChanged(bool paused)
    {
        // Before the service is ready, Begin has yet to settle the switch, so a resume then starts
        // nothing. A further resume during the countdown starts it afresh.
        if (!paused && IsReady())
            _checkIn = ResumeCheckDelaySeconds;
    }

    private void CheckNativeSettingsChanged()
    {
        var permission = HasPermission();
        if (permission != _previousNotificationState)
        {
            // The new reading is stored first, so the same change is logged once and not again at
            // the next resume.
            _previousNotificationState = permission;
            Data.NotificationActive = permission;
            LogAnalytics(permission ? "enable" : "disable", UnknownSource);
            _dataService!.SetDirty(false);
        }

        if (Popups is not { } popups)
            return;
        // Runs whether or not the permission changed, and after the switch was written above, so
        // the toggle shows the current value.
        if (popups.GetActivePopups().OfType<INotificationToggle>().LastOrDefault() is { } settings)
            settings.UpdateNotificationToggle(Data.NotificationActive);
        if (popups.IsOpen(NotificationPermissionPopup.TemplateAddress))
            popups.Hide(NotificationPermissionPopup.TemplateAddress);
    }

    private void SetActive(bool active)
    {
        Data.NotificationActive = active;
        _dataService!.SetDirty(false);
    }
}
