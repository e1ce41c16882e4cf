using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Cheats;

/// <summary>
/// Runs of the cheat panel's services over the player's data on one folder: each run reads the files afresh and ends
/// as the program ends. Keys, touches and clicks go through the headless host's input.
/// </summary>
internal sealed class CheatRuns : IDisposable
{
    private readonly DataRuns _runs = new();

    public bool IsTestBuild { get; set; } = true;

    /// <summary>The server's answer to the staff look-up; it counts the reads.</summary>
    public Func<Task<bool>> StaffAnswer { get; set; } = () => Task.FromResult(false);

    public int StaffReads { get; private set; }

    public RecordingAnalyticsSink Analytics { get; } = new();

    public HeadlessHost Host => _runs.Host;

    public DataService Data => _runs.Data;

    public string DataFilePath => _runs.DataFilePath;

    public ServiceProvider Provider => ServiceProvider.Instance ?? throw new InvalidOperationException("The cheat services are not running.");

    public SRCheatManager Manager => Get<SRCheatManager>();

    public CheatService Access => Get<CheatService>();

    public OptionsPanel Panel => OptionsPanel.Instance ?? throw new InvalidOperationException("The panel is not made.");

    public CheatOptionsTabController Tab => CheatOptionsTabController.Instance ?? throw new InvalidOperationException("The cheat tab is not made.");

    public SRCheat Top => Manager.ActiveCheats[^1];

    public void Start(Action<HeadlessHost>? expect = null)
    {
        _runs.Start(expect, services =>
        {
            services.AddComponent<LogService>().IsTestBuild = IsTestBuild;
            var access = services.AddComponent<CheatService>();
            access.IsTestBuild = IsTestBuild;
            access.StaffLookup = () =>
            {
                StaffReads++;
                return StaffAnswer();
            };
            services.AddComponent<ApplicationService>().VersionConfig = VersionConfig.OfThisBuild(IsTestBuild);
            AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(_runs.FolderPath)) with { Analytics = Analytics });
            var overlays = new AssetCatalogue();
            overlays.AddTemplate(DebugCheat.LogConsoleAddress, DebugOverlays.BuildLogConsole, QuietAssets.StartupLabel);
            overlays.AddTemplate(DebugCheat.PerformanceMonitorAddress, DebugOverlays.BuildPerformanceMonitor, QuietAssets.StartupLabel);
            QuietAssets.AddTo(services, ServiceProvider.Instance!, Host.Scenes, _runs.FolderPath, overlays);
            services.AddComponent<GameStateManager>().Overlay = services.AddComponent<SRCheatManager>();
            var events = new GameObject(nameof(EventSystem));
            events.AddComponent<EventSystem>();
            events.AddComponent<StandaloneInputModule>();
        });
        Host.Scenes.Register(SceneConstants.RestartScene, _ => { });
        Host.Scenes.Register(SceneConstants.InitializingScene, _ => { });
        Host.RunUntil(Provider.IsAllServicesReady);
    }

    public void Restart(Action<HeadlessHost>? expect = null)
    {
        Quit();
        Start(expect);
    }

    public void Quit() => _runs.Quit();

    public void Dispose() => _runs.Dispose();

    /// <summary>Presses F1, the desktop's four-finger gesture, and lets the answer come in.</summary>
    public void OpenPanel()
    {
        Host.PressKey(Key.F1);
        Host.RunFrame();
    }

    /// <summary>Opens a menu as a sub-menu button would, and lets the tab lay it out.</summary>
    public T Open<T>() where T : SRCheat, new()
    {
        var menu = Manager.Open<T>();
        Host.RunFrame();
        return menu;
    }

    public void Press(Key key) => Host.PressKey(key);

    /// <summary>Clicks the centre of <paramref name="target"/> on the screen.</summary>
    public void Click(Component target)
    {
        Host.Tap(UiGeometry.SurfaceRect(target.GameObject.RectTransform!).Center);
        Host.RunFrame();
    }

    /// <summary>Clicks the shown option control named <paramref name="name"/>.</summary>
    public void ClickOption(string name) => Click(Tab.Controls.Single(control => control.Definition.Name == name));

    public void Type(string text)
    {
        Host.Window.Devices.TypedCharacters.AddRange(text);
        Host.RunFrame();
    }

    private T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");
}
