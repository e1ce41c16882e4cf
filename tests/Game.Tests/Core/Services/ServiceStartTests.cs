/*
 * Checks how the service provider starts, releases, rejects and drops services. Each test builds
 * its own ServiceWorld and adds probe services to it; where services are to wait, their
 * Dependencies are set before Provider.Resolve runs the start pass. The probes write Init, Begin,
 * Ready and Dispose lines to the world's Journal, and the assertions compare that journal or ask
 * the provider for services, keys and counts. An error that a test provokes is announced with
 * ExpectLog before the step that logs it.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Reporting;

namespace PizzaPuzzle.Game.Tests.Core.Services;

public class ServiceStartTests
{
    /// <summary>
    /// Alpha and Gamma leave Dependencies unset and Beta returns an empty list. Because all three
    /// Init lines come first, a Begin can rely on the other services of the pass being initialised.
    /// </summary>
    [Fact]
    public void Every_Init_runs_before_any_Begin_and_null_and_empty_lists_both_begin_in_the_pass()
    {
        using var world = new ServiceWorld();
        world.Add<AlphaService>();
        world.Add<BetaService>().Dependencies = () => [];
        world.Add<GammaService>();

        world.Provider.Resolve();

        // The empty list goes through the waiting list, so it begins after the null ones of the same pass.
        Assert.Equal(["Init Alpha", "Init Beta", "Init Gamma", "Begin Alpha", "Begin Gamma", "Begin Beta"], world.Journal);
    }

    /// <summary>
    /// The waiting list is walked from its end: Beta was appended first and Gamma second, so Gamma
    /// begins first. Code that needs a fixed order between two services must state it as a
    /// dependency and not rely on the order of adding.
    /// </summary>
    [Fact]
    public void Of_two_waiters_released_together_the_one_appended_last_begins_first()
    {
        using var world = new ServiceWorld();
        var alpha = world.Add<AlphaService>();
        world.Add<BetaService>().Dependencies = () => [alpha];
        world.Add<GammaService>().Dependencies = () => [alpha];
        world.Provider.Resolve();
        // Drops the lines of the first pass, so that the assertion sees only what SetReady sets
        // off.
        world.Journal.Clear();

        alpha.SetReady();

        Assert.Equal(["Ready Alpha", "Begin Gamma", "Begin Beta"], world.Journal);
    }

    /// <summary>
    /// The waiting list is walked backwards, so the order of adding decides when the waiter is
    /// visited. Added before the releaser, it is reached after Alpha has become ready. Added after
    /// the releaser, it is passed while Alpha is still not ready, and only another walk can start
    /// it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_SetReady_made_inside_a_Begin_during_the_walk_starts_its_waiter_in_the_same_check(bool waiterBelowWalk)
    {
        using var world = new ServiceWorld();
        var alpha = world.Add<AlphaService>();
        BetaService? waiter = null;
        if (waiterBelowWalk)
        {
            waiter = world.Add<BetaService>();
        }

        var releaser = world.Add<GammaService>();
        // Adds the waiter only if the branch above did not, so there is one BetaService in both
        // cases and only its place relative to the releaser differs.
        waiter ??= world.Add<BetaService>();
        waiter.Dependencies = () => [alpha];
        releaser.Dependencies = () => [];
        releaser.OnBegin = alpha.SetReady;

        world.Provider.Resolve();

        // Below the releaser the waiter begins later in the same walk, above it in the repeated walk.
        Assert.Equal(
            ["Begin Alpha", "Begin Gamma", "Ready Alpha", "Begin Beta"],
            world.Journal.Where(line => !line.StartsWith("Init", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The second service is turned away with an error and never takes over the key. Destroying it
    /// must therefore neither unregister the first, which shares its key, nor write a Dispose line.
    /// </summary>
    [Fact]
    public void A_duplicate_key_keeps_the_first_service_also_when_the_second_is_destroyed()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "already registered under 'AlphaService'");
        var first = world.Add<AlphaService>("First");
        var second = world.Add<AlphaService>("Second");

        second.GameObject.DestroyImmediate();

        Assert.Same(first, world.Provider.Get<AlphaService>());
        Assert.Equal(1, world.Provider.GetServiceCount());
        Assert.DoesNotContain("Dispose Alpha", world.Journal);
    }

    [Fact]
    public void Lookups_of_unregistered_classes_or_contexts_find_nothing()
    {
        using var world = new ServiceWorld();
        world.Add<AlphaService>();

        Assert.Null(world.Provider.Get<BetaService>());
        Assert.False(world.Provider.TryGet<BetaService>(out var missing));
        Assert.Null(missing);
        Assert.Null(world.Provider.Get<AlphaService>("Elsewhere"));
        // The base class finds nothing although an AlphaService is registered, because a lookup
        // goes by the exact class and not by what a service derives from.
        Assert.Null(world.Provider.Get<PizzaPuzzle.Game.Core.Services.Service>());
        Assert.True(world.Provider.TryGet<AlphaService>(out var found));
        Assert.NotNull(found);
    }

    /// <summary>
    /// A per-scene service is registered together with its scene's name, a plain one by its class
    /// alone. The count of 3 is made up of two PerSceneService entries and one AlphaService, the
    /// second AlphaService having been rejected.
    /// </summary>
    [Fact]
    public void Scene_services_of_one_class_in_two_scenes_do_not_collide_but_plain_services_do()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "already registered under 'AlphaService'");
        var inMain = world.Add<PerSceneService>();
        world.Add<AlphaService>();
        // The active scene has to change before the next Add, since that is what places the second
        // PerSceneService under "Other".
        world.Host.Scenes.ActiveScene = world.Host.Scenes.CreateScene("Other");
        var inOther = world.Add<PerSceneService>();
        world.Add<AlphaService>();

        Assert.Same(inMain, world.Provider.Get<PerSceneService>("Main"));
        Assert.Same(inOther, world.Provider.Get<PerSceneService>("Other"));
        Assert.Equal(3, world.Provider.GetServiceCount());
    }

    /// <summary>
    /// Alpha is destroyed while the game runs, so it is disposed and its key is freed. Once Quit
    /// has been called, Beta gets no Dispose line and can still be looked up, so code that runs
    /// during shutdown may still find it.
    /// </summary>
    [Fact]
    public void Destroying_a_service_disposes_and_unregisters_it_but_not_once_quitting_has_started()
    {
        using var world = new ServiceWorld();
        var alpha = world.Add<AlphaService>();
        world.Add<BetaService>();
        world.Provider.Resolve();

        alpha.GameObject.DestroyImmediate();
        Assert.Contains("Dispose Alpha", world.Journal);
        Assert.Null(world.Provider.Get<AlphaService>());

        world.Host.Host.Quit();

        Assert.True(world.Provider.IsQuiting());
        Assert.DoesNotContain("Dispose Beta", world.Journal);
        Assert.NotNull(world.Provider.Get<BetaService>());
    }

    /// <summary>
    /// Four services show how far one failure reaches. Beta and Gamma do not depend on Alpha and
    /// become ready; Delta waits for Alpha and can never begin. Both Alpha and Delta are listed as
    /// unstartable, but only Alpha, where the exception arose, produces a crash report.
    /// </summary>
    [Fact]
    public void A_throwing_Begin_is_reported_and_the_other_services_start_around_it()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "Service 'AlphaService' failed in Begin: broken");
        var alpha = world.Add<AlphaService>();
        alpha.OnBegin = () => throw new InvalidOperationException("broken");
        var beta = world.Add<BetaService>();
        beta.ReadyOnBegin = true;
        var gamma = world.Add<GammaService>();
        gamma.Dependencies = () => [beta];
        gamma.ReadyOnBegin = true;
        var delta = world.Add<DeltaService>();
        delta.Dependencies = () => [alpha];

        world.Provider.Resolve();

        Assert.True(alpha.HasFailed);
        Assert.True(beta.IsReady() && gamma.IsReady());
        Assert.Equal(["AlphaService", "DeltaService"], world.Provider.GetUnstartableServiceKeys());
        Assert.Equal("AlphaService", Assert.IsType<PizzaPuzzle.Game.Core.Services.ServiceStartException>(Assert.Single(world.CrashReports.Reports)).ServiceKey);
    }

    /// <summary>
    /// Alpha's Begin is held open by a task that the test completes itself. After Resolve the start
    /// is merely pending, so HasFailed is still false; the failure is looked for only after the
    /// task has faulted and a frame has run.
    /// </summary>
    [Fact]
    public void A_start_that_fails_after_an_await_is_reported_as_one_that_throws_at_once()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "Service 'AlphaService' failed in Begin: lost");
        var alpha = world.Add<AlphaService>();
        var download = new TaskCompletionSource();
        alpha.AwaitedOnBegin = download.Task;
        var delta = world.Add<DeltaService>();
        delta.Dependencies = () => [alpha];

        world.Provider.Resolve();
        Assert.False(alpha.HasFailed);
        download.SetException(new IOException("lost"));
        world.Host.RunFrame();

        Assert.True(alpha.HasFailed);
        Assert.Equal(["AlphaService", "DeltaService"], world.Provider.GetUnstartableServiceKeys());
        Assert.Equal("AlphaService", Assert.IsType<PizzaPuzzle.Game.Core.Services.ServiceStartException>(Assert.Single(world.CrashReports.Reports)).ServiceKey);
    }

    /// <summary>
    /// Gamma was appended last and begins first, then Beta throws in the middle of the walk. Delta
    /// is added afterwards with Alpha already ready; its Begin shows that the exception left no
    /// state behind that blocks a later Resolve.
    /// </summary>
    [Fact]
    public void A_failure_inside_the_walk_leaves_the_provider_able_to_start_later_services()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "Service 'BetaService' failed in Begin");
        var alpha = world.Add<AlphaService>();
        var beta = world.Add<BetaService>();
        beta.Dependencies = () => [alpha];
        beta.OnBegin = () => throw new InvalidOperationException("broken");
        var gamma = world.Add<GammaService>();
        gamma.Dependencies = () => [alpha];
        world.Provider.Resolve();

        alpha.SetReady();
        var delta = world.Add<DeltaService>();
        delta.Dependencies = () => [alpha];
        world.Provider.Resolve();

        Assert.Contains("Begin Gamma", world.Journal);
        Assert.Contains("Begin Delta", world.Journal);
    }

    /// <summary>
    /// Both ways of naming a dependency are covered. DependOnService knows the class, so its
    /// message can name it. A null in the Dependencies list carries no class, so the message gives
    /// its position, counted from 1: the only entry is dependency 1.
    /// </summary>
    [Fact]
    public void A_missing_dependency_is_rejected_in_Init_with_its_name()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "Service 'AlphaService' failed in Init: AlphaService needs 'UnusedService', which is not registered.");
        world.Host.ExpectLog(LogChannel.Error, "Service 'BetaService' failed in Init: BetaService lists a missing service as dependency 1.");
        var alpha = world.Add<AlphaService>();
        alpha.DependOnService<UnusedService>();
        var beta = world.Add<BetaService>();
        beta.Dependencies = () => [world.Provider.Get<UnusedService>()];

        world.Provider.Resolve();

        Assert.DoesNotContain("Begin Alpha", world.Journal);
        Assert.DoesNotContain("Begin Beta", world.Journal);
        Assert.Equal(["AlphaService", "BetaService"], world.Provider.GetUnstartableServiceKeys());
    }

    /// <summary>
    /// Beta still waits for Alpha, so it counts as not ready but is missing from the not-ready
    /// keys: the count is 2 while the list holds Alpha alone.
    /// </summary>
    [Fact]
    public void Readiness_counts_and_keys_follow_the_services()
    {
        using var world = new ServiceWorld();
        var alpha = world.Add<AlphaService>();
        var beta = world.Add<BetaService>();
        beta.Dependencies = () => [alpha];
        world.Provider.Resolve();

        Assert.Equal((2, 2), (world.Provider.GetServiceCount(), world.Provider.GetNotReadyServiceCount()));
        Assert.Equal(["AlphaService"], world.Provider.GetNotReadyServiceKeys());

        alpha.SetReady();
        beta.SetReady();

        Assert.True(world.Provider.IsAllServicesReady());
    }

    /// <summary>
    /// Alpha and Beta form a cycle, so neither dependency can ever become ready. Gamma has begun
    /// without being ready and is not listed, which separates a slow service from one that cannot
    /// start.
    /// </summary>
    [Fact]
    public void Services_waiting_on_each_other_are_listed_as_unable_to_start()
    {
        using var world = new ServiceWorld();
        var alpha = world.Add<AlphaService>();
        var beta = world.Add<BetaService>();
        alpha.Dependencies = () => [beta];
        beta.Dependencies = () => [alpha];
        world.Add<GammaService>();

        world.Provider.Resolve();

        Assert.Equal(["AlphaService", "BetaService"], world.Provider.GetUnstartableServiceKeys());
    }

    /// <summary>
    /// The search is made before, during and after the service's registration. If the provider
    /// remembered an earlier answer, found or not, the second or third assertion would fail.
    /// </summary>
    [Fact]
    public void An_interface_s_implementation_is_found_once_its_service_comes_and_no_longer_once_it_goes()
    {
        using var world = new ServiceWorld();
        world.Add<AlphaService>();
        Assert.Null(world.Provider.FindImplementation<IMarked>());

        var marked = world.Add<MarkedService>();
        Assert.Same(marked, world.Provider.FindImplementation<IMarked>());

        marked.GameObject.DestroyImmediate();
        Assert.Null(world.Provider.FindImplementation<IMarked>());
    }

    /// <summary>
    /// Has no members: the search goes by the implemented type alone, and MarkedService is its one
    /// implementer here.
    /// </summary>
    private interface IMarked;

    private sealed class MarkedService : ProbeService<MarkedService>, IMarked;
}
