/*
 * Checks that forcing the offline state makes SystemReachability report NotReachable, whatever the
 * machine's real network state.
 */
using PizzaPuzzle.Engine.Web;

namespace PizzaPuzzle.Engine.Tests.Web;

public sealed class SystemReachabilityTests
{
    [Fact]
    public void The_offline_switch_forces_not_reachable()
    {
        using var reachability = new SystemReachability(forceNotReachable: true);

        Assert.Equal(NetworkReachability.NotReachable, reachability.Current);
    }
}
