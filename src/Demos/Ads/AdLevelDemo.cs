using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Demos.Ads;

/// <summary>The game itself, offline, for a player whom the remote configuration puts in ad group "B": from the first level on, a banner lies under the board.</summary>
public static class AdLevelDemo
{
    public const string SceneName = "ad-level";

    public static DemoScene Scene { get; } = new(SceneName, "the game for a player in an ad group, with the banner under the level", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        MessagePackInitializer.Initialize();
        GamePreferences.Current = PreferencesStore.Open(context.Data);
        var remote = new FixedRemoteConfig(new Dictionary<string, string> { [ABGroupKeys.AdGroup] = "B" });
        var cloud = CloudServices.Offline(context.Data) with { RemoteConfig = remote };
        // The demo shows the ads, not the consent screen before them.
        new GameComposition(isTestBuild: false) { PersistentDataFolder = context.Data, Cloud = () => cloud, PrivacyPolicyVersion = 0 }.Register(context.Host.Scenes);
        context.Host.Scenes.LoadScene(SceneConstants.SplashScene);
    }
}
