/*
 * Sets up what popup tests run in and gives them short calls to step it. The constructor fills a
 * catalogue, starts a FlowWorld whose callback adds the services and creates the manager, then
 * adds the event system and listens for hide events. Tests show data, run frames until a condition
 * holds, and read Journal and Hidden for what happened in which order. Dispose must run at the end
 * to remove the folder on disk.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core.Flow;
using PizzaPuzzle.Game.Tests.UI;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Core.Popups;

/// <summary>
/// The popup manager with its blocker and canvas, beside the game-flow services, loading templates
/// through the asset service from a catalogue with "TestPopup", "OtherPopup", "MessagePopup" and "Broken"
/// (no popup in it), and an event system that takes the pointer.
/// </summary>
public sealed class PopupWorld : IDisposable
{
    /// <summary>
    /// Belongs to this world alone and holds the data, content and cache folders, so tests do not
    /// share stored state.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pizzapuzzle-popups-").FullName;

    public PopupWorld()
    {
        var catalogue = new AssetCatalogue();
        // The templates of the test popups share one list, so the steps of several popups can be
        // read in a single order. Property initializers run before the constructor body, so the
        // list exists by now.
        catalogue.AddTemplate("TestPopup", TestPopup.Template<TestPopup>(Journal), "default");
        catalogue.AddTemplate("OtherPopup", TestPopup.Template<OtherPopup>(Journal));
        catalogue.AddTemplate("NeedyPopup", TestPopup.Template<NeedyPopup>(Journal));
        catalogue.AddTemplate("Broken", parent => new GameObject("Broken", parent));
        MessagePopup.RegisterTemplate(catalogue, () => null);
        // The callback must use its own flow parameter, because the Flow property is not set until
        // this constructor call returns.
        Flow = new FlowWorld((flow, services) =>
        {
            services.AddComponent<NetworkService>();
            services.AddComponent<CheatService>();
            DataServices.AddTo(services, DataFolder.At(Path.Combine(_folder, "data")));
            FeedbackServices.AddTo(services, FeedbackDevices.Desktop() with { Haptics = Haptics });
            PopupServices.AddTo(services);
            services.AddComponent<AddressableRemoteResourceCachedEvent>();
            var assets = services.AddComponent<AddressableService>();
            assets.AllLabels.Add("default");
            assets.CheckStartupDownloadAssetLabel = "default";
            assets.AssetSystem = new AssetSystem(
                catalogue,
                new AssetSystemSettings { ContentRoot = Path.Combine(_folder, "content"), CacheRoot = Path.Combine(_folder, "cache") },
                flow.World.Host.Scenes);

            Manager = PopupManager.Create(new PopupContext(flow.World.Provider));
        });
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        // Also receives the data of shows that end without a popup, so waiting on Hidden.Count
        // works for those too.
        Flow.Get<PopupHideEvent>().Subscribe(data => Hidden.Add(data));
    }

    public List<string> Journal { get; } = [];

    public FakeHaptics Haptics { get; } = new();

    public List<BasePopupData> Hidden { get; } = [];

    public FlowWorld Flow { get; }

    public PopupManager Manager { get; private set; } = null!;

    public PopupBlocker Blocker => Manager.PopupBlocker!;

    public Canvas Canvas => Manager.PopupCanvas!;

    public int Frame => Flow.Frame;

    public void RunFrame() => Flow.RunFrame();

    public void RunFrames(int count) => Flow.RunFrames(count);

    /// <summary>Taps the bottom-left corner of the screen, where no popup of the tests lies, through the pointer.</summary>
    public void TapOutside() => Flow.World.Host.Tap(new Vector2(5, 5));

    public void RunUntil(Func<bool> condition) => Flow.World.Host.RunUntil(condition);

    public void ExpectWarning(string fragment) => Flow.World.Host.ExpectLog(PizzaPuzzle.Engine.Logging.LogChannel.Warning, fragment);

    /// <summary>Shows the data and runs frames until its popup has begun.</summary>
    public TestPopup ShowAndBegin(BasePopupData data)
    {
        _ = Manager.Show(data);
        // PopupOf gives null while the popup loads, which fails the pattern and keeps the frames
        // running. The data must belong to a TestPopup; for a MessagePopup this condition would
        // never hold.
        RunUntil(() => PopupOf(data) is { IsBegin: true });
        return PopupOf(data)!;
    }

    /// <summary>
    /// Compares the data object and not the name, so two popups called "TestPopup" are told apart.
    /// Gives null when no active popup holds the data or when it is of another type.
    /// </summary>
    private TestPopup? PopupOf(BasePopupData data) =>
        Manager.GetActivePopups().Find(popup => popup.GetPopupData() == data) as TestPopup;

    public void Dispose()
    {
        // The folder is deleted after the flow world has ended, and also when ending it throws.
        try
        {
            Flow.Dispose();
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
