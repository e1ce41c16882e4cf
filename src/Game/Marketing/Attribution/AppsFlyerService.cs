using System.Collections;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Attribution;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing.Attribution;

/// <summary>
/// Starts the attribution and keeps the install's attribution id in the player's data and in every analytics event;
/// reports the conversion data to analytics, sends attribution events and hears deep links, which grant nothing here.
/// Its debug log is on only in a test build.
/// </summary>
public sealed class AppsFlyerService : Service<AppsFlyerService>, IAttributionConversionListener
{
    public const string AppsflyerIdKey = "appsflyer_id";
    public const int AppsflyerIdPosition = 11;
    public const string IdChangeEventName = "appsflyer_id_change";
    public const string DeeplinkRewardToConsumeKey = "DeeplinkRewardToConsume";
    public const string UnlimitedLifeDeepLink = "unlimited_life";
    public const string UnlimitedLifeRewardKey = "inf_reward_3h_2000c";
    public const string LevelAchievedEventName = "af_level_achieved";
    public const string LevelKey = "af_level";

    /// <summary>The level reported as achieved: a win of level 9 takes the player to level 10.</summary>
    public const string AchievedLevel = "10";
    private const float DeepLinkDelaySeconds = 0.5f;

    private AnalyticsService? _analyticsService;
    private LogService? _logService;
    private DataService? _dataService;

    /// <summary>The attribution's key, a deployment setting.</summary>
    public string DevKey { get; set; } = string.Empty;

    public string AndroidAppId { get; set; } = string.Empty;

    public string IOSAppId { get; set; } = string.Empty;

    /// <summary>Set at start to whether this is a test build: only then does the attribution write its debug log.</summary>
    public bool Debug { get; private set; }

    /// <summary>Whether this service hears the conversion data.</summary>
    public bool ListenConversionData { get; set; } = true;

    public DeeplinkRewards? DeeplinkRewards { get; set; }

    /// <summary>The attribution itself; without one the id is empty and nothing is sent.</summary>
    public IAttribution? Attribution { get; set; }

    public string AppsflyerId => Attribution?.GetAttributionId() ?? string.Empty;

    /// <summary>Each event sent, with its values.</summary>
    public event Action<string, IReadOnlyDictionary<string, string>?>? EventSent;

    public override void Init()
    {
        _analyticsService = DependOn<AnalyticsService>();
        DependOn<FirebaseAuthService>();
        _logService = DependOn<LogService>();
        _dataService = DependOn<DataService>();
    }

    public override void Begin()
    {
        if (Attribution is { } attribution)
        {
            Debug = ApplicationService.IsTestApp(Provider);
            attribution.IsDebug = Debug;
            if (Debug)
                attribution.RequestResponse += OnRequestResponse;
            attribution.Initialize(DevKey, AndroidAppId, ListenConversionData ? this : null);
            attribution.DeepLinkReceived += OnDeepLink;
            attribution.Start();
        }

        SetApsFlyerId();
        SetReady();
    }

    /// <summary>The attribution outlives a restart, which takes the services down without disposing them, so its callbacks go here.</summary>
    protected override void OnDestroyed()
    {
        if (Attribution is { } attribution)
        {
            attribution.RequestResponse -= OnRequestResponse;
            attribution.DeepLinkReceived -= OnDeepLink;
        }

        base.OnDestroyed();
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues)
    {
        _logService?.LogVerbose("Appsflyer event : " + eventName);
        Attribution?.SendEvent(eventName, eventValues);
        EventSent?.Invoke(eventName, eventValues);
    }

    /// <summary>Names the signed-in player to the attribution.</summary>
    public void SetCustomerUserId(string userId) => Attribution?.SetCustomerUserId(userId);

    /// <summary>Tells the attribution the player reached the tenth level.</summary>
    public void LogAchievedLevelEvent()
    {
        if (IsReady())
            SendEvent(LevelAchievedEventName, new Dictionary<string, string> { [LevelKey] = AchievedLevel });
    }

