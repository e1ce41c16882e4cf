using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Assets;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Tests.Core.Assets;

namespace PizzaPuzzle.Game.Tests.Core.Flow;

/// <summary>The game-flow services started on a headless host: the state manager, the queue and what they call.</summary>
public sealed class FlowWorld : IDisposable
{
    /// <param name="addServices">Adds further services to the services' object before they start.</param>
    public FlowWorld(Action<FlowWorld, GameObject>? addServices = null)
    {
        var services = new GameObject("Services");
        services.AddComponent<GameActionTriggerEvent>();
        services.AddComponent<TutorialCompleteEvent>();
        services.AddComponent<LogService>().IsTestBuild = true;
        GameState = services.AddComponent<GameStateManager>();
        Cheats = services.AddComponent<SRCheatManager>();
        GameState.Overlay = Cheats;
        services.AddComponent<LoadingFinishedEvent>();
        Loading = services.AddComponent<LoadingService>();
        services.AddComponent<AddressableSilentDownloadService>();
        Blocker = services.AddComponent<BlockerCanvas>();
        services.AddComponent<GameActionTriggerTracker>();
        Queue = services.AddComponent<GameActionQueueManager>();
        Services = services;
        addServices?.Invoke(this, services);
        // The HUD waits for the badges, which are kept in the player's data; a test that brings either keeps its own.
        if (World.Provider.Get<DataService>() is null)
            DataServices.AddTo(services, DataFolder.At(_folder));
        if (World.Provider.Get<BadgeService>() is null)
            BadgeService.AddTo(services);
        // The cheat manager asks these; a test that brings its own keeps them.
        if (World.Provider.Get<CheatService>() is null)
            services.AddComponent<CheatService>().IsTestBuild = true;
        if (World.Provider.Get<ApplicationService>() is null)
            services.AddComponent<ApplicationService>().VersionConfig = VersionConfig.OfThisBuild(testApp: true);
        // After the test's services, so that the panels find those they use.
        Hud = new HudBuilder { Services = new ServiceContext(World.Provider) }.Build();
        // The loading screen needs an asset service; a test that brings its own keeps it.
        Assets = World.Provider.Get<AddressableService>() ?? QuietAssets.AddTo(services, World, _folder);
        World.Provider.Resolve();
        try
        {
            World.Host.RunUntil(World.Provider.IsAllServicesReady);
        }
        catch (TimeoutException)
        {
            var waiting = string.Join(", ", World.Provider.GetNotReadyServiceKeys().Concat(World.Provider.GetUnstartableServiceKeys()));
            World.Dispose();
            throw new InvalidOperationException($"The flow's services did not start; not ready: {waiting}.");
        }

        // The loading screen goes up as it begins; these worlds start where the loading at start has ended.
        Loading.HideLoading();
    }

    private readonly string _folder = Directory.CreateTempSubdirectory("pizza-flow-").FullName;

    public ServiceWorld World { get; } = new();

    public GameObject Services { get; }

    public GameStateManager GameState { get; }

    public SRCheatManager Cheats { get; }

    public LoadingService Loading { get; }

    /// <summary>The test's own asset service, or one over a catalogue with nothing to download.</summary>
    public AddressableService Assets { get; }

    public BlockerCanvas Blocker { get; }

    public Hud Hud { get; }

    public GameActionQueueManager Queue { get; }

    public List<string> Journal => World.Journal;

    public int Frame => World.Host.Time.FrameCount;

    public T Get<T>()
        where T : PizzaPuzzle.Game.Core.Services.Service => World.Provider.Get<T>()!;

    public void RunFrame() => World.Host.RunFrame();

    public void RunFrames(int count) => World.Host.RunFrames(count);

    public void Dispose()
    {
        try
        {
            World.Dispose();
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
