namespace PizzaPuzzle.Engine.Web;

/// <summary>How the device can reach the network. Any value but <see cref="NotReachable"/> means it has network.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
