using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>
/// The asset service on a real asset system over a small catalogue: a local template, record and scene,
/// and two remote bundles that are not yet downloaded. The cache lives in a temporary folder.
/// </summary>
public sealed class AssetWorld : IDisposable
{
    public const string StartupLabel = "startup";
    public const int LayoutVersion = 3;
    public const long UiBundleSize = 2048;
    public const long LevelsBundleSize = 512;

    public static readonly RemoteBundle UiBundle = new("ui", new string('a', 64), UiBundleSize);
    public static readonly RemoteBundle LevelsBundle = new("levels", new string('b', 64), LevelsBundleSize);

    /// <summary>A bundle a former catalogue listed; only a cleaning of the cache removes it.</summary>
    public static readonly RemoteBundle StaleBundle = new("retired", new string('c', 64), 1);

    private readonly string _folder = Directory.CreateTempSubdirectory("pizzapuzzle-assets-").FullName;

    public AssetWorld(bool testBuild = false, Action<IPreferences>? setUpPreferences = null)
    {
        World = new ServiceWorld(setUpPreferences);
        Catalogue.AddBundle(UiBundle);
        Catalogue.AddBundle(LevelsBundle);
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        CachedEvent = services.AddComponent<AddressableRemoteResourceCachedEvent>();
        Service = services.AddComponent<AddressableService>();
        Service.IsTestBuild = testBuild;
        Service.CheckStartupDownloadAssetLabel = StartupLabel;
        Service.LayoutVersion = LayoutVersion;
        Service.AllLabels.AddRange(["default", StartupLabel]);
    }

    public ServiceWorld World { get; }

    public AssetCatalogue Catalogue { get; } = new();

    public AddressableService Service { get; }

    public AddressableRemoteResourceCachedEvent CachedEvent { get; }

    private string CacheRoot => Path.Combine(_folder, "cache");

    public void SeedStaleCache() => new BundleCache(CacheRoot, 0).Store(StaleBundle, [1]);

    /// <summary>Makes the asset system over the catalogue as set up by then, and starts the services.</summary>
    public void Start(IBundleSource? bundleSource = null)
    {
        Service.AssetSystem = new AssetSystem(
            Catalogue,
            new AssetSystemSettings { ContentRoot = Path.Combine(_folder, "content"), CacheRoot = CacheRoot, BundleSource = bundleSource },
            World.Host.Scenes);
        World.Provider.Resolve();
        Assert.True(Service.IsReady());
    }

    public void Dispose()
    {
        try
        {
            World.Dispose();
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
