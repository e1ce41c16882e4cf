using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Benchmarks;

/// <summary>
/// The cheat panel headless in a test build. <see cref="OpenOnTheRootMenu"/> is F1 pressed and released (two frames)
/// on a panel that was made before, from hidden with no menu open, to the root menu drawn: budget 16 ms.
/// <see cref="RebuildFortyOptions"/> is the per-frame rebuild of a shown menu of 40 options, which matches the shown
/// one and so keeps every control: budget 0.3 ms, and the cleanup fails if it made a control.
/// </summary>
[MemoryDiagnoser]
public class CheatPanelBenchmark
{
    private HeadlessHost _host = null!;
    private SRCheatManager _manager = null!;
    private FortyOptionMenu _menu = null!;
    private int _controlsMade;

    [GlobalSetup(Target = nameof(OpenOnTheRootMenu))]
    public void SetupOpen()
    {
        Start();
        _host.PressKey(Key.F1);
    }

    [IterationSetup(Target = nameof(OpenOnTheRootMenu))]
    public void CloseEveryMenu()
    {
        while (_manager.ActiveCheats.Count > 0)
            _manager.Close();
    }

    [Benchmark]
    public void OpenOnTheRootMenu()
    {
        _host.PressKey(Key.F1);
        if (OptionsPanel.State != OptionsPanelState.Visible || _manager.ActiveCheats.Count != 1)
            throw new InvalidOperationException("F1 did not open the root menu.");
    }

    [GlobalSetup(Target = nameof(RebuildFortyOptions))]
    public void SetupRebuild()
    {
        Start();
        _host.PressKey(Key.F1);
        _menu = _manager.Open<FortyOptionMenu>();
        _host.RunFrames(2);
        _controlsMade = CheatOptionsTabController.Instance!.ControlsCreated;
    }

    [Benchmark]
    public void RebuildFortyOptions() => _menu.UpdateOptions();

    [GlobalCleanup]
    public void Cleanup()
    {
        var madeControls = _menu is not null && CheatOptionsTabController.Instance!.ControlsCreated != _controlsMade;
        _host.Dispose();
        if (madeControls)
            throw new InvalidOperationException("A matching rebuild made controls.");
    }

    private void Start()
    {
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Benchmark");
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<CheatService>().IsTestBuild = true;
        services.AddComponent<ApplicationService>().VersionConfig = VersionConfig.OfThisBuild(testApp: true);
        services.AddComponent<GameStateManager>();
        _manager = services.AddComponent<SRCheatManager>();
        var events = new GameObject(nameof(EventSystem));
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        provider.Resolve();
        _host.RunUntil(provider.IsAllServicesReady);
    }

    /// <summary>Forty options of every kind, ten of each, whose texts show live values.</summary>
    public sealed class FortyOptionMenu : SRCheat
    {
        private int _count;

        protected override void CreateOptions()
        {
            for (var i = 0; i < 10; i++)
            {
                Button($"Button {i}", () => _count++);
                Text($"Text {i}", $"{_count}");
                Toggle($"Toggle {i}", i % 2 == 0);
                Property($"Count {i}", () => _count, value => _count = value);
            }
        }
    }
}
