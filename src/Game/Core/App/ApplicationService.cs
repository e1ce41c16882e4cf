using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Input;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>Starts the game afresh: through the restart scene, which replaces every scene and service, back to the initializing scene.</summary>
public sealed class ApplicationService : Service<ApplicationService>
{
    private bool _restartGuard;

    /// <summary>Restarts in this process so far.</summary>
    public static int RestartCount { get; private set; }

    public override void Begin() => SetReady();

    /// <summary>Ignored while a restart is already under way; <paramref name="source"/> names the caller's reason.</summary>
    public void Restart(string source)
    {
        if (_restartGuard)
        {
            return;
        }

        _restartGuard = true;
        RestartCount++;
        InputWrapper.Disabled = false;
        EngineLog.Info($"Restarting the game ({source}).", this);
        RunRestart();
    }

    private static async void RunRestart()
    {
        try
        {
            var scenes = GameHost.Current.Scenes;
            await scenes.LoadSceneAsync(SceneConstants.RestartScene, SceneLoadMode.Single);
            await scenes.LoadSceneAsync(SceneConstants.InitializingScene, SceneLoadMode.Single);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure);
        }
    }
}
