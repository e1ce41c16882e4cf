/*
 * Runs the load, show and report cycle of the ad network for three formats. Init gathers the
 * services and builds the handler sets, Begin configures and starts the network, and its
 * Initialised event attaches the handlers, requests the first rewarded and interstitial ads and
 * creates the banner. From then on a failed load schedules a retry, and a closed or failed display
 * requests the next ad. A rewarded offer calls OnShowAdAttempt, then ShowRewardedAd; its details
 * and callbacks sit in fields that the next offer overwrites, so one offer is tracked at a time.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Attribution;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Platform.Ads;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>
/// The one part of the game that talks to the ad network. It starts the network, keeps one rewarded ad and one
/// interstitial loaded, retrying failed loads with a growing wait, owns the bottom banner, and turns the network's
/// reports into the callbacks of the current rewarded offer, reporting each step to analytics.
/// </summary>
public sealed class ApplovinService : Service<ApplovinService>
{
    public const string NotInitializedInfo = "MaxSdk not initialized";
    public const string NotInitializedError = "MAX SDK is not initialized";
    public const string RewardedNotReadyInfo = "Rewarded ad not ready";
    public const string InterstitialNotReadyInfo = "Interstitial ad not ready";
    public const string RewardedNotReadyError = "Rewarded ad was called while not ready";
    public const string InterstitialNotReadyError = "Interstitial ad was called while not ready";
    public const string RevenueEventName = "af_applovin_revenue";
    public const string RevenueKey = "af_revenue";
    /// <summary>
    /// Caps the exponent, not the seconds: the longest rewarded wait is 2^5 = 32 seconds.
    /// </summary>
    public const int RewardedRetryCap = 5;
    /// <summary>
    /// Caps the exponent too, so the longest interstitial wait is 2^6 = 64 seconds.
    /// </summary>
    public const int InterstitialRetryCap = 6;

    private LogService? _logService;
    private UserService? _userService;
    private AnalyticsService? _analyticsService;
    private AppsFlyerService? _appsFlyerService;
    private AdLoadedEvent? _adLoadedEvent;
    /// <summary>
    /// Shared by the rewarded and interstitial retry waits, so one cancel in Dispose reaches both.
    /// </summary>
    private readonly CancellationTokenSource _retries = new();
    private string _watchAttemptSource = string.Empty;
    /// <summary>
    /// Shared by both full-screen formats: OnShowAdAttempt sets it for a rewarded offer, and a
    /// displayed interstitial replaces it with a new id. Guid.Empty means that no attempt is open.
    /// </summary>
    private Guid _watchAdAttempId;
    /// <summary>
    /// Guid.Empty stands for an offer made outside a game, as AdService passes it, and is reported
    /// as empty text.
    /// </summary>
    private Guid _gameGuid;
    /// <summary>
    /// Null leaves step_count out of the rewarded events.
    /// </summary>
    private int? _gameStep;
    private Action? _onAdDismissed;
    private Action? _onAdRewarded;
    /// <summary>
    /// The handler sets are kept in fields so that OnDestroyed can hand StopListening the same
    /// instances that were given to Listen.
    /// </summary>
    private AdUnitHandlers? _rewardedHandlers;
    private AdUnitHandlers? _interstitialHandlers;
    private AdUnitHandlers? _bannerHandlers;
    private AdRevenuePaidEvent? _adRevenuePaidEvent;
    /// <summary>
    /// Counts failures in a row; a successful load sets it back to zero.
    /// </summary>
    private int _rewardedRetryAttempt;
    private int _interstitialRetryAttempt;

    /// <summary>The ad network; the local one unless the builder gives another.</summary>
    public IAdNetwork Network { get; set; } = new LocalAdNetwork();

    /// <summary>The network's units; a deployment's settings.</summary>
    public AdUnitIds UnitIds { get; set; } = AdUnitIds.Empty;

    public int RewardedRetryAttempt => _rewardedRetryAttempt;

    public int InterstitialRetryAttempt => _interstitialRetryAttempt;

    /// <summary>The wait before the next rewarded load after <paramref name="failures"/> failures in a row, in real seconds.</summary>
    public static float RewardedRetrySeconds(int failures) => MathF.Pow(2f, Math.Min(RewardedRetryCap, failures));

    /// <summary>The wait before the next interstitial load after <paramref name="failures"/> failures in a row, in game seconds.</summary>
    public static float InterstitialRetrySeconds(int failures) => MathF.Pow(2f, Math.Min(InterstitialRetryCap, failures));

    public override void Init()
    {
        _userService = DependOn<UserService>();
        DependOn<DataService>();
        DependOn<PrivacyPolicyService>();
        _logService = DependOn<LogService>();
        DependOn<ApplicationService>();
        _appsFlyerService = DependOn<AppsFlyerService>();
        _analyticsService = DependOn<AnalyticsService>();
        _adLoadedEvent = Provider.Get<AdLoadedEvent>();
        _adRevenuePaidEvent = Provider.Get<AdRevenuePaidEvent>();
        _rewardedHandlers = new AdUnitHandlers
        {
            Loaded = OnRewardedAdLoaded, LoadFailed = OnRewardedAdLoadFailed, DisplayFailed = OnRewardedAdDisplayFailed, Hidden = OnRewardedAdHidden,
            RewardReceived = OnRewardedAdReceivedReward, RevenuePaid = OnRewardedAdRevenuePaid,
        };
        _interstitialHandlers = new AdUnitHandlers
        {
            Loaded = OnInterstitialLoaded, LoadFailed = OnInterstitialLoadFailed, Displayed = OnInterstitialDisplayed, DisplayFailed = OnInterstitialDisplayFailed,
            Clicked = OnInterstitialClicked, Hidden = OnInterstitialHidden,
            RevenuePaid = (_, ad) => ReportRevenue(AdRevenuePaidEvent.AdFormat.Interstitial, ad),
        };
        _bannerHandlers = new AdUnitHandlers { RevenuePaid = (_, ad) => ReportRevenue(AdRevenuePaidEvent.AdFormat.Banner, ad) };
        // Subscribed here, before Begin starts the network, so that the report of a finished start
        // finds its listener.
        Network.Initialised += OnSdkInitialized;
    }

    public override void Begin()
    {
        // The user id, consent and debug switches are all handed over before Initialise, so the
        // network starts with them in place.
        Network.SetUserId(_userService!.GetUserUniqueId());
        // The privacy service is ready only once the policy is accepted, and this service waits for it.
        Network.SetHasUserConsent(true);
        var testBuild = ApplicationService.IsTestApp(Provider);
        Network.SetCreativeDebuggerEnabled(testBuild);
        Network.SetVerboseLogging(testBuild);
        Network.Initialise();
        Host.Application.PauseChanged += OnApplicationPause;
        SetReady();
    }

    /// <summary>
    /// Only the retry waits end here; the network's handlers are detached in OnDestroyed.
    /// </summary>
    public override void Dispose() => _retries.Cancel();

    public void OnShowAdAttempt(string source, Guid gameGuid, int? gameStep, Guid instanceId)
    {
        // The fields are filled before the event is logged, because InstanceIdText, OfferGameGuid
        // and the step in LogRewarded all read them. Later reports about the ad read them as well,
        // so this call has to come before ShowRewardedAd.
        _watchAttemptSource = source;
        _gameGuid = gameGuid;
        _gameStep = gameStep;
        _watchAdAttempId = instanceId;
        LogRewarded("attempt", new() { ["instance_id"] = InstanceIdText, ["source"] = _watchAttemptSource, ["has_loaded_ad"] = IsRewardedLoaded, ["game_guid"] = OfferGameGuid }, withStep: true);
    }

    /// <summary>
    /// Describes the attempt last recorded by OnShowAdAttempt, so it only makes sense after that
    /// call.
    /// </summary>
    public void OnShowAdAttemptFail(string reason) =>
        LogRewarded("attempt_fail", new() { ["instance_id"] = InstanceIdText, ["source"] = _watchAttemptSource, ["reason"] = reason, ["game_guid"] = OfferGameGuid }, withStep: true);

    public bool IsRewardedAdReady()
    {
        if (!Network.IsInitialised)
        {
            _logService!.LogInfo(NotInitializedInfo);
            return false;
        }

        if (!IsRewardedLoaded)
        {
            _logService!.LogInfo(RewardedNotReadyInfo);
            return false;
        }

        return true;
    }

    /// <summary>Shows the loaded rewarded ad; without one it only logs, and neither callback runs.</summary>
    public void ShowRewardedAd(Action? onAdDismissed, Action? onAdRewarded)
    {
        // Stored before the readiness check, so even a call that shows nothing replaces the
        // callbacks of the previous offer.
        _onAdDismissed = onAdDismissed;
        _onAdRewarded = onAdRewarded;
        if (!IsRewardedLoaded)
        {
            _logService!.LogError(RewardedNotReadyError);
            return;
        }

        LogRewarded("start", new() { ["instance_id"] = InstanceIdText, ["source"] = _watchAttemptSource, ["game_guid"] = OfferGameGuid }, withStep: true);
        _logService!.LogVerbose("Show rewarded ad");
        // Haptics are told that focus is lost while the ad covers the game. The hidden and
        // display-failed handlers give it back, so any new way for an ad to end must do the same.
        SetHapticsFocus(false);
        Network.Show(AdFormat.Rewarded, UnitIds.Rewarded);
    }

    public void ShowBannerAd() => Network.ShowBanner(UnitIds.Banner);

    public void HideBannerAd() => Network.HideBanner(UnitIds.Banner);

    /// <summary>
    /// Tells only that the network has started, not that a banner has been loaded.
    /// </summary>
    public bool IsBannerAdReady()
    {
        if (Network.IsInitialised)
            return true;
        _logService!.LogInfo(NotInitializedInfo);
        return false;
    }

    public bool IsInterstitialAdReady()
    {
        if (!Network.IsInitialised)
        {
            _logService!.LogInfo(NotInitializedInfo);
            return false;
        }

        if (!Network.IsReady(AdFormat.Interstitial, UnitIds.Interstitial))
        {
            _logService!.LogInfo(InterstitialNotReadyInfo);
            return false;
        }

        return true;
    }

    public void ShowInterstitialAd()
    {
        // Neither failure throws or reaches the caller: a network that has not started goes to the
        // engine log, a missing ad to the log service. Check IsInterstitialAdReady first if the
        // outcome matters.
        if (!Network.IsInitialised)
            EngineLog.Error(NotInitializedError, this);
        else if (Network.IsReady(AdFormat.Interstitial, UnitIds.Interstitial))
            Network.Show(AdFormat.Interstitial, UnitIds.Interstitial);
        else
            _logService!.LogError(InterstitialNotReadyError);
    }

    public void ShowMediationDebugger()
    {
        if (Network.IsInitialised)
            Network.ShowMediationDebugger();
        else
            EngineLog.Error(NotInitializedError, this);
    }

    public void LoadRewardedAd() => Network.Load(AdFormat.Rewarded, UnitIds.Rewarded);

    public void LoadInterstitial() => Network.Load(AdFormat.Interstitial, UnitIds.Interstitial);

    /// <summary>
    /// The network is asked about the ad only once it has started, since &amp;&amp; stops at the
    /// first false.
    /// </summary>
    private bool IsRewardedLoaded => Network.IsInitialised && Network.IsReady(AdFormat.Rewarded, UnitIds.Rewarded);

    /// <summary>
    /// The "D" format writes hyphenated digits, so Guid.Empty comes out as a row of zeros here and
    /// not as empty text, unlike in OfferGameGuid.
    /// </summary>
    private string InstanceIdText => _watchAdAttempId.ToString("D");

    // The offer's own game, as the attempt named it.
    private string OfferGameGuid => _gameGuid == Guid.Empty ? string.Empty : _gameGuid.ToString("D");

    // The level being played now, if the play scene is in.
    private string CurrentGameGuid => Provider.FindImplementation<ILevelInPlay>() is null ? string.Empty : LevelTries.LastGameGuid;

    private void OnSdkInitialized()
    {
        _logService!.LogInfo("MAX SDK Initialized");
        // Each format's handlers are attached before its first load or creation, so an early
        // result is not lost.
        Network.Rewarded.Listen(_rewardedHandlers!);
        LoadRewardedAd();
        Network.Interstitial.Listen(_interstitialHandlers!);
        LoadInterstitial();
        Network.Banner.Listen(_bannerHandlers!);
        // The banner gets a fully transparent background; ShowBannerAd and HideBannerAd later act
        // on this same unit.
        Network.CreateBanner(UnitIds.Banner, new Color(0, 0, 0, 0));
    }

    /// <summary>The network outlives the game's services, across a restart too, so it is let go of whatever ends them.</summary>
    protected override void OnDestroyed()
    {
        Network.Initialised -= OnSdkInitialized;
        Host.Application.PauseChanged -= OnApplicationPause;
        Network.Rewarded.StopListening(_rewardedHandlers!);
        Network.Interstitial.StopListening(_interstitialHandlers!);
        Network.Banner.StopListening(_bannerHandlers!);
        base.OnDestroyed();
    }

    private void OnRewardedAdLoaded(string unitId, AdInfo ad)
    {
        Log("ad_load", new() { ["type"] = "rewarded" });
        _adLoadedEvent?.Fire(true);
        // The next failure starts again from the shortest wait, 2 seconds.
        _rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdLoadFailed(string unitId, AdError error)
    {
        _logService!.LogVerbose("Rewarded ad failed to load with error code: " + error.Code + ":\n" + error.Message);
        // Raised before the wait is worked out, so the waits run 2, 4, 8, 16 and 32 seconds, then
        // stay at 32. They are real seconds, so the game's time scale does not stretch them.
        _rewardedRetryAttempt++;
        RetryAfter(Wait.RealSeconds(RewardedRetrySeconds(_rewardedRetryAttempt), _retries.Token), LoadRewardedAd).FireAndForget();
    }

    private void OnRewardedAdDisplayFailed(string unitId, AdError error, AdInfo ad)
    {
        SetHapticsFocus(true);
        _logService!.LogVerbose("Rewarded ad failed to display with error code: " + error.Code);
        LogRewarded("fail", new() { ["instance_id"] = InstanceIdText, ["source"] = _watchAttemptSource, ["reason"] = error.Message, ["game_guid"] = CurrentGameGuid }, withStep: true);
        // The replacement is requested before the callback, which may run any code of the caller.
        // The dismissed callback runs here too, so an offer whose ad never appeared still gets its
        // answer.
        LoadRewardedAd();
        _onAdDismissed?.Invoke();
    }

    private void OnRewardedAdHidden(string unitId, AdInfo ad)
    {
        SetHapticsFocus(true);
        LoadRewardedAd();
        // AdService decides between reward and failure by a flag set in the rewarded callback. The
        // reward therefore has to be reported before the ad is hidden, or this dismissal counts as
        // unrewarded.
        _onAdDismissed?.Invoke();
    }

    private void OnRewardedAdReceivedReward(string unitId, AdInfo ad)
    {
        _logService!.LogVerbose("Rewarded ad rewarded");
        LogRewarded("reward_claim", new()
        {
            ["instance_id"] = InstanceIdText, ["source"] = _watchAttemptSource, ["revenue"] = ad.Revenue, ["network"] = ad.NetworkName,
            ["revenue_precision"] = ad.RevenuePrecision, ["game_guid"] = CurrentGameGuid,
        }, withStep: true);
        // The id is handed on before the rewarded callback, so it is in place while the reward is
        // given. The event above must be logged first, because the field is emptied next.
        InstanceIdDataComponent.InstanceId = _watchAdAttempId;
        _watchAdAttempId = Guid.Empty;
        _onAdRewarded?.Invoke();
    }

    private void OnRewardedAdRevenuePaid(string unitId, AdInfo ad)
    {
        _logService!.LogVerbose("Rewarded ad revenue paid");
        var parameters = new OrderedDictionary<string, object>
        {
            ["revenue"] = ad.Revenue, ["network"] = ad.NetworkName, ["creative_id"] = ad.CreativeIdentifier,
            ["revenue_precision"] = ad.RevenuePrecision, ["game_guid"] = OfferGameGuid,
        };
        // The step is added here and not by LogRewarded, which is why withStep is false below;
        // this puts step_count ahead of instance_id.
        if (_gameStep is { } step)
            parameters["step_count"] = step;
        // Once the reward has been claimed the id is empty, so revenue reported after that carries
        // no instance_id.
        if (_watchAdAttempId != Guid.Empty)
            parameters["instance_id"] = InstanceIdText;
        LogRewarded("revenue_paid", parameters, withStep: false);
        // The invariant culture keeps the decimal point: 0.25 is sent as "0.25" even on a device
        // that would write "0,25".
        _appsFlyerService!.SendEvent(RevenueEventName, new Dictionary<string, string> { [RevenueKey] = ad.Revenue.ToString(CultureInfo.InvariantCulture) });
        ReportRevenue(AdRevenuePaidEvent.AdFormat.Rewarded, ad);
    }

    // The level's end sums what its ads earned.
    private void ReportRevenue(AdRevenuePaidEvent.AdFormat format, AdInfo ad) => _adRevenuePaidEvent?.Fire(new(format, ad.AdUnitId, ad.Revenue));

    private void OnInterstitialLoaded(string unitId, AdInfo ad)
    {
        _interstitialRetryAttempt = 0;
        Log("ad_load", new() { ["type"] = "interstitial" });
    }

    private void OnInterstitialLoadFailed(string unitId, AdError error)
    {
        // Counted before the wait, as for rewarded ads, but in game seconds and with the higher
        // cap: the third failure waits 8 seconds, the sixth and later ones 64.
        _interstitialRetryAttempt++;
        RetryAfter(Wait.Seconds(InterstitialRetrySeconds(_interstitialRetryAttempt), _retries.Token), LoadInterstitial).FireAndForget();
    }

    private void OnInterstitialDisplayed(string unitId, AdInfo ad)
    {
        // An interstitial has no attempt call, so its id is made when it appears; its start, click
        // and close events then share it.
        _watchAdAttempId = Guid.NewGuid();
        LogInterstitial("start", ad);
    }

    private void OnInterstitialDisplayFailed(string unitId, AdError error, AdInfo ad)
    {
        LoadInterstitial();
        LogInterstitial("fail", ad);
    }

    private void OnInterstitialClicked(string unitId, AdInfo ad) => LogInterstitial("click", ad);

    private void OnInterstitialHidden(string unitId, AdInfo ad)
    {
        LoadInterstitial();
        LogInterstitial("close", ad);
        // Emptied only after the close event, which still reads it.
        _watchAdAttempId = Guid.Empty;
    }

    /// <summary>
    /// Only leaves a trace in the log; no callback is run from here.
    /// </summary>
    private void OnApplicationPause(bool paused)
    {
        if (!paused && IsRewardedLoaded)
            _logService!.LogInfo("Application resumed after ad, checking callbacks...");
    }

    private static async Task RetryAfter(Task wait, Action load)
    {
        // If the wait throws, as a cancelled task does, the load is not reached.
        await wait;
        load();
    }

    /// <summary>
    /// Without a haptic service the call does nothing.
    /// </summary>
    private void SetHapticsFocus(bool hasFocus) => Provider.Get<HapticService>()?.Haptics.OnFocusChanged(hasFocus);

    private void LogRewarded(string action, OrderedDictionary<string, object> parameters, bool withStep)
    {
        if (withStep && _gameStep is { } step)
            parameters["step_count"] = step;
        // Log later inserts the event name at the front as well, so the final order is event name,
        // action, then the rest. Insert throws on a key that is already present, so callers must
        // not put "action" in themselves.
        parameters.Insert(0, "action", action);
        Log("rewarded_ad", parameters);
    }

    private void LogInterstitial(string action, AdInfo ad)
    {
        // Read once so that source and game_guid agree. With no level in play it is empty, and
        // source is just "puzzle_".
        var game = CurrentGameGuid;
        Log("interstitial_ad", new()
        {
            ["action"] = action, ["instance_id"] = InstanceIdText, ["source"] = "puzzle_" + game, ["revenue"] = ad.Revenue, ["network"] = ad.NetworkName,
            ["revenue_precision"] = ad.RevenuePrecision, ["creative_id"] = ad.CreativeIdentifier, ["game_guid"] = game,
        });
    }

    private void Log(string eventName, OrderedDictionary<string, object> parameters)
    {
        // Changes the dictionary it is given, so each event needs a new one; a second pass with
        // the same one would throw on the duplicate name key.
        parameters.Insert(0, AnalyticsService.EventNameKey, eventName);
        _analyticsService!.LogEvent(parameters);
    }
}
