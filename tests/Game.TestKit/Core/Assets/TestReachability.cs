using PizzaPuzzle.Engine.Web;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>A network the test switches on and off; on at first.</summary>
public sealed class TestReachability : IReachability
{
    public NetworkReachability Current { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