    public void OnConversionDataSuccess(string conversionData)
    {
        SdkLog("didReceiveConversionData", conversionData);
        var fields = Attribution?.ParseConversionData(conversionData) ?? [];
        var logObject = new Dictionary<string, object>(fields.Count + 1);
        foreach (var (key, value) in fields)
            logObject[key] = value;
        logObject[AnalyticsService.EventNameKey] = "appsflyer_conversion_success";
        _analyticsService!.LogEvent(logObject);

        var isNonOrganic = !logObject.TryGetValue("af_status", out var status) || Equals(status, "Non-organic");
        var isFirstLaunch = !logObject.TryGetValue("is_first_launch", out var firstLaunch) || Equals(firstLaunch, "True");
        if (isNonOrganic && isFirstLaunch && logObject.TryGetValue("deep_link_value", out var deepLinkValue))
            EngineLog.Info("Found deep_link_value: " + deepLinkValue);
    }

    public void OnConversionDataFail(string error)
    {
        SdkLog("didReceiveConversionDataWithError", error);
        _analyticsService!.LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = "appsflyer_conversion_fail", ["error"] = error });
    }

    public void OnAppOpenAttribution(string attributionData) => SdkLog("onAppOpenAttribution", attributionData);

    public void OnAppOpenAttributionFailure(string error) => SdkLog("onAppOpenAttributionFailure", error);

    /// <summary>A deep link's reward; deep links grant nothing in this game.</summary>
    public void HandleDeeplinkReward(KeyValuePair<string, string?> pair)
    {
    }

    private void SetApsFlyerId()
    {
        var root = _dataService!.GetRootData();
        var old = root.AppsflyerId ?? string.Empty;
        var id = AppsflyerId;
        if (old.Length == 0 && id.Length > 0)
            LogIdChange(new Dictionary<string, object> { ["action"] = "first_assign", ["new_value"] = id });
        else if (old.Length > 0 && old != id)
            LogIdChange(new Dictionary<string, object> { ["action"] = "change", ["old_value"] = old, ["new_value"] = id });
        if (old != id)
        {
            root.AppsflyerId = id;
            _dataService.SetDirty(incrementOperations: false);
        }

        _analyticsService!.InsertGlobalParameter(AppsflyerIdPosition, AppsflyerIdKey, id);
    }

    private void LogIdChange(Dictionary<string, object> parameters)
    {
        var logObject = new Dictionary<string, object>(parameters.Count + 1) { [AnalyticsService.EventNameKey] = IdChangeEventName };
        foreach (var (key, value) in parameters)
            logObject[key] = value;
        _analyticsService!.LogEvent(logObject);
    }

    private void OnRequestResponse(int statusCode) => SdkLog("AppsFlyerOnRequestResponse", " status code " + statusCode);

    private void OnDeepLink(AttributionDeepLink link) => StartRoutine(HandleDeepLinkLater(link));

    private IEnumerator HandleDeepLinkLater(AttributionDeepLink link)
    {
        yield return new WaitForSeconds(DeepLinkDelaySeconds);
        switch (link.Status)
        {
            case DeepLinkStatus.Found:
                EngineLog.Info("DEEPLINK FOUND!!!");
                if (link.IsDeferred)
                {
                    SdkLog("OnDeepLink", "This is a deferred deep link");
                    if (link.DeepLinkValue == UnlimitedLifeDeepLink)
                    {
                        HandleDeeplinkReward(new KeyValuePair<string, string?>(UnlimitedLifeRewardKey, null));
                        yield break;
                    }
                }
                else
                {
                    SdkLog("OnDeepLink", "This is a direct deep link");
                }

                break;
            case DeepLinkStatus.NotFound:
                EngineLog.Info("NO DEEPLINK!!");
                SdkLog("OnDeepLink", "Deep link not found");
                break;
            default:
                EngineLog.Info("DEEPLINK ERROR!!!");
                SdkLog("OnDeepLink", "Deep link error");
                break;
        }
    }

    private void SdkLog(string tag, string text) => Attribution?.Log(tag, text);
}
