/*
 * Runs the asset download canvas against a server whose bundles stay unfinished until the test
 * opens them, so the progress can be read halfway. The constructor serves two bundles under two
 * labels, starts the services with translations, and only then subscribes to the event that
 * announces fetched labels. A test spawns a canvas, calls its Run, and moves the host frame by
 * frame while it compares the slider and the text. Expected sizes are taken from the served
 * bundles, because their content is random.
 */
using System.Security.Cryptography;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.UI.Downloads;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.Tests.Content;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>The download canvas from the game's start-up catalogue, in English, fetching from a server the test drives.</summary>
public sealed class AssetDownloadCanvasTests : IDisposable
{
    private const string MenuLabel = "menu_label";
    private const string LevelLabel = "level_label";

    private readonly ServiceWorld _world = new();
    private readonly GatedBundleSource _server = new();
    /// <summary>
    /// Holds one list of labels for each announcement, so its count says how many downloads were
    /// announced and its entries say what they covered.
    /// </summary>
    private readonly List<List<string>> _cached = [];
    private readonly long _menuSize;
    private readonly long _levelSize;

    public AssetDownloadCanvasTests()
    {
        var catalogue = StartupCatalogues.ForRunningWorld();
        // The two amounts differ, so a text showing the wrong bundle's size can be told from the
        // right one.
        var menu = _server.Serve("menu", "menu.txt", Noise(40_000));
        catalogue.AddBundle(menu);
        catalogue.AddFile("Menu", AssetKind.Text, "menu.txt", "menu", MenuLabel);
        var level = _server.Serve("level_pack", "level.txt", Noise(20_000));
        catalogue.AddBundle(level);
        catalogue.AddFile("LevelPack", AssetKind.Text, "level.txt", "level_pack", LevelLabel);
        (_menuSize, _levelSize) = (menu.Size, level.Size);

        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        services.AddComponent<CheatService>();
        _world.AddDataServices();
        TextServices.AddTo(services, _world.DataFolderPath!, catalogue, _server);
        _world.Provider.Resolve();
        // The canvas shows translated text, so the set-up also waits for the translations and not
        // just for the services.
        Host.RunUntil(() => _world.Provider.IsAllServicesReady() && _world.Provider.Get<TranslationService>()!.IsReady());
        // Subscribed last, so anything announced during the start-up is not counted.
        _world.Provider.Get<AddressableRemoteResourceCachedEvent>()!.Subscribe(_cached.Add);
    }

    private HeadlessHost Host => _world.Host;

    private AddressableService Assets => _world.Provider.Get<AddressableService>()!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// 1600 bytes are 1.56 kilobytes, which rounds to "2", and about 0.0015 megabytes, which reads
    /// "0.00". 1048576 bytes are exactly 1024 kilobytes or one megabyte.
    /// </summary>
    [Theory]
    [InlineData(1600f, "2", "0.00")]
    [InlineData(0f, "0", "0.00")]
    [InlineData(1048576f, "1024", "1.00")]
    public void Sizes_read_as_rounded_kilobytes_and_megabytes_with_two_decimals_whatever_the_culture(float bytes, string kilobytes, string megabytes)
    {
        // Under a culture that writes a decimal comma, text formatted by the current culture would
        // read "1,00" and fail the comparison.
        using var comma = new DecimalCommaCulture();

        Assert.Equal(kilobytes, AssetDownloadCanvas.GetKilobyteStringFromByte(bytes));
        Assert.Equal(megabytes, AssetDownloadCanvas.GetMegabyteStringFromByte(bytes));
    }

