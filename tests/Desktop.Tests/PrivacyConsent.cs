using System.Collections.Concurrent;
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// A player's first start up to the privacy policy's consent: the game runs headless on a folder, the policy is
/// accepted on its screen and the game is closed. Since that runs the game in the test process, it happens once per
/// start level in a test run, and each test's folder gets a copy of what that first start saved.
/// </summary>
internal static class PrivacyConsent
{
    private static readonly ConcurrentDictionary<int, Lazy<TemporaryFolder>> FirstStarts = new();

    /// <param name="level">The level the player is then put on; left at the first when not given.</param>
    /// <remarks>The first start waits for its turn to run a game in the process, so a test of <see cref="ProcessWideState"/> must not call it.</remarks>
    public static void AcceptIn(string dataFolder, int? level = null)
    {
        var firstStart = FirstStarts.GetOrAdd(level ?? 0, _ => new Lazy<TemporaryFolder>(() => StartOnce(level))).Value;
        CopyFolder(firstStart.Path, dataFolder);
    }

    private static TemporaryFolder StartOnce(int? level)
    {
        var folder = new TemporaryFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        using var turn = ProcessWideState.Take();
        var previousPreferences = GamePreferences.Current;
        PreferencesStore? preferences = null;
        try
        {
            using var host = new HeadlessHost();
            // The first start happens now, as the real run that follows sees the time: an old date would read as days away.
            host.WallClock.UtcNow = DateTimeOffset.UtcNow;
            preferences = GameStart.Begin(host.Host, new DesktopOptions(IsOffline: true), DataFolder.At(folder.Path));
            host.RunUntil(() => host.Scenes.FindComponent<PrivacyPolicyCanvas>() is not null, 1200);
            host.Tap(PrivacyPolicyCanvas.Bounds(PrivacyPolicyCanvas.AcceptCentre, host.Window.Surface).Center);
            host.RunUntil(() => ServiceProvider.Instance?.Get<PrivacyPolicyService>()?.IsReady() == true, 60);
            if (level is { } startLevel)
            {
                host.RunUntil(() => ServiceProvider.Instance?.Get<PuzzleLevelDataService>()?.IsReady() == true, 1200);
                ServiceProvider.Instance!.Get<PuzzleLevelDataService>()!.SetLevel(startLevel);
            }
            host.RunFrames(2);
        }
        finally
        {
            preferences?.Save();
            GamePreferences.Current = previousPreferences;
        }
        return folder;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
