/*
 * Tests remote bundles from download through checking and caching to loading an asset out of the
 * archive. Serve starts a local HTTP server with a scripted answer, and the System helpers build
 * an asset system whose catalogue lists one bundle holding one text. The systems of one test share
 * a cache folder, so building a second one imitates a restart of the program. Other tests swap
 * HTTP for a source they complete by hand or one that reads a folder. Time limits run on a fake
 * clock that the test advances, while real stopwatches merely stop a hung test.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Tests.Storage;
using PizzaPuzzle.Engine.Tests.Tasks;
using PizzaPuzzle.Engine.Tests.Web;

namespace PizzaPuzzle.Engine.Tests.Assets;

public sealed class RemoteBundleTests : IDisposable
{
    /// <summary>
    /// Must stay above the bundle below: static fields are set in the order written, and the bundle
    /// takes its hash and size from these bytes.
    /// </summary>
    private static readonly byte[] SeasonBytes = Zip(("intro.txt", "Welcome to the summer menu!"));
    private static readonly RemoteBundle Season = new("season_1", Sha256(SeasonBytes), SeasonBytes.Length);

    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Servers and HTTP sources made by the helpers are collected here, so a test that fails
    /// halfway still has them closed.
    /// </summary>
    private readonly List<IDisposable> _disposables = [];

    public void Dispose()
    {
        foreach (var disposable in _disposables)
            disposable.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_download_reports_its_bytes_and_a_second_load_is_served_from_the_cache()
    {
        var server = Serve(SeasonBytes);
        var assets = System(server.BaseAddress);
        // Nothing is cached yet, so the label costs the full bundle size; the same question after
        // the download gives 0.
        Assert.Equal(Season.Size, assets.GetDownloadSizeAsync("seasonal_asset_group1").WaitForCompletion());

        // The handle must outlive its completion, because the status and byte counts are read from
        // it afterwards.
        var download = assets.DownloadDependenciesAsync(["seasonal_asset_group1"], MergeMode.Union, autoReleaseHandle: false);
        download.WaitForCompletion();

        Assert.Equal(AsyncOperationStatus.Succeeded, download.Status);
        Assert.Equal(new DownloadStatus(Season.Size, Season.Size, true), download.GetDownloadStatus());
        Assert.Equal(0, assets.GetDownloadSizeAsync("seasonal_asset_group1").WaitForCompletion());
        Assert.Equal([Season.Hash], assets.GetCachedVersions("season_1"));

        // A second system has nothing in memory and finds the bundle on disk. The single request
        // counted below proves that it did not go back to the server.
        var again = System(server.BaseAddress);
        Assert.Equal(0, again.GetDownloadSizeAsync("SeasonIntro").WaitForCompletion());
        Assert.Equal("Welcome to the summer menu!", again.LoadAssetAsync<TextAsset>("SeasonIntro").WaitForCompletion()!.Text);
        Assert.Single(server.Requests);
        Assert.Equal("/content/" + Season.FileName, server.Requests[0].Path);
    }

    [Fact]
    public void Progress_reported_each_frame_rises_to_one()
    {
        using var host = new HeadlessHost();
        var halfSent = new TaskCompletionSource();
        var release = new TaskCompletionSource();
        // Sends half the body, signals, then holds the rest until the test lets go, which gives a
        // stable midway point to measure.
        var server = Serve(async response =>
        {
            response.ContentLength64 = SeasonBytes.Length;
            await response.OutputStream.WriteAsync(SeasonBytes.AsMemory(0, SeasonBytes.Length / 2));
            await response.OutputStream.FlushAsync();
            halfSent.SetResult();
            await release.Task;
            await response.OutputStream.WriteAsync(SeasonBytes.AsMemory(SeasonBytes.Length / 2));
        });
        var assets = System(server.BaseAddress);
        var reports = new List<float>();

        var download = assets.DownloadDependenciesAsync("SeasonIntro");
        var waiting = download.ToTask(new Progress(reports));
        // Both conditions are needed: the server having sent half does not mean that the client
        // has counted any of it yet.
        RunFramesUntil(host, () => halfSent.Task.IsCompleted && download.GetDownloadStatus().DownloadedBytes > 0);
        // Progress is reported per frame, so one more frame lets the partial count reach the
        // reports.
        host.RunFrame();
        var midway = download.PercentComplete;
        release.SetResult();
        RunFramesUntil(host, () => waiting.IsCompleted);

        Assert.InRange(midway, 0.01f, 0.99f);
        Assert.Equal(1f, download.PercentComplete);
        Assert.Equal(1f, reports[^1]);
        Assert.Contains(reports, report => report > 0f && report < 1f);
        // Sorting the reports must change nothing, so progress may stand still but not fall back.
        Assert.Equal(reports.Order(), reports);
    }

    /// <summary>
    /// A load started under a test runner's context and finished by a blocking wait used to leave its own finish
    /// posted through that context for a frame that never came, so the runner waited for the test forever.
    /// </summary>
    [Fact]
    public void A_blocking_wait_on_a_download_leaves_no_work_behind_for_the_callers_context()
    {
        using var host = new HeadlessHost();
        var source = new PendingSource();
        var assets = System(source);
        // Wraps the host's main thread context and counts the work posted through it that has not
        // finished.
        var runner = new CountingContext(host.Host.MainThread);
        // Has to be installed before the loads start, since an await captures the context that is
        // current when it suspends.
        SynchronizationContext.SetSynchronizationContext(runner);
        try
        {
            var load = assets.LoadAssetAsync<TextAsset>("SeasonIntro");
            var release = assets.DownloadDependenciesAsync(["seasonal_asset_group1"], MergeMode.Union, autoReleaseHandle: true);
            // The bytes arrive on another thread, as they would from a network. Joining it ensures
            // that they are there before the blocking wait begins, and no frame is run in between.
            var server = new Thread(() => source.Bytes.SetResult(SeasonBytes));
            server.Start();
            server.Join();

            Assert.Equal("Welcome to the summer menu!", load.WaitForCompletion()!.Text);
            release.WaitForCompletion();
            // Zero means that the blocking waits finished everything themselves. Anything left
            // would need a frame to run it, and none comes.
            Assert.Equal(0, runner.Outstanding);
        }
        finally
        {
            // Put back in the finally block, so it is restored before the using declaration
            // disposes the host, even when an assertion fails.
            SynchronizationContext.SetSynchronizationContext(host.Host.MainThread);
        }
    }

    [Theory]
    [InlineData(false, "failed its SHA-256 check")]
    [InlineData(true, "larger than the")]
    public void Bytes_that_do_not_match_the_catalogue_are_rejected_and_nothing_is_cached(bool oversized, string message)
    {
        var tampered = (byte[])SeasonBytes.Clone();
        // Flipping the last byte keeps the length right, so only the hash can give it away. The
        // other case adds one byte and fails on size instead.
        tampered[^1] ^= 0xFF;
        var server = Serve(oversized ? [.. SeasonBytes, 0] : tampered);
        var assets = System(server.BaseAddress);

        var load = assets.LoadAssetAsync<TextAsset>("SeasonIntro");
        // A failed load gives null from the blocking wait; the reason is on the handle.
        Assert.Null(load.WaitForCompletion());

        Assert.Equal(AsyncOperationStatus.Failed, load.Status);
        Assert.Contains(message, Assert.IsType<BundleIntegrityException>(load.OperationException).Message);
        Assert.Contains("it was not cached", load.OperationException!.Message);
        Assert.Empty(assets.GetCachedVersions("season_1"));
        // The full size is still due, so the rejected bytes do not count as downloaded.
        Assert.Equal(Season.Size, assets.GetDownloadSizeAsync("SeasonIntro").WaitForCompletion());
    }

    [Fact]
    public void A_server_that_is_down_slow_or_failing_gives_a_clear_failure_and_a_later_try_starts_afresh()
    {
        // A port bound but never listened on refuses connections, and nobody else can take it meanwhile.
        using var bound = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        bound.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var downAddress = new Uri($"http://127.0.0.1:{((IPEndPoint)bound.LocalEndPoint!).Port}/");
        var stalled = new TaskCompletionSource();
        // Starts at zero and is released when the request arrives, which tells the test that the
        // silent server has been reached.
        using var reached = new SemaphoreSlim(0);
        // Accepts the request and then sends nothing until the test ends, so only the client's
        // silence limit can end this download.
        var slow = Serve(async _ =>
        {
            reached.Release();
            await stalled.Task;
        });
        // This clock stands still until advanced, so the 0.2 s silence limit cannot pass by chance
        // on a slow machine.
        var time = new FakeTimeProvider();
        var missing = Serve(response => { response.StatusCode = (int)HttpStatusCode.NotFound; return Task.CompletedTask; });

        var cases = new (Uri Address, string Message)[]
        {
            (downAddress, "could not be reached"),
            (slow.BaseAddress, "the server sent nothing for 0.2 s"),
            (missing.BaseAddress, "the server answered 404"),
        };
        foreach (var (address, message) in cases)
        {
            var assets = System(address, silenceLimit: TimeSpan.FromMilliseconds(200), time: time);
            var watch = Stopwatch.StartNew();
            var download = assets.DownloadDependenciesAsync("SeasonIntro");
            if (address == slow.BaseAddress)
            {
                // Wait for the request before moving the clock. Moved too early, it could pass
                // before the limit starts to count, and nothing would move it again.
                Assert.True(reached.Wait(TimeSpan.FromSeconds(10)), "The download never reached the silent server.");
                time.Advance(TimeSpan.FromMilliseconds(200));
            }
            download.WaitForCompletion();

            // Measured in real time: each failure must surface promptly and not hang.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), message);
            Assert.Equal(AsyncOperationStatus.Failed, download.Status);
            // Accepts derived exception types as well, since the three causes need not share one
            // exact class.
            Assert.Contains(message, Assert.IsAssignableFrom<BundleDownloadException>(download.OperationException).Message);
            Assert.Empty(assets.GetCachedVersions("season_1"));
        }
        // Lets the handler that is still waiting return, so its server is not left with an open
        // request.
        stalled.SetResult();

        // A fresh system asks the same server again. Two requests, one from the loop and one from
        // here, show that the earlier failure was not stored.
        var retry = System(missing.BaseAddress).DownloadDependenciesAsync("SeasonIntro");
        retry.WaitForCompletion();
        Assert.Equal(2, missing.Requests.Count);
    }

    [Fact]
    public void Without_a_content_server_remote_content_fails_and_local_content_loads()
    {
        // The argument is named because a bare null would fit both System overloads and not
        // compile.
        var assets = System(baseAddress: null);

        var remote = assets.LoadAssetAsync<TextAsset>("SeasonIntro");
        remote.WaitForCompletion();

        Assert.Contains("no content server is set", remote.OperationException!.Message);
        Assert.Equal("SeasonIntro", Assert.Single(assets.ResourceLocators[0].Locate("SeasonIntro")).PrimaryKey);
        // The location is found without a server: the asset depends on its bundle, and that
        // dependency carries the hash, name and size a download would need.
        var bundle = assets.LoadResourceLocationsAsync("SeasonIntro").Result![0].Dependencies[0];
        Assert.Equal(ResourceLocation.BundleProviderId, bundle.ProviderId);
        Assert.Equal(Season.FileName, bundle.PrimaryKey);
        Assert.Equal(new BundleRequestOptions(Season.Hash, "season_1", Season.Size), bundle.Data);
    }

    [Fact]
    public void Clearing_cleaning_and_a_raised_layout_version_empty_the_cache()
    {
        var server = Serve(SeasonBytes);
        var assets = System(server.BaseAddress);
        assets.DownloadDependenciesAsync("SeasonIntro").WaitForCompletion();

        // Clearing by label removes the bundle that the label's entries depend on, so its full
        // size is due again.
        assets.ClearDependencyCacheAsync("seasonal_asset_group1").WaitForCompletion();
        Assert.Equal(Season.Size, assets.GetDownloadSizeAsync("SeasonIntro").WaitForCompletion());

        assets.DownloadDependenciesAsync("SeasonIntro").WaitForCompletion();
        // Two leftovers for the clean-up to find: a version of the known bundle under a hash the
        // catalogue does not list, and a folder for a bundle it does not list at all.
        var stale = Path.Combine(assets.Cache.Folder, "season_1", new string('0', 64));
        var retired = Path.Combine(assets.Cache.Folder, "season_0");
        Directory.CreateDirectory(stale);
        Directory.CreateDirectory(retired);
        Assert.True(assets.CleanBundleCacheAsync().WaitForCompletion());
        // Cleaning keeps the version the catalogue names and drops the rest, unlike clearing,
        // which removed that one too.
        Assert.Equal([Season.Hash], assets.GetCachedVersions("season_1"));
        Assert.False(Directory.Exists(retired));

        // A higher layout version uses a different folder under the same root. The old folder is
        // gone afterwards, so the bundle has to be downloaded again.
        var raised = System(server.BaseAddress, layoutVersion: 2);
        Assert.Equal(Season.Size, raised.GetDownloadSizeAsync("SeasonIntro").WaitForCompletion());
        Assert.False(Directory.Exists(assets.Cache.Folder));
        Assert.Equal([raised.Cache.Folder], raised.GetCacheRootFolders());
    }

    [Fact]
    public void The_simulated_server_delivers_from_a_folder_and_can_be_made_to_fail()
    {
        var served = Directory.CreateDirectory(_folder.PathOf("served")).FullName;
        // The simulated server looks a bundle up by its catalogue file name, so the file must be
        // stored under exactly that name.
        File.WriteAllBytes(Path.Combine(served, Season.FileName), SeasonBytes);
        var source = new SimulatedBundleSource(served) { IsFailing = true };
        var assets = System(source);

        var failed = assets.DownloadDependenciesAsync("SeasonIntro");
        failed.WaitForCompletion();
        // The same system is used before and after the switch, so a failed download must not block
        // a later attempt at the same bundle.
        source.IsFailing = false;
        var load = assets.LoadAssetAsync<TextAsset>("SeasonIntro");

        Assert.Contains("set to fail", failed.OperationException!.Message);
        Assert.Equal("Welcome to the summer menu!", load.WaitForCompletion()!.Text);
        Assert.Equal(new DownloadStatus(Season.Size, Season.Size, true), load.GetDownloadStatus());
        Assert.Equal([Season.Hash], assets.GetCachedVersions("season_1"));
    }

    [Fact]
    public void A_bundle_that_matches_its_hash_but_is_no_archive_fails_and_is_not_cached()
    {
        var garbage = Encoding.UTF8.GetBytes("not a zip archive");
        // Hash and size are taken from the garbage itself, so the integrity checks pass and the
        // failure can come only from opening the archive.
        var broken = new RemoteBundle("season_1", Sha256(garbage), garbage.Length);
        var served = Directory.CreateDirectory(_folder.PathOf("served")).FullName;
        File.WriteAllBytes(Path.Combine(served, broken.FileName), garbage);
        var catalogue = new AssetCatalogue();
        catalogue.AddBundle(broken);
        catalogue.AddFile("SeasonIntro", AssetKind.Text, "intro.txt", "season_1");
        var assets = new AssetSystem(catalogue, new AssetSystemSettings { ContentRoot = _folder.PathOf("content"), CacheRoot = _folder.PathOf("cache"), BundleSource = new SimulatedBundleSource(served) });

        var load = assets.LoadAssetAsync<TextAsset>("SeasonIntro");
        load.WaitForCompletion();

        // The exact type matters: bytes that match the catalogue but do not open are a download
        // failure, not an integrity failure.
        Assert.Contains("is not a readable archive", Assert.IsType<BundleDownloadException>(load.OperationException).Message);
        Assert.Empty(assets.GetCachedVersions("season_1"));
    }

    [Fact]
    public void A_server_that_drips_its_bytes_fails_at_the_time_limit_and_a_cancelled_download_fails_at_once()
    {
        var dripped = 0;
        var drip = Serve(async response =>
        {
            response.ContentLength64 = SeasonBytes.Length;
            // One byte every 100 ms. A zip with this one entry has at least 116 bytes of headers,
            // so a full delivery takes over 11 s, longer than the 10 s allowed below.
            foreach (var value in SeasonBytes)
            {
                await response.OutputStream.WriteAsync(new[] { value });
                await response.OutputStream.FlushAsync();
                // Counted on the server's thread and read on the test's, hence the interlocked and
                // volatile access.
                Interlocked.Increment(ref dripped);
                await Task.Delay(100);
            }
        });

        var time = new FakeTimeProvider();
        // The fake clock moves by 1 s in all, far short of the 10 s silence limit, so the overall
        // time limit is the one that ends this download.
        var timed = System(drip.BaseAddress, silenceLimit: TimeSpan.FromSeconds(10), timeLimit: TimeSpan.FromSeconds(1), time: time).DownloadDependenciesAsync("SeasonIntro");
        var watch = Stopwatch.StartNew();
        // Waits for the first byte, so that the clock moves while the download is under way and
        // not before it began.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref dripped) > 0, TimeSpan.FromSeconds(10)), "The timed download never started.");
        time.Advance(TimeSpan.FromSeconds(1));
        timed.WaitForCompletion();
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "The dripping download outlived its time limit.");
        Assert.Equal(AsyncOperationStatus.Failed, timed.Status);
        Assert.Contains("it did not finish within 1 s", Assert.IsType<BundleDownloadException>(timed.OperationException).Message);

        var assets = System(drip.BaseAddress);
        // The counter carries on from the first download, so the second is known to have started
        // by a rise above this value, not above zero.
        var before = Volatile.Read(ref dripped);
        var cancelled = assets.DownloadDependenciesAsync("SeasonIntro");
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref dripped) > before, TimeSpan.FromSeconds(10)), "The cancelled download never started.");
        // This system runs on the real clock with long limits, so the cancellation is what ends
        // the download, and the handle reports it as a failure.
        assets.CancelDownloads();
        cancelled.WaitForCompletion();
        Assert.Contains("was cancelled", Assert.IsType<BundleDownloadException>(cancelled.OperationException).Message);
        Assert.Empty(assets.GetCachedVersions("season_1"));
    }

    /// <summary>
    /// A limit of 0 means that none was given and falls back to the minimum; a limit of 2 MiB is
    /// used as it stands. Both lie below the 4 MiB the text unpacks to.
    /// </summary>
    [Theory]
    [InlineData(0, RemoteBundle.MinimumUnpackedLimit)]
    [InlineData(2 * 1024 * 1024, 2 * 1024 * 1024)]
    public void A_bundle_that_unpacks_past_its_limit_fails_and_is_not_cached(long unpackedLimit, long allowed)
    {
        // Four megabytes of zeros pack to a few kilobytes: a small zip bomb.
        var bomb = Zip(("intro.txt", new string('\0', 4 * 1024 * 1024)));
        // Hash and packed size are correct, so the bundle passes those checks and is refused only
        // while unpacking.
        var bundle = new RemoteBundle("season_1", Sha256(bomb), bomb.Length, unpackedLimit);
        var source = new PendingSource();
        // Completed before the load starts, so the fetch has its answer ready and no server is
        // needed.
        source.Bytes.SetResult(bomb);
        var catalogue = new AssetCatalogue();
        catalogue.AddBundle(bundle);
        catalogue.AddFile("SeasonIntro", AssetKind.Text, "intro.txt", "season_1");
        var assets = new AssetSystem(catalogue, new AssetSystemSettings { ContentRoot = _folder.PathOf("content"), CacheRoot = _folder.PathOf("cache"), BundleSource = source });

        var load = assets.LoadAssetAsync<TextAsset>("SeasonIntro");
        load.WaitForCompletion();

        // The message names the limit that was applied, which tells the fallback case from the
        // explicit one.
        Assert.Contains($"unpacks to more than the {allowed} bytes allowed for it", Assert.IsType<BundleIntegrityException>(load.OperationException).Message);
        Assert.Empty(assets.GetCachedVersions("season_1"));
    }

    // Generous, so a busy machine never trips it; the test of a silent server sets a short one.
    private static readonly TimeSpan DefaultSilenceLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Builds a system that downloads over HTTP, or one with no source when the address is null.
    /// Limits left out fall back to long ones, so a test sets just the limit it is about.
    /// </summary>
    private AssetSystem System(Uri? baseAddress, int layoutVersion = 1, TimeSpan? silenceLimit = null, TimeSpan? timeLimit = null, TimeProvider? time = null)
    {
        HttpBundleSource? source = null;
        if (baseAddress is not null)
        {
            // Resolving "content/" against the base gives the path prefix that the request check
            // expects. The closing slash matters: without it, a file name resolved against this
            // address would replace the last segment.
            source = new HttpBundleSource(new Uri(baseAddress, "content/"))
            {
                SilenceLimit = silenceLimit ?? DefaultSilenceLimit,
                TimeLimit = timeLimit ?? HttpBundleSource.DefaultTimeLimit,
                Time = time ?? TimeProvider.System,
            };
            // The asset system is handed the source but the test class keeps the duty of disposing
            // it.
            _disposables.Add(source);
        }
        return System(source, layoutVersion);
    }

    /// <summary>
    /// Each call makes a new catalogue and system over the same cache root. That lets a test see
    /// what survives on disk, or raise the layout version over an existing cache.
    /// </summary>
    private AssetSystem System(IBundleSource? source, int layoutVersion = 1)
    {
        var catalogue = new AssetCatalogue();
        catalogue.AddBundle(Season);
        catalogue.AddFile("SeasonIntro", AssetKind.Text, "intro.txt", "season_1", "seasonal_asset_group1");
        var settings = new AssetSystemSettings { ContentRoot = _folder.PathOf("content"), CacheRoot = _folder.PathOf("cache"), LayoutVersion = layoutVersion, BundleSource = source };
        return new AssetSystem(catalogue, settings);
    }

    /// <summary>A content server whose one answer the test gives.</summary>
    private sealed class PendingSource : IBundleSource
    {
        /// <summary>
        /// The test completes or holds back this task, so it decides when, and on which thread, the
        /// bytes arrive.
        /// </summary>
        public TaskCompletionSource<byte[]> Bytes { get; } = new();

        /// <summary>
        /// Every fetch gets the same task; the bundle, the byte callback and the cancellation token
        /// are ignored, so no progress is reported from here.
        /// </summary>
        public Task<byte[]> FetchAsync(RemoteBundle bundle, Action<long> onBytes, CancellationToken cancellation) => Bytes.Task;
    }

    private LocalHttpServer Serve(byte[] body) => Serve(async response =>
    {
        // Set before the body is written, because the headers go out with the first write and
        // cannot change after it.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    });

    /// <summary>
    /// Starts a server that gives every request the same scripted answer and registers it for
    /// disposal with the test.
    /// </summary>
    private LocalHttpServer Serve(Func<HttpListenerResponse, Task> respond)
    {
        var server = new LocalHttpServer(context => respond(context.Response));
        _disposables.Add(server);
        return server;
    }

    /// <summary>
    /// Runs host frames until the condition holds, for work that moves on only as frames pass. It
    /// fails after ten real seconds, so a stuck download ends the test with a message.
    /// </summary>
    private static void RunFramesUntil(HeadlessHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "The download did not move on.");
            host.RunFrame();
            // Gives the server and download threads a chance to run between frames.
            Thread.Yield();
        }
    }

    private static byte[] Zip(params (string Name, string Text)[] files)
    {
        using var bytes = new MemoryStream();
        // The archive must be closed before the bytes are taken, because its central directory is
        // written on closing. Each entry is closed in turn too, as an archive being created allows
        // one open entry at a time.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in files)
                using (var entry = zip.CreateEntry(name).Open())
                    entry.Write(Encoding.UTF8.GetBytes(text));
        return bytes.ToArray();
    }

    /// <summary>
    /// Lower-case, because that is the form the catalogue demands for a bundle hash.
    /// </summary>
    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Records reports at once, on the reporting thread.</summary>
    private sealed class Progress(List<float> reports) : IProgress<float>
    {
        /// <summary>
        /// The framework's own Progress class posts its reports to a context or the thread pool,
        /// which could deliver them late or out of order and upset the check that they rise.
        /// </summary>
        public void Report(float value) => reports.Add(value);
    }
}
