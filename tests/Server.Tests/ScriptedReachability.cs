using PizzaPuzzle.Engine.Web;

namespace PizzaPuzzle.Server.Tests;

/// <summary>A device whose network a test switches on and off; on a local network at first.</summary>
public sealed class ScriptedReachability : IReachability
{
    public NetworkReachability Current { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
