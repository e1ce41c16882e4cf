using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.RemoteConfig;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The remote configuration as an A/B source: it answers the keys the operator set a remote value for. It fetches
/// and activates at start and whenever the network returns, and is ready after the first activation, at once
/// without network, and at the latest after two seconds of fetching, so that the start never waits long on it.
/// Values are read as the remote configuration holds them at the moment of the call. The game's server comes up
/// after the first frame and answers signed-in players only, so a new server and a new player each fetch again.
/// </summary>
public sealed class FirebaseRemoteConfigService : Service<FirebaseRemoteConfigService>, IABTestProvider
{
    public const float FetchMaxDurationBeforeReady = 2f;
    public const string FetchTookTooLongMessage = "Remote config fetch took too long, setting ready";

    /// <summary>Every fetch asks the server, whatever it fetched before.</summary>
    public static readonly TimeSpan DefaultCacheDuration = TimeSpan.Zero;

    private const string ExperimentIdSuffix = "_id";
    private const string ExperimentNameSuffix = "_name";

    private NetworkService? _networkService;
    private NetworkStateChangeEvent? _networkStateChangeEvent;
    private UserChangeEvent? _userChangeEvent;
    private IRemoteConfig? _fetchedFrom;
    private Task? _fetchTask;
    private float _fetchTime;
    private bool _isWatching = true;

    /// <summary>The cloud services of the moment, whose remote configuration is read.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    public bool HasActiveFetchTask => _fetchTask is { IsCompleted: false };

    public override void Init()
    {
        // The remote values wait on the cloud's check only: the analytics pipeline waits on the player's data, and
        // the start must not wait on that for its values.
        DependOn<FirebaseService>();
        _networkService = DependOn<NetworkService>();
        _networkStateChangeEvent = Provider.Get<NetworkStateChangeEvent>();
        _userChangeEvent = Provider.Get<UserChangeEvent>();
    }

    public override void Begin()
    {
        Fetch(DefaultCacheDuration);
        _networkStateChangeEvent?.Subscribe(OnNetworkStateChanged);
        _userChangeEvent?.Subscribe(OnUserChanged);
    }

    public override void Dispose()
    {
        _networkStateChangeEvent?.UnSubscribe(OnNetworkStateChanged);
        _userChangeEvent?.UnSubscribe(OnUserChanged);
    }

    /// <summary>Fetches and activates unless there is no network or a fetch is already running; nobody waits for it.</summary>
    public void Fetch(TimeSpan cacheDuration) =>
        // Its every failure is handled inside, so the task itself is left alone.
        _ = FetchAsync(cacheDuration);

    public bool HasExperiment(string key) => GetExperimentSource(key) == RemoteValueSource.Remote;

    public int GetExperimentId(string key) => unchecked((int)GetLongValue(key + ExperimentIdSuffix));

    public string GetExperimentName(string key) => GetStringValue(key + ExperimentNameSuffix);

    public int GetExperimentSourceId(string key) => GetExperimentSource(key) switch
    {
        RemoteValueSource.Remote => 2,
        RemoteValueSource.Default => 3,
        _ => 4,
    };

    public string GetExperimentSourceString(string key) => "firebase_" + GetExperimentSource(key) + "Value";

    public RemoteValueSource GetExperimentSource(string key) => GetValue(key).Source;

    public RemoteValue GetValue(string key) => RemoteConfig?.GetValue(key) ?? RemoteValue.Static;

    public IReadOnlyCollection<string> GetKeys() => RemoteConfig?.GetKeys() ?? [];

    public string GetStringValue(string key) => GetValue(key).StringValue;

    public long GetLongValue(string key) => GetValue(key).LongValue;

    public double GetDoubleValue(string key) => GetValue(key).DoubleValue;

    /// <summary>The whole value cut to its low 32 bits.</summary>
    public int GetIntValue(string key) => unchecked((int)GetLongValue(key));

    public float GetFloatValue(string key) => (float)GetDoubleValue(key);

    public bool GetBoolValue(string key) => GetValue(key).BooleanValue;

    /// <summary>A fetch that runs too long makes the service ready anyway, once in the run: the fetch times of the run add up.</summary>
    protected override void OnUpdate()
    {
        if (IsReady() && !HasActiveFetchTask && _fetchedFrom is not null && RemoteConfig != _fetchedFrom)
            Fetch(DefaultCacheDuration);
        if (!_isWatching || !HasActiveFetchTask)
            return;
        _fetchTime += Host.Time.UnscaledDeltaTime;
        if (_fetchTime <= FetchMaxDurationBeforeReady)
            return;
        _isWatching = false;
        EngineLog.Error(FetchTookTooLongMessage, this);
        ReportReady();
    }

    private IRemoteConfig? RemoteConfig => Cloud?.Invoke().RemoteConfig;

    private async Task FetchAsync(TimeSpan cacheDuration)
    {
        if (!_networkService!.HasNetwork() || RemoteConfig is not { } remoteConfig)
        {
            ReportReady();
            return;
        }

        if (HasActiveFetchTask)
            return;
        _fetchedFrom = remoteConfig;
        try
        {
            _fetchTask = remoteConfig.FetchAsync(cacheDuration);
            await _fetchTask;
            await remoteConfig.ActivateAsync();
        }
        catch (Exception failure)
        {
            // An offline server, or a player not yet signed in, is no fault of the game's; anything else is worth a report.
            if (failure is not CloudException { Failure: CloudFailure.Offline or CloudFailure.NotSignedIn })
                CrashReports.LogException(failure);
        }

        ReportReady();
    }

    private void OnNetworkStateChanged(NetworkReachability reachability)
    {
        if (reachability != NetworkReachability.NotReachable)
            Fetch(DefaultCacheDuration);
    }

    private void OnUserChanged(UserChangeEvent.Data change) => Fetch(DefaultCacheDuration);

    private void ReportReady()
    {
        if (!IsReady())
            SetReady();
    }
}
