/*
 * Starts the game without a window on a given data folder, runs frames until its level data
 * service exists, sets the player's level through it, then saves the preferences.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Flow.Scenes;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>A player's data folder at <see cref="GameSceneLoadService.FirstHomeLevel"/>, made by the game's own services without a window, so the next start lands on the home screen.</summary>
internal static class HomeSeed
{
    private const int FrameLimit = 3000;

    public static void Write(string folderPath)
    {
        var folder = DataFolder.At(folderPath);
        var preferences = PreferencesStore.Open(folder);
        // Set before the host starts, so game code reading the static store meets this folder's
        // preferences; it stays set after the method returns.
        GamePreferences.Current = preferences;
        using (var host = new HeadlessHost())
        {
            new GameComposition(isTestBuild: false) { PersistentDataFolder = folder, PrivacyPolicyVersion = 0 }.Register(host.Scenes);
            host.Scenes.LoadScene(SceneConstants.SplashScene);
            // The services appear only as the splash scene's frames run, so setting the level has
            // to wait for them.
            host.RunUntil(() => ServiceProvider.Instance?.IsAllServicesReady() == true && ServiceProvider.Instance.Get<PuzzleLevelDataService>() is not null, FrameLimit);
            ServiceProvider.Instance!.Get<PuzzleLevelDataService>()!.SetLevel(GameSceneLoadService.FirstHomeLevel);
        }

        // Saving after the host is disposed also keeps preference changes made while it closes.
        preferences.Save();
    }
}
