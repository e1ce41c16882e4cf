/*
 * Checks how the asset service downloads labels: weighted progress, labels already cached, serial
 * against parallel requests, and recovery after a failure. The constructor registers one startup
 * asset that needs no bundle and two bundles served by a GatedBundleSource, then starts the
 * service and collects its cached events. Each bundle fetch stops halfway until the test opens its
 * gate, so a test can look at a download in mid-flight. Downloads move only while frames run, so
 * tests start a download, run frames until a condition holds, and then assert.
 */
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Assets;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

public sealed class DownloadTests : IDisposable
{
    private const string UiLabel = "ui_label";
    private const string LevelsLabel = "levels_label";

    private readonly AssetWorld _assets = new();
    private readonly GatedBundleSource _server = new();
    private readonly List<List<string>> _cached = [];

    /// <summary>
    /// The catalogue has to be filled before Start. The subscription comes after it, so _cached
    /// holds only the label lists announced from then on.
    /// </summary>
    public DownloadTests()
    {
        _assets.Catalogue.AddGenerated("Settings", () => "settings", AssetWorld.StartupLabel);
        _assets.Catalogue.AddBundle(_server.Serve("menu", "menu.txt", "the menu"));
        _assets.Catalogue.AddFile("Menu", AssetKind.Text, "menu.txt", "menu", UiLabel);
        _assets.Catalogue.AddBundle(_server.Serve("level_pack", "level.txt", "a level"));
        _assets.Catalogue.AddFile("LevelPack", AssetKind.Text, "level.txt", "level_pack", LevelsLabel);
        _assets.Start(_server);
        _assets.CachedEvent.Subscribe(_cached.Add);
    }

    private AddressableService Service => _assets.Service;

    private LogRecorder Logs => _assets.World.Host.LogRecorder;

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The first row works out as (30 MB × 0.5 + 10 MB × 1) / 40 MB = 0.625. With no dependents, or
    /// with dependents of zero bytes, there is nothing to weigh and the progress counts as
    /// complete.
    /// </summary>
    public static TheoryData<float[], float> Progresses => new()
    {
        // Dependents as (bytes, progress) pairs: 30 MB half done and 10 MB done weigh in as 0.625.
        { [30e6f, 0.5f, 10e6f, 1f], 0.625f },
        { [], 1f },
        { [0f, 0.3f], 1f },
    };

    [Theory]
    [MemberData(nameof(Progresses))]
    public void A_downloads_progress_is_the_byte_weighted_mean_of_the_downloads_it_rides_on(float[] dependents, float expected)
    {
        var reports = new List<float>();
        var tracker = new AssetDownloadProgressTracker([UiLabel], reports.Add);
        var others = new List<(AssetDownloadProgressTracker Tracker, float Progress)>();
        for (var i = 0; i < dependents.Length; i += 2)
        {
            var other = new AssetDownloadProgressTracker(["other"], null) { DownloadSize = dependents[i] };
            // The dependents are linked before any of them reports, so each later report on a
            // dependent also raises one on the tracker under test.
            tracker.AddDependentTracker(other);
            others.Add((other, dependents[i + 1]));
        }

        foreach (var (other, progress) in others)
        {
            other.Report(progress);
        }

        // The tracker's own size is never set, so its zero progress carries no weight. The call
        // still makes it report, which gives the row without dependents its single value of 1.
        tracker.Report(0f);

        Assert.Equal(expected, reports[^1], 4);
        // One report comes from each dependent and one from the tracker's own call, so the first
        // row expects three.
        Assert.Equal(others.Count + 1, reports.Count);
    }

    [Fact]
    public void Labels_already_in_the_cache_are_not_fetched_and_the_download_reports_it_done()
    {
        var reports = new List<float>();
        var download = Service.DownloadAsync("Loading", new AssetDownloadProgressTracker([AssetWorld.StartupLabel], reports.Add), canRunParallel: false);
        RunUntil(() => download.IsCompleted);

        Assert.True(download.IsCompletedSuccessfully);
        // A cached label still yields exactly one report of 1, so a caller waiting on progress
        // sees the end even though no fetch and no cached event took place.
        Assert.Equal([1f], reports);
        Assert.True(Logs.Contains(LogChannel.Info, "(Loading) Assets already downloaded: startup."));
        Assert.Empty(_cached);
        Assert.Equal(0, _server.FetchCount);
    }

