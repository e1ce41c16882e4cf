using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>
/// Shows the makers' logo and plays its sound, then loads the initializing scene beside itself, makes it
/// active and, once it has been shown long enough, unloads itself.
/// </summary>
public sealed class SplashScene : Component
{
    public const float InitSceneDelaySeconds = 0.5f;
    public const float MinimumOverlapSeconds = 0.5f;
    public const float LogoSoundVolume = 0.55f;
    public const float LogoSoundLifetimeSeconds = 3f;

    private SceneOperation? _sceneLoadOperation;

    /// <summary>The object that carries the logo sound; it is kept alive so the unload does not cut the sound.</summary>
    public GameObject? SplashSoundObject { get; set; }

    public LogoSound? AudioSource { get; set; }

    protected override void OnStarted()
    {
        WaitInitSceneAfterDelay().FireAndForget();
        PlayLogoSound().FireAndForget();
    }

    private async Task WaitInitSceneAfterDelay()
    {
        await Wait.Seconds(InitSceneDelaySeconds);
        StartupTimeline.Mark("the splash's first wait");
        await WaitInitScene();
    }

    private async Task WaitInitScene()
    {
        var host = Host;
        var startTime = host.Time.Time;
        _sceneLoadOperation = host.Scenes.LoadSceneAsync(SceneConstants.InitializingScene, SceneLoadMode.Additive);
        while (!_sceneLoadOperation.IsDone)
        {
            await Wait.NextFrame();
        }

        StartupTimeline.Mark("loading the initializing scene");
        if (_sceneLoadOperation.Scene is { } initializingScene)
        {
            host.Scenes.ActiveScene = initializingScene;
        }

        while (host.Time.Time - startTime < MinimumOverlapSeconds)
        {
            await Wait.NextFrame();
        }

        StartupTimeline.Mark("the splash's last wait");
        _ = host.Scenes.UnloadSceneAsync(GameObject.Scene);
    }

    private async Task PlayLogoSound()
    {
        var host = Host;
        if (GamePreferences.Current.GetInt(SoundService.LogoSoundKey, 1) == 0 || SplashSoundObject is not { } soundObject)
        {
            return;
        }

        soundObject.KeepAlive();
        AudioSource?.PlayOneShot(LogoSoundVolume);
        var startTime = host.Time.Time;
        while (host.Time.Time - startTime < LogoSoundLifetimeSeconds)
        {
            await Wait.NextFrame();
        }

        soundObject.Destroy();
    }
}
