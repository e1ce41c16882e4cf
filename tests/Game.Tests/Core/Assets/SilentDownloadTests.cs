/*
 * Checks the background download queue: which labels it accepts, when it fetches them, and how
 * labels that fail are parked and tried again. Each test picks a server, either the gated one to
 * hold a fetch halfway or the simulated one that can be set to fail, and builds a
 * SilentDownloadWorld on it. Labels go from requested to cached, or after two failures to a failed
 * list that a periodic check puts back in the queue. The queue advances with scaled time but the
 * check follows real time, so tests stop the time scale to observe one without the other.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Online.Assets;
using static PizzaPuzzle.Game.Tests.Core.Assets.SilentDownloadWorld;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

public sealed class SilentDownloadTests : IDisposable
{
    private const int Interval = AddressableSilentDownloadService.DefaultRetryIntervalSeconds;

    private readonly SimulatedServer _simulated = new();
    private readonly GatedBundleSource _gated = new();
    /// <summary>
    /// Null until a test has chosen its server, and so still null if that test fails before then.
    /// </summary>
    private SilentDownloadWorld? _world;

    /// <summary>
    /// The world goes first because it may still be using the server, and the server is released
    /// even when disposing the world throws.
    /// </summary>
    public void Dispose()
    {
        try
        {
            _world?.Dispose();
        }
        finally
        {
            _simulated.Dispose();
        }
    }

    [Fact]
    public void A_list_registered_while_one_of_its_labels_is_fetched_elsewhere_queues_only_the_labels_before_it()
    {
        var world = OnGatedServer();
        var loading = world.Assets.DownloadAsync("Loading", new AssetDownloadProgressTracker([LevelLabel], null), canRunParallel: false);
        // Waiting for the fetch to begin makes sure the level label counts as being downloaded
        // when the list is registered.
        world.Host.RunFramesUntil(() => _gated.FetchCount == 1);

        // The list is taken in order and stops at the level label, so the startup label behind it
        // is not queued either. The two single registrations add nothing: one label is being
        // fetched elsewhere, the other is already queued.
        world.Service.RegisterSilentDownload([MenuLabel, LevelLabel, AssetWorld.StartupLabel]);
        world.Service.RegisterSilentDownload(LevelLabel);
        world.Service.RegisterSilentDownload(MenuLabel);

        Assert.Equal([MenuLabel], world.Service.GetLabelsRequested());

        // The silent download waits for the loading screen's, and the check's time left reads 0 meanwhile.
        world.Service.StartDownloads();
        world.Host.RunFramesUntil(() => world.Service.IsDownloading);
        // IsDownloading already holds while the silent download merely waits its turn, so the
        // fetch count after these frames is what shows that it has not reached the server.
        world.Host.RunFrames(30);
        Assert.Equal(0f, world.Service.GetTimeRemainingForFailedDownloadCheck());
        Assert.Equal(1, _gated.FetchCount);

        // Ending the loading screen's fetch frees the silent one, whose own fetch is the second.
        // Its gate is opened only after that fetch has been seen.
        _gated.Open("level_pack");
        world.Host.RunFramesUntil(() => _gated.FetchCount == 2);
        _gated.Open("menu");
        world.RunUntilIdle();

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Equal([[LevelLabel], [MenuLabel]], world.Cached);
        Assert.True(world.Host.LogRecorder.Contains(LogChannel.Info, "(Silent) Downloading assets completed: 'menu_label'"));
        Assert.InRange(world.Service.GetTimeRemainingForFailedDownloadCheck(), 0.01f, Interval);
    }

    [Fact]
    public void A_label_that_fails_twice_is_reported_each_time_parked_and_queued_again_after_a_minute_of_real_time_even_with_time_stopped()
    {
        var world = WithTheMenuParked();

        Assert.Equal([MenuLabel], world.Service.GetLabelsFailed());
        // Two reports for one label: each failed attempt is reported, not only the one that parks
        // it.
        Assert.Equal(2, world.CrashReports.Reports.Count);
        Assert.Equal([new("label", MenuLabel), new("label", MenuLabel)], world.CrashReports.CustomKeys);
        Assert.True(world.Host.LogRecorder.Contains(LogChannel.Info, "Retrying Silent Download: 'menu_label'"));
        // A parked label is refused by both overloads, so registering it again cannot cut short
        // its wait for the check.
        world.Service.RegisterSilentDownload(MenuLabel);
        world.Service.RegisterSilentDownload([MenuLabel]);
        Assert.Empty(world.Service.GetLabelsRequested());

        // The check comes a minute of real time after the service began, time scale or not.
        var untilCheck = world.Service.GetTimeRemainingForFailedDownloadCheck();
        // Stopping time shows that the check runs on real time. It also keeps the label in the
        // queue after the check, where the assertions below can still find it.
        world.Host.Time.TimeScale = 0f;
        // Stops half a second short of the check, where the label must still be parked; the next
        // second then crosses it.
        world.Host.RunSeconds(untilCheck - 0.5f);
        Assert.Equal([MenuLabel], world.Service.GetLabelsFailed());
        world.Host.RunSeconds(1);

        Assert.True(world.Host.LogRecorder.Contains(LogChannel.Info, "Starting Failed Silent downloads: 'menu_label'"));
        Assert.Equal([MenuLabel], world.Service.GetLabelsRequested());
        Assert.Empty(world.Service.GetLabelsFailed());

        // With time running again the label is fetched from the queue.
        _simulated.Source.IsFailing = false;
        world.Host.Time.TimeScale = 1f;
        world.RunUntilIdle();
        Assert.Equal([[MenuLabel]], world.Cached);
    }

    [Fact]
    public void While_the_queue_is_busy_at_a_check_the_parked_labels_wait_a_whole_interval_more()
    {
        var world = WithTheMenuParked();

        // No fixed step runs while time stands still, so the queued label stays queued over the check.
        world.Host.Time.TimeScale = 0f;
        world.Service.RegisterSilentDownload(LevelLabel);
        // A whole interval is certain to contain one check, wherever in the current interval the
        // test stands.
        world.Host.RunSeconds(Interval);
        Assert.Equal([MenuLabel], world.Service.GetLabelsFailed());
        Assert.False(world.Host.LogRecorder.Contains(LogChannel.Info, "Starting Failed Silent downloads"));

        _simulated.Source.IsFailing = false;
        world.Host.Time.TimeScale = 1f;
        world.RunUntilIdle();
        Assert.Equal([[LevelLabel]], world.Cached);
        // The queue has emptied, but that alone does not bring the parked label back; only the
        // next check does.
        Assert.Equal([MenuLabel], world.Service.GetLabelsFailed());

        // This time the check finds the queue empty, so the parked label is queued again and can
        // be fetched.
        world.Host.RunSeconds(Interval);
        Assert.True(world.Host.LogRecorder.Contains(LogChannel.Info, "Starting Failed Silent downloads: 'menu_label'"));
        world.RunUntilIdle();
        Assert.Equal([[LevelLabel], [MenuLabel]], world.Cached);
    }

    [Fact]
    public void Nothing_downloads_before_the_start_then_a_failing_size_query_parks_its_label_a_cached_label_ends_quietly_and_the_rest_download()
    {
        var world = OnSimulatedServer();
        ExpectFailures(world, "No asset or label 'retired_label' is in the catalogue");
        // The order matters: the unknown label comes first, so the menu downloads only if a
        // failing label does not block those behind it.
        world.Service.RegisterSilentDownload([UnknownLabel, AssetWorld.StartupLabel, MenuLabel]);
        world.Host.RunFrames(60);
        Assert.False(world.Service.IsDownloading);
        // All three are accepted at registration, even the unknown and the cached one. They are
        // told apart only when their turn comes.
        Assert.Equal(3, world.Service.GetLabelsRequested().Count);

        world.Service.StartDownloads();
        world.RunUntilIdle();

        Assert.Equal([UnknownLabel], world.Service.GetLabelsFailed());
        // The failing size query is tried twice and reported twice, just like a failing fetch.
        Assert.Equal(2, world.CrashReports.Reports.Count);
        Assert.Equal([[MenuLabel]], world.Cached);
        // Not one log line names the cached label, unlike a foreground download, which logs that
        // its assets are already there.
        Assert.DoesNotContain(world.Host.LogRecorder.Entries, entry => entry.Text.Contains(AssetWorld.StartupLabel, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_network_the_queue_waits()
    {
        var world = OnSimulatedServer();
        world.Network.Current = NetworkReachability.NotReachable;
        world.Service.StartDownloads();
        world.Service.RegisterSilentDownload(MenuLabel);
        world.Host.RunFrames(30);
        Assert.Equal([MenuLabel], world.Service.GetLabelsRequested());
        Assert.False(world.Service.IsDownloading);

        // Mobile data is enough for the queue to move; it does not hold out for a local network.
        world.Network.Current = NetworkReachability.ReachableViaCarrierDataNetwork;
        world.RunUntilIdle();
        Assert.Equal([[MenuLabel]], world.Cached);
    }

    [Fact]
    public void A_new_interval_restarts_the_check_from_now()
    {
        var world = OnSimulatedServer();
        // Ten seconds is longer than the new interval, so a check still counted from the service's
        // start would already be overdue instead of 5 seconds away.
        world.Host.RunSeconds(10);

        world.Service.SetRetryFailedDownloadInterval(5);

        Assert.Equal(5, world.Service.RetryFailedDownloadsIntervalSeconds);
        Assert.Equal(5f, world.Service.GetTimeRemainingForFailedDownloadCheck(), 3);
        world.Host.RunSeconds(2);
        // Two of the five seconds have passed. The comparison is looser here because time advances
        // in whole frames.
        Assert.Equal(3f, world.Service.GetTimeRemainingForFailedDownloadCheck(), 1);
    }

    /// <summary>The background downloads started, and the menu's label parked after two failures on a failing server.</summary>
    private SilentDownloadWorld WithTheMenuParked()
    {
        var world = OnSimulatedServer();
        ExpectFailures(world, "the simulated server is set to fail");
        // Set before the label is registered so that no attempt can succeed. The server is still
        // failing when the world is returned, so callers switch it back before they expect a
        // download.
        _simulated.Source.IsFailing = true;
        world.Service.StartDownloads();
        world.Service.RegisterSilentDownload(MenuLabel);
        // Returns once both attempts are over and the label has left the queue for the failed
        // list.
        world.RunUntilIdle();
        return world;
    }

    private static void ExpectFailures(SilentDownloadWorld world, string message) => world.Host.ExpectLog(LogChannel.Error, message);

    /// <summary>
    /// Keeping the world in the field is what lets Dispose reach it, so a test should call only one
    /// of these two builders, and only once.
    /// </summary>
    private SilentDownloadWorld OnSimulatedServer() => _world = new SilentDownloadWorld(_simulated.Source, _simulated.Serve);

    private SilentDownloadWorld OnGatedServer() => _world = new SilentDownloadWorld(_gated, _gated.Serve);
}
