using System.Globalization;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Platform.Support;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// Customer support: the desk knows the signed-in player by id, follows every analytics event as a breadcrumb, says
/// whether the team has written unread replies, and opens its FAQ or a conversation with what it should know of the
/// player. Without a desk there is no support, and nothing is unread.
/// </summary>
public sealed class HelpshiftService : Service<HelpshiftService>, ISupportConversation
{
    public const string ReceiverObjectKey = "receiverObject";

    private DataService? _data;
    private HelpShiftParameterService? _parameters;
    private AnalyticsEvent? _analyticsEvent;
    private UserChangeEvent? _userChangeEvent;
    private HelpshiftMessageEvent? _messageEvent;
    private BlockerCanvas? _blocker;
    private TranslationService? _translations;
    private readonly GamePointerHold _pointerHold = new();
    private bool _blocking;

    /// <summary>True while support last reported unread messages.</summary>
    public bool HasMessage { get; private set; }

    /// <summary>The desk; set by the scene's builder.</summary>
    public ISupportDesk? Desk { get; set; }

    public HelpshiftInstallConfig AndroidConfig { get; set; } = new(string.Empty, "pizzapuzzle.helpshift.com", "pizzapuzzle_platform_android");

    public HelpshiftInstallConfig IOSConfig { get; set; } = new(string.Empty, "pizzapuzzle.helpshift.com", "pizzapuzzle_platform_ios");

    /// <summary>The desk's own log lines; for testers only.</summary>
    public bool EnableDebugLogs { get; set; }

    public override void Init()
    {
        _data = DependOn<DataService>();
        _parameters = Provider.Get<HelpShiftParameterService>();
        _analyticsEvent = Provider.Get<AnalyticsEvent>();
        _userChangeEvent = Provider.Get<UserChangeEvent>();
        _messageEvent = Provider.Get<HelpshiftMessageEvent>();
        _blocker = Provider.Get<BlockerCanvas>();
        _translations = Provider.Get<TranslationService>();
    }

    public override void Begin()
    {
        if (Desk is { } desk)
        {
            desk.Install(AndroidConfig.AppId, AndroidConfig.DomainName, InstallConfiguration());
            desk.EventReceived += HandleHelpshiftEvent;
            Login();
        }

        SetReady();
        _analyticsEvent?.Subscribe(OnAnalyticsEvent);
        _userChangeEvent?.Subscribe(OnUserChange);
        Desk?.RequestUnreadMessageCount(fetchFromServer: true);
        RequestUnreadMessageCount();
    }

    public override void Dispose()
    {
        _analyticsEvent?.UnSubscribe(OnAnalyticsEvent);
        _userChangeEvent?.UnSubscribe(OnUserChange);
        Desk?.EventReceived -= HandleHelpshiftEvent;
        ReleaseBlocker();
    }

    /// <summary>Only the player's id goes to the desk: nothing else of theirs is needed to find their conversation.</summary>
    public void Login()
    {
        if (_data!.GetRootData().FirebaseUserId is not { Length: > 0 } userId)
            return;
        Desk?.Login(new Dictionary<string, string> { ["userId"] = userId });
    }

    public void RequestUnreadMessageCount() => Desk?.RequestUnreadMessageCount(fetchFromServer: false);

    /// <summary>What the desk says of the replies the player has not read yet.</summary>
    public void ReportUnreadMessages(int count)
    {
        HasMessage = count > 0;
        _messageEvent?.Fire(new HelpshiftMessageEvent.Data(HasMessage));
    }

    /// <summary>Of the desk's events only the unread count matters here; a count that is no number is logged and passed over.</summary>
    public void HandleHelpshiftEvent(string eventName, IReadOnlyDictionary<string, string> eventData)
    {
        if (eventName != SupportDeskEvents.UnreadMessageCount)
            return;
        var text = eventData.GetValueOrDefault(SupportDeskEvents.CountKey);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            EngineLog.Warning($"The support desk sent an unread count that is no number: '{text}'.", this);
            return;
        }

        ReportUnreadMessages(count);
    }

    public void ShowFAQs() => Show(desk => desk.ShowFAQs(ScreenConfiguration()));

    public void ShowConversation() => Show(desk => desk.ShowConversation(ScreenConfiguration()));

    /// <summary>
    /// The loading screen's help. Before the service has begun the desk is installed with the screen's own
    /// <paramref name="configuration"/> and the conversation opens without the player's metadata, which is not there yet.
    /// </summary>
    public void ShowConversation(IReadOnlyDictionary<string, string> configuration)
    {
        if (IsReady())
        {
            ShowConversation();
            return;
        }

        Desk?.Install(AndroidConfig.AppId, AndroidConfig.DomainName, configuration);
        Show(desk => desk.ShowConversation(new Dictionary<string, object>()));
    }

    protected override void OnUpdate()
    {
        if (_blocking && Desk is not { IsShowing: true })
            ReleaseBlocker();
    }

    private void Show(Action<ISupportDesk> show)
    {
        if (Desk is not { } desk)
        {
            EngineLog.Info("There is no support desk to open.", this);
            return;
        }

        show(desk);
        if (_blocking)
            return;
        // While the desk's window is up the game beneath takes no touch and plays nothing from its queue.
        _blocking = true;
        _blocker?.IncreaseLockBlocker();
        _pointerHold.Take(InputWrapper.Of(Host));
    }

    private void ReleaseBlocker()
    {
        if (!_blocking)
            return;
        _blocking = false;
        _blocker?.DecreaseLockBlocker();
        _pointerHold.Release();
    }

    private Dictionary<string, object> ScreenConfiguration()
    {
        var configuration = new Dictionary<string, object> { [SupportDeskEvents.CustomMetadataKey] = (IReadOnlyDictionary<string, object>)(_parameters?.CreateOrUpdateMetaData() ?? []) };
        if (_translations is not null && SupportTexts.From(_translations) is { } texts)
            configuration[SupportDeskEvents.TextsKey] = texts;
        return configuration;
    }

    private Dictionary<string, string> InstallConfiguration()
    {
        var configuration = new Dictionary<string, string> { [ReceiverObjectKey] = GameObject.Name };
        if (EnableDebugLogs)
            configuration[SupportDeskEvents.EnableLoggingKey] = "yes";
        return configuration;
    }

    private void OnAnalyticsEvent(AnalyticsData data) => Desk?.LeaveBreadcrumb(data.GetEventName());

    private void OnUserChange(UserChangeEvent.Data change)
    {
        Desk?.ClearBreadcrumbs();
        Desk?.Logout();
        Login();
    }
}
