using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Online;

/// <summary>Whether the device can reach the internet, by mobile data or a local network.</summary>
public sealed class NetworkService : Service<NetworkService>
{
    /// <summary>The device's reachability; set by the scene that holds the service.</summary>
    public IReachability? Reachability { get; set; }

    public override void Begin() => SetReady();

    public bool HasNetwork() => Reachability is { Current: not NetworkReachability.NotReachable };
}
