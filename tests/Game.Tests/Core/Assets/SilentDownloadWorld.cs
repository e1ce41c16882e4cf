using System.Diagnostics;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Assets;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>
/// The background downloads over the asset service, on a reachable network, with two labels of one bundle each
/// on the given server, a local label with nothing to fetch, and a label the catalogue does not know.
/// </summary>
public sealed class SilentDownloadWorld : IDisposable
{
    public const string MenuLabel = "menu_label";
    public const string LevelLabel = "level_label";
    public const string UnknownLabel = "retired_label";

    private readonly AssetWorld _assets = new();

    /// <param name="serve">Puts a bundle of one text file on the server the world downloads from.</param>
    public SilentDownloadWorld(IBundleSource server, Func<string, string, string, RemoteBundle> serve)
    {
        var catalogue = _assets.Catalogue;
        catalogue.AddGenerated("Settings", () => "settings", AssetWorld.StartupLabel);
        catalogue.AddBundle(serve("menu", "menu.txt", "the menu"));
        catalogue.AddFile("Menu", AssetKind.Text, "menu.txt", "menu", MenuLabel);
        catalogue.AddBundle(serve("level_pack", "level.txt", "a level"));
        catalogue.AddFile("LevelPack", AssetKind.Text, "level.txt", "level_pack", LevelLabel);
        Service = new GameObject("Silent").AddComponent<AddressableSilentDownloadService>();
        _assets.World.Provider.Get<NetworkService>()!.Reachability = Network;
        _assets.Start(server);
        _assets.CachedEvent.Subscribe(Cached.Add);
    }

    public AddressableSilentDownloadService Service { get; }

    public AddressableService Assets => _assets.Service;

    public HeadlessHost Host => _assets.World.Host;

    public RecordingCrashReporter CrashReports => _assets.World.CrashReports;

    public TestReachability Network { get; } = new();

    /// <summary>The labels each completed download put in the cache, in order.</summary>
    public List<List<string>> Cached { get; } = [];

    /// <summary>
    /// Frames until the background downloads are idle again, for ten seconds at most. Their fetches end on other
    /// threads; each frame waits a moment for them, so that little real time passes for the game meanwhile.
    /// </summary>
    public void RunUntilIdle()
    {
        var watch = Stopwatch.StartNew();
        while (Service.IsDownloading || Service.GetLabelsRequested().Count > 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "The background downloads did not become idle.");
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    public void Dispose() => _assets.Dispose();
}
