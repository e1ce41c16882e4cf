/*
 * Checks the lines the service provider writes for debugging: the trace of Begin and Ready steps,
 * switched by a stored preference, and three dumps of service state. Each test builds a
 * ServiceWorld, adds probe services, resolves them and reads the info lines from the host's log
 * recorder. The preference must be set through the world's constructor, as the provider reads it
 * at its start.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Tests.Core.Services;

public class ServiceDebugOutputTests
{
    [Fact]
    public void With_the_trace_key_at_start_every_Begin_and_Ready_writes_one_line_and_a_toggle_waits_for_the_next_start()
    {
        // The value is arbitrary: having the key set is enough to turn the trace on.
        using var world = new ServiceWorld(preferences => preferences.SetString(ServiceProvider.ServiceLogPreferenceKey, "anything"));
        world.Host.RunFrames(3);
        world.Add<AlphaService>().ReadyOnBegin = true;
        world.Add<BetaService>();

        ServiceProvider.TogglePersistentServiceLogging();
        world.Provider.Resolve();

        // The toggle has switched the stored setting off, yet the trace lines checked below were
        // still written by this run.
        Assert.False(ServiceProvider.IsServiceLogCheatEnabled());
        var trace = InfoLines(world).Where(line => line.StartsWith("[ServiceDebug]", StringComparison.Ordinal)).ToList();
        // Alpha writes Begin and Ready. Beta never becomes ready, so it adds only its Begin.
        Assert.Equal(3, trace.Count);
        // The last field is the time in seconds: the three frames run before Resolve, at 1/60 s
        // each, make 0.0500.
        Assert.Matches(@"^\[ServiceDebug\] 'AlphaService' - 'Begin' - '0\.0500'$", trace[0]);
        Assert.StartsWith("[ServiceDebug] 'AlphaService' - 'Ready' - '", trace[1]);
        Assert.StartsWith("[ServiceDebug] 'BetaService' - 'Begin' - '", trace[2]);
    }

    [Fact]
    public void Without_the_trace_key_nothing_is_traced_and_the_toggle_stores_it()
    {
        using var world = new ServiceWorld();
        world.Add<AlphaService>().ReadyOnBegin = true;

        world.Provider.Resolve();
        ServiceProvider.TogglePersistentServiceLogging();

        Assert.DoesNotContain(InfoLines(world), line => line.StartsWith("[ServiceDebug]", StringComparison.Ordinal));
        Assert.Equal("enabled", world.Preferences.GetString(ServiceProvider.ServiceLogPreferenceKey));
    }

    [Fact]
    public void The_dumps_list_services_the_not_ready_ones_and_what_each_waiter_waits_for()
    {
        using var world = new ServiceWorld();
        var alpha = world.Add<AlphaService>();
        var beta = world.Add<BetaService>();
        beta.ReadyOnBegin = true;
        // Alpha is left not ready and beta is ready, so gamma waits for alpha alone and the last
        // dump names only that one.
        world.Add<GammaService>().Dependencies = () => [alpha, beta];
        world.Provider.Resolve();
        // Resolving may log lines too; they are counted here and skipped below, so that only the
        // dumps are compared.
        var earlierLines = InfoLines(world).Count;

        world.Provider.DebugDumpServices();
        world.Provider.DebugDumpNotReadyServices();
        world.Provider.DebugDumpWaitingServices();

        // Gamma has not begun, but it is listed as waiting and not among the services that are not
        // ready.
        Assert.Equal(
            [
                "AlphaService -> AlphaService (AlphaService)",
                "BetaService -> BetaService (BetaService)",
                "GammaService -> GammaService (GammaService)",
                "AlphaService is not ready.",
                "<color=red>GammaService</color> is waiting :" + Environment.NewLine + "<color=blue>    AlphaService</color>",
            ],
            InfoLines(world).Skip(earlierLines));
    }

    private static List<string> InfoLines(ServiceWorld world) =>
        world.Host.LogRecorder.Entries.Where(entry => entry.Channel == LogChannel.Info).Select(entry => entry.Text).ToList();
}
