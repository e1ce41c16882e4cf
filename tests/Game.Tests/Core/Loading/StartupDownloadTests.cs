/*
 * Checks how start-up deals with assets that have to be downloaded, mandatory or optional, when
 * the server fails. A gated bundle source holds each fetch until the test opens it with success or
 * failure, and counts the fetches, so a test can stop at any stage. A mandatory label keeps the
 * loading service from being ready until a retry succeeds. An optional one lets the start go on
 * and is handed to the silent download service, which waits for the loading screen to go.
 */
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Assets;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.UI.Downloads;

namespace PizzaPuzzle.Game.Tests.Core.Loading;

public sealed class StartupDownloadTests : IDisposable
{
    private const string MenuLabel = "menu_label";

    private readonly GatedBundleSource _server = new();
    private readonly LoadingWorld _loading;

    public StartupDownloadTests()
    {
        // The catalogue holds one bundle with one text file. Its label ties the registration in
        // the tests to that bundle, so each attempt to download the label is one fetch.
        var catalogue = new AssetCatalogue();
        var bundle = _server.Serve("menu", "menu.txt", "the menu");
        catalogue.AddBundle(bundle);
        catalogue.AddFile("Menu", AssetKind.Text, "menu.txt", "menu", MenuLabel);
        _loading = new LoadingWorld(catalogue, _server);
        // Kept because the caption's total is checked against the size the server's bundle really
        // has.
        BundleSize = bundle.Size;
    }

    private long BundleSize { get; }

    public void Dispose() => _loading.Dispose();

    [Fact]
    public void A_needed_download_shows_its_bytes_and_after_a_failure_the_no_connection_screen_tries_again()
    {
        var host = _loading.World.Host;
        host.ExpectLog(LogChannel.Exception, "the test server stopped");
        // Registered before Start, because the services begin there and the loading screen must
        // know by then what to fetch.
        _loading.Service.RegisterAssetDownload(MenuLabel, mandatory: true);
        _loading.Start();
        // Waits for the bar as well as the request, as the caption and the slider are checked
        // while progress is on show.
        RunUntil(() => _server.FetchCount == 1 && _loading.Bar.Value > 0f);

        var downloading = _loading.Service.DownloadingText!;
        Assert.True(downloading.GameObject.ActiveSelf);
        Assert.False(_loading.Service.LoadingText!.GameObject.ActiveSelf);
        // While the download moves the bar, the slider that fills it for service readiness is off;
        // it comes back on after the failure.
        Assert.False(_loading.Slider.Enabled);
        // Just the end is compared, because the bytes received so far depend on the moment.
        Assert.EndsWith(" of " + AssetDownloadCanvas.GetKilobyteStringFromByte(BundleSize) + " KB", downloading.ShownText, StringComparison.Ordinal);
        Assert.False(_loading.Service.IsReady(), "Nothing that waits for the loading screen begins before the download.");

        _server.Open("menu", succeed: false);
        RunUntil(() => host.Scenes.FindComponents<NoConnectionCanvas>().Count == 1);
        Assert.False(downloading.GameObject.ActiveSelf);
        Assert.True(_loading.Slider.Enabled);

        var surface = host.Window.Surface;
        host.Tap(NoConnectionCanvas.RetryBounds(new(surface.Width, surface.Height)).Center);
        // A second fetch proves that the tap started a new attempt and did not just close the
        // screen.
        RunUntil(() => _server.FetchCount == 2);
        Assert.Empty(host.Scenes.FindComponents<NoConnectionCanvas>());
        _server.Open("menu");
        RunUntil(_loading.Service.IsReady);

        Assert.True(_loading.Service.LoadingText.GameObject.ActiveSelf);
        Assert.False(downloading.GameObject.ActiveSelf);
        Assert.False(_loading.World.Provider.Get<AddressableService>()!.IsDownloadRequired(MenuLabel));
    }

    [Fact]
    public void An_optional_label_whose_download_fails_is_fetched_in_the_background_once_the_loading_screen_has_gone()
    {
        var host = _loading.World.Host;
        host.ExpectLog(LogChannel.Exception, "the test server stopped");
        _loading.World.Provider.Get<NetworkService>()!.Reachability = new TestReachability();
        var silent = _loading.World.Provider.Get<AddressableSilentDownloadService>()!;
        _loading.Service.RegisterAssetDownload(MenuLabel, mandatory: false);
        _loading.Start();
        RunUntil(() => _server.FetchCount == 1);
        _server.Open("menu", succeed: false);
        // The service gets ready despite the failed fetch, which is what sets an optional label
        // apart from a mandatory one.
        RunUntil(_loading.Service.IsReady);

        Assert.Empty(host.Scenes.FindComponents<NoConnectionCanvas>());
        Assert.Equal([MenuLabel], silent.GetLabelsRequested());
        // Thirty frames with the loading screen still up must bring no new fetch; the label just
        // stays requested.
        host.RunFrames(30);
        Assert.Equal(1, _server.FetchCount);

        _loading.Service.HideLoading();
        RunUntil(() => _server.FetchCount == 2);
        _server.Open("menu");
        // Both conditions matter: the label is also still listed while no download runs, as before
        // the screen was hidden.
        RunUntil(() => !silent.IsDownloading && silent.GetLabelsRequested().Count == 0);
        Assert.True(host.LogRecorder.Contains(LogChannel.Info, "(Silent) Downloading assets completed: 'menu_label'"));
    }

    private void RunUntil(Func<bool> condition) => _loading.World.Host.RunFramesUntil(condition);
}
