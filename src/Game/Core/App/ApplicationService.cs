using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using Semver;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>
/// The running build's facts, and the game's end as a whole: a restart through the restart scene, which replaces
/// every scene and service, back to the initializing scene, or a quit once the restart scene is in.
/// </summary>
public sealed class ApplicationService : Service<ApplicationService>
{
    public const string RestartEventName = "restart";

    private bool _restartGuard;

    /// <summary>Restarts in this process so far.</summary>
    public static int RestartCount { get; private set; }

    /// <summary>The build's facts; set by the scene that holds the service.</summary>
    public VersionConfig VersionConfig { get; set; } = VersionConfig.OfThisBuild(testApp: false);

    public int BuildNumber => VersionConfig.BuildNumber;

    public SemVersion Version => SemVerParser.Parse(VersionConfig.VersionText);

    /// <summary>The tester switch of the application service among <paramref name="services"/>; off when there is none.</summary>
    public static bool IsTestApp(ServiceProvider services) => services.Get<ApplicationService>()?.VersionConfig.TestApp == true;

    public override void Begin() => SetReady();

    /// <summary>Puts the loading screen up, kills every tween unfinished and replaces every scene with the restart scene.</summary>
    public SceneOperation Shutdown()
    {
        Provider.FindImplementation<ILoadingScreen>()?.ShowLoading().FireAndForget();
        Tweening.KillAll();
        return Host.Scenes.LoadSceneAsync(SceneConstants.RestartScene, SceneLoadMode.Single);
    }

    /// <summary>A restart is under way, for the caller's reason; told before anything goes down.</summary>
    public event Action<string>? Restarting;

    /// <summary>Starts the game afresh from its initializing scene; ignored once a restart or quit is under way.</summary>
    /// <param name="source">The caller's reason.</param>
    public void Restart(string source)
    {
        if (!TakeGuard())
            return;
        RestartCount++;
        Restarting?.Invoke(source);
        InputWrapper.Of(Host).Disabled = false;
        EngineLog.Info($"Restarting the game ({source}).", this);
        AfterShutdown(() => _ = Host.Scenes.LoadSceneAsync(SceneConstants.InitializingScene, SceneLoadMode.Single)).FireAndForget();
    }

    /// <summary>Ends the game once the restart scene is in; ignored once a restart or quit is under way.</summary>
    /// <param name="source">The caller's reason.</param>
    public void Quit(string source)
    {
        if (!TakeGuard())
            return;
        EngineLog.Info($"Quitting the game ({source}).", this);
        AfterShutdown(Host.Application.Quit).FireAndForget();
    }

    private bool TakeGuard()
    {
        if (_restartGuard)
            return false;
        _restartGuard = true;
        return true;
    }

    private async Task AfterShutdown(Action then)
    {
        try
        {
            await Shutdown();
            then();
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure);
        }
    }
}
