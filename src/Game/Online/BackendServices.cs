using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Online;

/// <summary>The game's way to its backend: reachability, the connection probe, the request service and what the answers feed, added together.</summary>
public static class BackendServices
{
    public static BackendRequestService AddTo(GameObject services, Func<CloudServices>? cloud, IReachability? reachability)
    {
        services.AddComponent<NetworkStateChangeEvent>();
        services.AddComponent<NetworkService>().Reachability = reachability;
        services.AddComponent<NoNetworkTweenService>();
        services.AddComponent<ConnectionStateChangeEvent>();
        services.AddComponent<ConnectionService>().Cloud = cloud;
        services.AddComponent<BackendRequestTracker>();
        services.AddComponent<CountryIsoCodeService>();
        services.AddComponent<CountrySetService>();
        var backend = services.AddComponent<BackendRequestService>();
        backend.Cloud = cloud;
        return backend;
    }
}
