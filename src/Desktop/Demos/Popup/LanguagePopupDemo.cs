/*
 * Builds a plate scene with the game's services and opens the language popup over it. Build first
 * places the scenery and input, then puts the services on one shared object, connects the asset
 * system and creates the popup manager. It shows nothing itself: the opener it adds last starts
 * the services and checks on each update until all are ready, then shows the popup once.
 */
using PizzaPuzzle.Desktop.Demos.Plate;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Content.Art;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Desktop.Demos.Popup;

/// <summary>
/// The language popup in front of the plate scene, over the player's data in the data folder and the shipped
/// texts: a tap on a language switches every text at once, and the choice is there at the next start.
/// </summary>
public static class LanguagePopupDemo
{
    public const string SceneName = "languages";

    public static DemoScene Scene { get; } = new(SceneName, "the language popup over the shipped translations", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        new GameObject("Tablecloth").AddComponent<Tablecloth>();
        new GameObject("Plate").AddComponent<PizzaPlate>();

        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        services.AddComponent<CheatService>();
        services.AddComponent<GameStateManager>();
        DataServices.AddTo(services, context.Data);
        PopupServices.AddTo(services);
        var assets = services.AddComponent<AddressableService>();
        assets.AllLabels.Add(GameContent.DefaultLabel);
        assets.CheckStartupDownloadAssetLabel = GameContent.DefaultLabel;
        // Needs a running GameHost, whose renderer and scenes are used here. The catalogue is
        // shared: the asset system is built on it, and the popup's template is registered in the
        // same instance afterwards.
        var catalogue = GameContent.CreateCatalogue(GameContent.DefaultRoot, GameHost.Current.Window.Renderer);
        var assetSystem = new AssetSystem(catalogue, GameContent.Settings(GameContent.DefaultRoot, context.Data, layoutVersion: 0), GameHost.Current.Scenes);
        // Blocks until the atlas is loaded, because registering the template on the next line
        // needs the sprites at once.
        var art = assetSystem.LoadAssetAsync<SpriteAtlas>(UiArt.AtlasName).WaitForCompletion();
        LanguageSelectPopup.RegisterTemplate(catalogue, art, GameContent.DefaultLabel);
        // Handed over only once the template is registered, so the service does not get an asset
        // system whose catalogue still lacks the popup.
        assets.AssetSystem = assetSystem;
        LanguageServices.AddTo(services);

        PopupManager.Create();
        new GameObject("Opener").AddComponent<LanguagesOpener>();
    }

    /// <summary>Starts the services, then shows the popup once they are all ready.</summary>
    private sealed class LanguagesOpener : Component
    {
        private bool _shown;

        /// <summary>
        /// Without a provider this does nothing, and OnUpdate then keeps returning early.
        /// </summary>
        protected override void OnStarted() => ServiceProvider.Instance?.Resolve();

        protected override void OnUpdate()
        {
            if (_shown || ServiceProvider.Instance is not { } provider || !provider.IsAllServicesReady())
                return;
            // Set before the call, so later updates cannot open a second popup; if Show throws, it
            // is not tried again.
            _shown = true;
            // The result is dropped, so nothing here waits for the popup or learns which language
            // was chosen.
            _ = provider.Get<PopupManager>()!.Show(new LanguageSelectPopup.Data());
        }
    }
}
