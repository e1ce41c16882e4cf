using PizzaPuzzle.Demos.Plate;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>
/// What the popup and canvas demos stand on: the plate scene behind, the HUD with the player's coins and lives over
/// it, the pointer's event system, and the popup manager with the services it calls, loading templates through the
/// asset service from the game's catalogue.
/// </summary>
internal static class PopupDemoServices
{
    /// <summary>Builds it all with the popup manager, and shows the HUD as the home screen has it and the popup over it once the services are ready.</summary>
    /// <param name="addServices">Adds a demo's own services and templates before they start.</param>
    public static void Build(DemoContext context, Action<GameObject, AssetCatalogue, AssetSystem> addServices, Func<BasePopupData> popup)
    {
        var services = Build(context, addServices, provider =>
        {
            provider.Get<Hud>()!.ApplyConfig(HudConfig.ShowAll, instant: true);
            _ = provider.Get<PopupManager>()!.Show(popup());
        });
        PopupManager.Create(new PopupContext(services));
    }

    /// <summary>Builds it all but the popup manager, and hands the provider it returns to <paramref name="whenReady"/> once the services are ready.</summary>
    /// <param name="addServices">Adds a demo's own services and templates before they start.</param>
    /// <param name="bundleSource">The content server the demo downloads from; none by default.</param>
    public static ServiceProvider Build(
        DemoContext context, Action<GameObject, AssetCatalogue, AssetSystem> addServices, Action<ServiceProvider> whenReady, IBundleSource? bundleSource = null)
    {
        new GameObject("Tablecloth").AddComponent<Tablecloth>();
        new GameObject("Plate").AddComponent<TapPlate>();

        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        services.AddComponent<CheatService>();
        services.AddComponent<GameStateManager>();
        DataServices.AddTo(services, context.Data);
        FeedbackServices.AddTo(services, FeedbackDevices.Desktop());
        PopupServices.AddTo(services);
        services.AddComponent<EconomyAnalyticsEvent>();
        services.AddComponent<CurrencyChangeEvent>();
        var currencies = services.AddComponent<CurrencyService>();
        currencies.CurrencyInfoCollection = CmsCollectionFile.ReadForStart<CurrencyInfoCollection>(CmsCollectionFile.DefaultFolder);
        BadgeService.AddTo(services);
        services.AddComponent<AddressableRemoteResourceCachedEvent>();
        services.AddComponent<StartupDownloadsFinishedEvent>();
        var assets = services.AddComponent<AddressableService>();
        assets.AllLabels.Add(GameContent.DefaultLabel);
        assets.CheckStartupDownloadAssetLabel = GameContent.DefaultLabel;
        var catalogue = GameContent.CreateCatalogue(GameContent.DefaultRoot, context.Host.Window.Renderer);
        var assetSystem = new AssetSystem(catalogue, GameContent.Settings(GameContent.DefaultRoot, context.Data, layoutVersion: 0, bundleSource), context.Host.Scenes);
        addServices(services, catalogue, assetSystem);
        // After the demo's services, so that the panels find those they use.
        new HudBuilder { Services = new ServiceContext(provider) }.Build();
        assets.AssetSystem = assetSystem;

        var opener = new GameObject("Opener").AddComponent<ReadyWatch>();
        opener.Services = provider;
        opener.WhenReady = whenReady;
        return provider;
    }

    /// <summary>Starts the services, then calls the demo once they are all ready.</summary>
    private sealed class ReadyWatch : Component
    {
        private bool _called;

        public ServiceProvider? Services { get; set; }

        public Action<ServiceProvider>? WhenReady { get; set; }

        protected override void OnStarted() => Services?.Resolve();

        protected override void OnUpdate()
        {
            if (_called || Services is not { IsDestroyed: false } provider || !provider.IsAllServicesReady())
                return;
            _called = true;
            WhenReady!(provider);
        }
    }
}
