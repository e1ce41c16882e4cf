using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data.SaveFormat;

namespace PizzaPuzzle.Demos;

/// <summary>The whole game offline, past the consent screen, with a director that stays across its scenes to stage what the demo shows.</summary>
public static class GameDemo
{
    /// <param name="isTestBuild">Runs it as a tester's build, whose cheats act.</param>
    public static void Start<TDirector>(DemoContext context, bool isTestBuild = false)
        where TDirector : GameDemoDirector, new()
    {
        MessagePackInitializer.Initialize();
        GamePreferences.Current = PreferencesStore.Open(context.Data);
        // The demo shows its subject, not the consent screen before it.
        var game = new GameComposition(isTestBuild) { PersistentDataFolder = context.Data, PrivacyPolicyVersion = 0 };
        game.Register(context.Host.Scenes);
        var director = new GameObject(typeof(TDirector).Name);
        director.AddComponent<TDirector>().Game = game;
        director.KeepAlive();
        context.Host.Scenes.LoadScene(SceneConstants.SplashScene);
    }
}
