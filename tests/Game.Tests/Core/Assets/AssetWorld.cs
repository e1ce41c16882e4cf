/*
 * Hosts an asset service on a headless world whose catalogue is a FakeAssetSystem. The constructor
 * only wires things: it puts the service and its neighbours on one GameObject and sets the startup
 * label, layout version and label list. Tests fill Catalogue after construction and before Start,
 * which resolves the provider and asserts that the asset service is ready. Dispose ends the
 * ServiceWorld, so one instance serves one test.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Application;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>The asset service on a fake catalogue, with the services it waits for, on a headless host.</summary>
public sealed class AssetWorld : IDisposable
{
    public const string StartupLabel = "startup";
    public const int LayoutVersion = 3;

    public AssetWorld(bool testBuild = false, Action<IGamePreferences>? setUpPreferences = null)
    {
        World = new ServiceWorld(setUpPreferences);
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        services.AddComponent<ApplicationService>().TestApp = testBuild;
        Service = services.AddComponent<AddressableService>();
        Service.AssetSystem = Catalogue;
        Service.CheckStartupDownloadAssetLabel = StartupLabel;
        Service.LayoutVersion = LayoutVersion;
        Service.AllLabels.AddRange(["default", StartupLabel]);
    }

    public ServiceWorld World { get; }

    public FakeAssetSystem Catalogue { get; } = new();

    public AddressableService Service { get; }

    /// <summary>
    /// Fails the test here if the service is not ready straight after Resolve, so later assertions
    /// never run against a half-started service.
    /// </summary>
    public void Start()
    {
        World.Provider.Resolve();
        Assert.True(Service.IsReady());
    }

    public void Dispose() => World.Dispose();
}
