using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>
/// Builds the scenes the game starts with: the splash, the initializing scene with the provider and the
/// services that live for the whole run, the UI scene and the restart scene. Their look is set here.
/// </summary>
public sealed class StartupScenes(bool isTestBuild)
{
    public Color SplashBackground { get; init; } = new(196, 48, 36);

    public string SplashTitle { get; init; } = "Pizza Puzzle";

    public Color HomeBackground { get; init; } = new(250, 236, 210);

    public Color RestartBackground { get; init; } = new(196, 48, 36);

    public void Register(SceneManager scenes)
    {
        scenes.Register(SceneConstants.SplashScene, BuildSplashScene);
        scenes.Register(SceneConstants.InitializingScene, BuildInitializingScene);
        scenes.Register(SceneConstants.UIScene, BuildUIScene);
        scenes.Register(SceneConstants.RestartScene, BuildRestartScene);
    }

    private void BuildSplashScene(Scene scene)
    {
        var splash = new GameObject(SceneConstants.SplashScene);
        AddBackdrop(splash, SplashBackground, SplashTitle);

        // A root of its own, so that it can outlive the splash scene while the sound plays.
        var soundObject = new GameObject("SplashSound");
        var splashScene = splash.AddComponent<SplashScene>();
        splashScene.SplashSoundObject = soundObject;
        splashScene.AudioSource = soundObject.AddComponent<LogoSound>();
    }

    private void BuildInitializingScene(Scene scene)
    {
        // The provider exists before any service, so each one registers as it is created.
        new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();

        var services = new GameObject("Services");
        services.AddComponent<SceneReadyEvent>();
        var logService = services.AddComponent<LogService>();
        logService.IsTestBuild = isTestBuild;
        services.AddComponent<SceneLoadService>().SceneServices.Add(logService);

        new GameObject(SceneConstants.InitializingScene).AddComponent<InitializingScene>();
    }

    private void BuildUIScene(Scene scene)
    {
        new GameObject("UIServices").AddComponent<SceneLoadService>();
        AddBackdrop(new GameObject("Home"), HomeBackground, string.Empty);
    }

    private void BuildRestartScene(Scene scene) =>
        AddBackdrop(new GameObject("RestartCanvas"), RestartBackground, string.Empty);

    private static void AddBackdrop(GameObject target, Color background, string title)
    {
        var backdrop = target.AddComponent<ScreenBackdrop>();
        backdrop.Background = background;
        backdrop.Title = title;
    }
}
