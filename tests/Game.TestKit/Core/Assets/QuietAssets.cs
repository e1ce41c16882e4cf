/*
 * Adds a working asset service to a test's services object, together with the services it needs.
 * The shorter overload only unpacks the world's provider and scenes for the longer one. Callers
 * add their own services first and resolve the provider afterwards, as the asset system must be
 * set before the service starts. The given folder is neither made nor deleted here; that stays
 * with the caller.
 */
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>The asset service and what it needs, over a catalogue with one local asset under the start-up label.</summary>
public static class QuietAssets
{
    public const string StartupLabel = "default";

    /// <summary>Adds the services; <paramref name="folder"/> holds the content and the cache.</summary>
    public static AddressableService AddTo(GameObject services, ServiceWorld world, string folder, AssetCatalogue? catalogue = null, IBundleSource? bundleSource = null) =>
        AddTo(services, world.Provider, world.Host.Scenes, folder, catalogue, bundleSource);

    /// <inheritdoc cref="AddTo(GameObject, ServiceWorld, string, AssetCatalogue?, IBundleSource?)"/>
    public static AddressableService AddTo(GameObject services, ServiceProvider provider, SceneManager scenes, string folder, AssetCatalogue? catalogue = null, IBundleSource? bundleSource = null)
    {
        // Each helper service is added only if the provider has none, so a test's own instance is
        // kept.
        if (provider.Get<NetworkService>() is null)
            services.AddComponent<NetworkService>();
        if (provider.Get<CheatService>() is null)
            services.AddComponent<CheatService>();
        if (provider.Get<AddressableRemoteResourceCachedEvent>() is null)
            services.AddComponent<AddressableRemoteResourceCachedEvent>();
        var assets = services.AddComponent<AddressableService>();
        assets.CheckStartupDownloadAssetLabel = StartupLabel;
        catalogue ??= new AssetCatalogue();
        // Also writes into a catalogue the caller passed in, so the start-up label has at least
        // this one generated, local asset.
        catalogue.AddGenerated("Settings", () => "settings", StartupLabel);
        assets.AssetSystem = new AssetSystem(
            catalogue,
            new AssetSystemSettings { ContentRoot = Path.Combine(folder, "content"), CacheRoot = Path.Combine(folder, "cache"), BundleSource = bundleSource },
            scenes);
        return assets;
    }
}
