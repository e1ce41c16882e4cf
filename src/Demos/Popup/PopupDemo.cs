using PizzaPuzzle.Demos.Plate;
using PizzaPuzzle.Engine.Assets;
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
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>
/// A message popup over its blocker, in front of the plate scene: the popup manager and the services it
/// calls, started as the game starts them, load the popup's template by address and show it. A touch on the
/// shade outside the card closes it.
/// </summary>
public static class PopupDemo
{
    public const string SceneName = "popup";
    public const string Title = "Fresh from the oven";
    public const string Message = "Tap outside this card to close it.";

    public static DemoScene Scene { get; } = new(SceneName, "a message popup over its blocker", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        new GameObject("Tablecloth").AddComponent<Tablecloth>();
        new GameObject("Plate").AddComponent<TapPlate>();

        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        services.AddComponent<CheatService>();
        services.AddComponent<GameStateManager>();
        PopupServices.AddTo(services);
        var assets = services.AddComponent<AddressableService>();
        assets.AllLabels.Add(GameContent.DefaultLabel);
        assets.CheckStartupDownloadAssetLabel = GameContent.DefaultLabel;
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var catalogue = GameContent.CreateCatalogue(contentRoot, context.Host.Window.Renderer);
        var assetSystem = new AssetSystem(catalogue, GameContent.Settings(contentRoot, context.Data, layoutVersion: 0), context.Host.Scenes);
        var card = assetSystem.LoadAssetAsync<Sprite>(new AssetReference(UiArt.AtlasName, UiArt.PanelName)).WaitForCompletion();
        MessagePopup.RegisterTemplate(catalogue, card, GameContent.DefaultLabel);
        assets.AssetSystem = assetSystem;

        PopupManager.Create();
        new GameObject("Opener").AddComponent<MessageOpener>();
    }

    /// <summary>Starts the services, then shows the message once they are all ready.</summary>
    private sealed class MessageOpener : Component
    {
        private bool _shown;

        protected override void OnStarted() => ServiceProvider.Instance?.Resolve();

        protected override void OnUpdate()
        {
            if (_shown || ServiceProvider.Instance is not { } provider || !provider.IsAllServicesReady())
            {
                return;
            }

            _shown = true;
            _ = provider.Get<PopupManager>()!.Show(new MessagePopup.Data(Title, Message));
        }
    }
}
