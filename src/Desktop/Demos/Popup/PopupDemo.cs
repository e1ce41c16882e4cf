using PizzaPuzzle.Desktop.Demos.Plate;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Desktop.Demos.Popup;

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

    private const string Label = "default";

    public static DemoScene Scene { get; } = new(SceneName, "a message popup over its blocker", Build);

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
        PopupServices.AddTo(services);
        var assets = services.AddComponent<AddressableService>();
        assets.AllLabels.Add(Label);
        assets.CheckStartupDownloadAssetLabel = Label;
        var catalogue = new AssetCatalogue();
        MessagePopup.RegisterTemplate(catalogue, Label);
        var settings = new AssetSystemSettings
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            CacheRoot = context.Data.PathOf("AssetCache"),
        };
        assets.AssetSystem = new AssetSystem(catalogue, settings, GameHost.Current.Scenes);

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