    [Fact]
    public void The_bar_and_the_kilobytes_follow_the_download_and_the_canvas_closes_a_second_after_it()
    {
        var canvas = Spawn(AssetDownloadCanvas.Spawn(Assets, MenuLabel));
        Host.RunFrames(2);
        Assert.Equal("Downloading 0 / " + Kilobytes(_menuSize) + " KB", ShownText(canvas));
        Assert.Equal(0f, canvas.Slider!.Value);

        var run = canvas.Run();
        Host.RunFramesUntil(() => canvas.Slider.Value > 0f);
        // The server holds the bundle back partway, so the bar stands near one half; the
        // comparison rounds to one decimal.
        Assert.Equal(0.5f, canvas.Slider.Value, 1);
        // The bytes so far are worked out from the bar's own value, so text and bar have to agree.
        Assert.Equal("Downloading " + Kilobytes(_menuSize * canvas.Slider.Value) + " / " + Kilobytes(_menuSize) + " KB", ShownText(canvas));

        _server.Open("menu");
        // The announcement marks the end of the download, and the closing delay is measured from
        // here.
        Host.RunFramesUntil(() => _cached.Count == 1);
        Assert.Equal(1f, canvas.Slider.Value);
        // Looks a tenth of a second before the delay ends, then a tenth after it, so closing too
        // early fails as well as closing too late.
        Host.RunSeconds(AssetDownloadCanvas.CloseDelaySeconds - 0.1);
        Assert.False(canvas.GameObject.IsDestroyed);
        Host.RunSeconds(0.2);
        Assert.True(canvas.GameObject.IsDestroyed);
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_list_forms_keep_the_callers_list_and_every_canvas_runs_with_the_latest_spawns_labels_and_size()
    {
        List<string> labels = [MenuLabel];
        // The total given here need not match the real size: 5000 bytes show as 5 KB, whatever the
        // bundle weighs.
        var first = Spawn(AssetDownloadCanvas.Spawn(Assets, labels, totalByteSize: 5000));
        // Changes the very list that the first canvas was spawned with, after the spawn.
        labels.Add(LevelLabel);
        // With no total given, the size is worked out from the labels, here both bundles together.
        var second = Spawn(AssetDownloadCanvas.Spawn(Assets, labels));
        Host.RunFrames(2);
        Assert.Equal("Downloading 0 / " + Kilobytes(5000) + " KB", ShownText(first));
        Assert.Equal("Downloading 0 / " + Kilobytes(_menuSize + _levelSize) + " KB", ShownText(second));

        // The first canvas fetches both labels and counts its bytes so far in the second spawn's size.
        var run = first.Run();
        // Two fetches show that the first canvas asks for the added label too, although it was
        // spawned with one.
        Host.RunFramesUntil(() => _server.FetchCount == 2);
        Host.RunFramesUntil(() => first.Slider!.Value > 0f);
        Assert.Equal("Downloading " + Kilobytes((_menuSize + _levelSize) * first.Slider!.Value) + " / " + Kilobytes(5000) + " KB", ShownText(first));
        _server.Open("menu");
        _server.Open("level_pack");
        Host.RunFramesUntil(() => run.IsCompleted);

        Assert.True(run.IsCompletedSuccessfully);
        // Both labels arrive in a single announcement. They are sorted before the comparison, so
        // their order within it does not matter.
        Assert.Equal([[LevelLabel, MenuLabel]], _cached.Select(fetched => fetched.Order().ToList()));
    }

    [Fact]
    public void With_every_label_cached_the_bar_stays_at_zero_and_the_canvas_closes_after_a_second()
    {
        // The default label has nothing left to fetch here, so the total is 0 and the run goes
        // straight to the closing delay.
        var canvas = Spawn(AssetDownloadCanvas.Spawn(Assets, GameContent.DefaultLabel));
        var run = canvas.Run();
        Host.RunSeconds(AssetDownloadCanvas.CloseDelaySeconds - 0.1);

        // The bar is not moved to full when there was nothing to download.
        Assert.Equal(0f, canvas.Slider!.Value);
        Assert.Equal("Downloading 0 / 0 KB", ShownText(canvas));
        Assert.False(canvas.GameObject.IsDestroyed);
        Host.RunSeconds(0.2);
        Assert.True(canvas.GameObject.IsDestroyed);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(0, _server.FetchCount);
    }

    [Fact]
    public void A_failed_download_leaves_the_canvas_up_with_the_bar_where_it_stopped_and_fails_the_run()
    {
        Host.ExpectLog(LogChannel.Exception, "the test server stopped");
        var canvas = Spawn(AssetDownloadCanvas.Spawn(Assets, MenuLabel, _menuSize));
        var run = canvas.Run();
        Host.RunFramesUntil(() => canvas.Slider!.Value > 0f);
        var stoppedAt = canvas.Slider!.Value;

        // Ends the held fetch with a failure, after the bar has already moved.
        _server.Open("menu", succeed: false);
        Host.RunFramesUntil(() => run.IsCompleted);
        // Two seconds are longer than the closing delay, so a canvas that closed after a failure
        // would be gone by now.
        Host.RunSeconds(2);

        // The task wraps its failure in an AggregateException, so the download's own exception is
        // the inner one.
        Assert.IsType<BundleDownloadException>(run.Exception?.InnerException);
        Assert.False(canvas.GameObject.IsDestroyed);
        Assert.Equal(stoppedAt, canvas.Slider.Value);
        Assert.True(Host.LogRecorder.Contains(LogChannel.Info, "(DownloadCanvas) Downloading assets failed: 'menu_label'"));
    }

    /// <summary>Text that does not compress, so its bundle weighs some kilobytes.</summary>
    private static string Noise(int bytes) => Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes));

    /// <summary>
    /// Formats expected sizes with the canvas's own method; the theory on sizes checks that method
    /// against fixed texts.
    /// </summary>
    private static string Kilobytes(float bytes) => AssetDownloadCanvas.GetKilobyteStringFromByte(bytes);

    private static string ShownText(AssetDownloadCanvas canvas) => canvas.ProgressText!.Text!.Text;

    /// <summary>
    /// Runs frames until the spawn is done, because blocking on the task would stop the frames it
    /// may depend on. Reading the result afterwards does not wait, and it throws if the spawn
    /// failed.
    /// </summary>
    private AssetDownloadCanvas Spawn(Task<AssetDownloadCanvas> spawn)
    {
        Host.RunFramesUntil(() => spawn.IsCompleted);
        return spawn.Result;
    }
}
