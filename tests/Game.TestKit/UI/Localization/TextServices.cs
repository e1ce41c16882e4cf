using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Tests.Content;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.UI.Localization;

/// <summary>The language services over the shipped texts, with the asset service they load through, as the game's start sets them up.</summary>
internal static class TextServices
{
    /// <summary>Adds them; the data, log, network and cheat services must be there too.</summary>
    /// <param name="cacheFolder">Where the asset service may keep downloads.</param>
    public static TranslationService AddTo(GameObject services, string cacheFolder, AssetCatalogue? catalogue = null, IBundleSource? bundleSource = null)
    {
        services.AddComponent<AddressableRemoteResourceCachedEvent>();
        services.AddComponent<StartupDownloadsFinishedEvent>();
        var assets = services.AddComponent<AddressableService>();
        assets.AssetSystem = new AssetSystem(catalogue ?? StartupCatalogues.ForRunningWorld(), GameContent.Settings(ContentFolder.Root, DataFolder.At(cacheFolder), layoutVersion: 0, bundleSource));
        assets.AllLabels.Add(GameContent.DefaultLabel);
        assets.CheckStartupDownloadAssetLabel = GameContent.DefaultLabel;
        return LanguageServices.AddTo(services);
    }
}
