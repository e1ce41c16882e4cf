using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Whether the game is online: the device has network, the cloud of the moment is the server's and is not put
/// offline, and the backend answered its last probe. The probe runs for the service's life, 15 seconds of real
/// time after a success and 2 after a failure, and not while the device has no network; a change of reachability or
/// of the cloud counts at once, in the frame it is seen, and is logged and announced once. Ready from the first
/// evaluation.
/// </summary>
public sealed class ConnectionService : Service<ConnectionService>
{
    public const string ProbeEndPoint = "/api/v1/server-info";
    public const string ProbeSource = "ConnectionService.CheckConnectionStatus";
    public const float FirstProbeTimeoutSeconds = 5f;
    public const float ProbeTimeoutSeconds = 15f;
    public const float ConnectedProbeInterval = 15f;
    public const float DisconnectedProbeInterval = 2f;

    private readonly RequestInfo _requestInfo = new(ProbeEndPoint, ProbeSource);
    private readonly CancellationTokenSource _lifetime = new();
    private readonly Func<bool> _probeDue;
    private LogService? _logService;
    private BackendRequestService? _backendRequestService;
    private NetworkService? _networkService;
    private ConnectionStateChangeEvent? _connectionStateChangeEvent;
    private NetworkReachability _current;
    private bool _connectedToBackend;
    private bool _cloudOnline;
    private bool _probeNow;
    private double _nextProbeTime;

    // The wait for the next probe checks one condition made once, so waiting allocates next to nothing. Without
    // network a probe cannot be sent and would fail at once, so none is due until the network is back.
    public ConnectionService() => _probeDue = () => _probeNow || (HasNetwork() && Host.Time.RealTimeSinceStartup >= _nextProbeTime);

    /// <summary>
    /// The cloud services of the moment, whose server is the backend; without a server, or put offline, the game
    /// is offline. When not set, the backend's own endpoints are reached and only the probe counts.
    /// </summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>False until a probe has been answered while the device has network.</summary>
    public bool IsConnected { get; internal set; }

    public override void Init()
    {
        _logService = Provider.Get<LogService>();
        _backendRequestService = DependOn<BackendRequestService>();
        _networkService = Provider.Get<NetworkService>();
        _connectionStateChangeEvent = Provider.Get<ConnectionStateChangeEvent>();
        _current = ReadReachability();
        _cloudOnline = IsCloudOnline();
    }

    public override void Begin() => ProbeLoop().FireAndForget();

    public bool HasNetwork() => _current != NetworkReachability.NotReachable;

    /// <summary>One probe: true only when the backend answered it with success.</summary>
    public Task<bool> CheckConnection() =>
        _backendRequestService!.IsAnswered(_requestInfo, IsReady() ? ProbeTimeoutSeconds : FirstProbeTimeoutSeconds);

    public void OnNetworkStateChange(NetworkReachability reachability) => Refresh();

    /// <summary>Ends the wait for the next probe, so the backend is asked at once; asking again meanwhile changes nothing.</summary>
    public void ProbeSoon() => _probeNow = true;

    /// <summary>Evaluates <see cref="IsConnected"/> again; a change is logged and announced.</summary>
    public void Refresh()
    {
        if (!IsReady())
        {
            SetReady();
        }

        var isConnected = HasNetwork() && _cloudOnline && _connectedToBackend;
        if (isConnected == IsConnected)
        {
            return;
        }

        IsConnected = isConnected;
        _logService?.LogInfo($"Connection status changed: {Written(IsConnected)}\nNetwork status: {Written(HasNetwork())}\nDatabase status:{Written(_connectedToBackend)}", this);
        _connectionStateChangeEvent?.Fire(IsConnected);
    }

    protected override void OnUpdate()
    {
        var reachability = ReadReachability();
        var cloudOnline = IsCloudOnline();
        if (reachability == _current && cloudOnline == _cloudOnline)
        {
            return;
        }

        _current = reachability;
        _cloudOnline = cloudOnline;
        // A way back to the server is not left waiting for the next probe.
        _probeNow = !IsConnected && HasNetwork() && _cloudOnline;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        _lifetime.Cancel();
        base.OnDestroyed();
    }

    private async Task ProbeLoop()
    {
        while (!_lifetime.IsCancellationRequested)
        {
            _connectedToBackend = await CheckConnection();
            if (_lifetime.IsCancellationRequested)
            {
                return;
            }

            Refresh();
            // Real time, cut short when the network or the cloud comes back meanwhile.
            _nextProbeTime = Host.Time.RealTimeSinceStartup + (_connectedToBackend ? ConnectedProbeInterval : DisconnectedProbeInterval);
            if (!_probeNow)
            {
                await Wait.Until(_probeDue, _lifetime.Token);
            }

            _probeNow = false;
        }
    }

    private NetworkReachability ReadReachability() => _networkService?.ReadReachability() ?? NetworkReachability.NotReachable;

    private bool IsCloudOnline() => Cloud is null || Cloud() is { Http: not null, Conditions.IsOffline: false };

    private static string Written(bool value) => value ? "True" : "False";
}
