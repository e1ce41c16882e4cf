using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>Whether the device can reach the internet, by mobile data or a local network; read every frame, each change announced.</summary>
public sealed class NetworkService : Service<NetworkService>
{
    private NetworkStateChangeEvent? _networkStateChangeEvent;
    private NetworkReachability _current;

    /// <summary>The device's reachability, handed over by whoever builds the service; without it there is no network.</summary>
    public IReachability? Reachability { get; set; }

    public override void Init()
    {
        _networkStateChangeEvent = Provider.Get<NetworkStateChangeEvent>();
        _current = ReadReachability();
    }

    public override void Begin() => SetReady();

    public bool HasNetwork() => _current != NetworkReachability.NotReachable;

    public NetworkReachability GetNetworkStatus() => _current;

    /// <summary>The device's reachability at this moment.</summary>
    public NetworkReachability ReadReachability() => Reachability?.Current ?? NetworkReachability.NotReachable;

    protected override void OnUpdate()
    {
        var reachability = ReadReachability();
        if (reachability == _current)
        {
            return;
        }

        _current = reachability;
        _networkStateChangeEvent?.Fire(reachability);
    }
}