    [Fact]
    public void A_serial_download_waits_for_the_one_in_progress_and_a_parallel_one_rides_on_it()
    {
        var loadingReports = new List<float>();
        var riderReports = new List<float>();
        var loading = new AssetDownloadProgressTracker([UiLabel, AssetWorld.StartupLabel], loadingReports.Add);
        var first = Service.DownloadAsync("Loading", loading, canRunParallel: false);
        // The gated server sends half the bytes before it waits, so a progress strictly between 0
        // and 1 proves the fetch is under way and held. Starting the other downloads earlier could
        // miss the overlap this test is about.
        RunUntil(() => loading.Handle.IsValid && loadingReports.Exists(p => p is > 0f and < 1f));

        var silent = new AssetDownloadProgressTracker([LevelsLabel], null);
        var serial = Service.DownloadAsync("Silent", silent, canRunParallel: false);
        var rider = new AssetDownloadProgressTracker([UiLabel], riderReports.Add);
        var riding = Service.DownloadAsync("DownloadCanvas", rider, canRunParallel: true);
        // A few frames let both later requests settle into their states: the serial one still
        // without a handle, the rider attached to the first download.
        _assets.World.Host.RunFrames(3);

        // Only the first fetches: the cached label was dropped from it, the rider fetches nothing of its own.
        Assert.Equal([UiLabel], loading.Labels);
        Assert.Same(loading, Service.GetTracker(UiLabel));
        Assert.Empty(rider.Labels);
        Assert.False(silent.Handle.IsValid);
        Assert.True(Logs.Contains(LogChannel.Info, "(DownloadCanvas) Assets required are currently being downloaded: ui_label."));
        // The rider has no labels left to fetch, so its partial progress can only come from the
        // download it is attached to.
        Assert.InRange(riderReports[^1], 0.01f, 0.99f);

        // Opening this one gate ends both the first download and its rider, and lets the waiting
        // serial download obtain its handle.
        _server.Open("menu");
        RunUntil(() => first.IsCompleted && riding.IsCompleted && silent.Handle.IsValid);
        Assert.True(first.IsCompletedSuccessfully && riding.IsCompletedSuccessfully);
        Assert.Equal(1f, riderReports[^1]);
        Assert.Equal(1f, loadingReports[^1]);
        // The gate of the level pack is still shut, so its label must be registered as downloading
        // while the finished one has already left the registry.
        Assert.True(Service.IsCurrentlyDownloading(LevelsLabel));
        Assert.False(Service.IsCurrentlyDownloading(UiLabel));

        _server.Open("level_pack");
        RunUntil(() => serial.IsCompleted);
        Assert.True(serial.IsCompletedSuccessfully);
        Assert.False(Service.IsAnythingBeingDownloaded());
        // One entry per download that fetched something, in order of completion. The rider adds
        // none, and the cached startup label is missing from the first entry.
        Assert.Equal([[UiLabel], [LevelsLabel]], _cached);
        Assert.True(Logs.Contains(LogChannel.Info, "(Loading) Downloading assets completed: 'ui_label'"));
        Assert.False(Service.IsDownloadRequired(UiLabel));
    }

    [Fact]
    public void A_failed_fetch_leaves_the_registry_and_the_next_download_of_the_labels_fetches_again()
    {
        var failed = new AssetDownloadProgressTracker([UiLabel], null);
        var download = Service.DownloadAsync("Loading", failed, canRunParallel: false);
        RunUntil(() => failed.Handle.IsValid);
        // The result is kept in the gate, so the fetch fails whether it has reached the gate yet
        // or not.
        _server.Open("menu", succeed: false);
        RunUntil(() => download.IsCompleted);

        // The task wraps the failure in an AggregateException, hence the look at the inner one.
        Assert.IsType<BundleDownloadException>(download.Exception?.InnerException);
        Assert.True(failed.IsFailed);
        Assert.False(Service.IsAnythingBeingDownloaded());
        Assert.True(Logs.Contains(LogChannel.Info, "(Loading) Downloading assets failed: 'ui_label'"));
        Assert.Empty(_cached);

        var again = Service.DownloadAsync("Loading", new AssetDownloadProgressTracker([UiLabel], null), canRunParallel: false);
        // The failed fetch removed its gate before it threw, so this opens a new gate that the
        // second fetch passes without waiting.
        _server.Open("menu");
        RunUntil(() => again.IsCompleted);
        Assert.True(again.IsCompletedSuccessfully);
        // The failed attempt counts as well: one fetch that failed and one that succeeded, but
        // only the second is announced as cached.
        Assert.Equal(2, _server.FetchCount);
        Assert.Equal([[UiLabel]], _cached);
    }

    private void RunUntil(Func<bool> condition) => _assets.World.Host.RunFramesUntil(condition);
}
