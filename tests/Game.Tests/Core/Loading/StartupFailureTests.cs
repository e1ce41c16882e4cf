/*
 * Makes the start of the game fail and checks the failure screen with its retry and quit buttons.
 * Two tests run the real composition over a temporary folder in which a plain file takes the place
 * of the data folder; the third uses a small world and a time limit. StartupWatch holds the
 * failure in static state, and the helpers wait for it and then find the screen in the scene of
 * the current service provider. Preferences are static too, so Dispose puts an in-memory store
 * back.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Game.Tests.Data.Files;

namespace PizzaPuzzle.Game.Tests.Core.Loading;

/// <summary>A start that cannot finish ends in the failure screen, whose buttons start the game afresh or quit it.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // StartGame pointed the static preferences at a store in the temporary folder, so they are
        // replaced before that folder is deleted.
        GamePreferences.Current = new InMemoryPreferences();
        _folder.Dispose();
    }

    private string DataFolderPath => Path.Combine(_folder.Path, DataFileService.DataFolderName);

    [Fact]
    public void A_file_where_the_data_folder_belongs_stops_the_start_on_the_failure_screen_and_retry_starts_afresh()
    {
        // A file of the same name keeps the directory from being created, which fails
        // DataFileService in its Begin.
        File.WriteAllText(DataFolderPath, "not a folder");
        using var host = StartGame();
        ExpectStartFailure(host);

        var screen = RunUntilTheFailureScreen(host);

        Assert.Equal("Your saved game could not be opened.", screen.Failure!.Message);
        // The detail names the service that failed and DataService as well, so a report shows more
        // than the first cause.
        Assert.Contains("DataFileService", screen.Failure.Detail);
        Assert.Contains("DataService", screen.Failure.Detail);
        // The puzzle scene must not load behind the failure screen.
        Assert.Null(host.Scenes.GetSceneByName(SceneConstants.PuzzleScene));
        // The loading screen never pretends the start is over: it stays under the failure screen.
        host.RunSeconds(5);
        Assert.True(ServiceProvider.Instance!.Get<LoadingService>()!.IsInitialLoading());

        // The count is static and may already be above zero from other tests, so the check is for
        // one more than before.
        var restarts = ApplicationService.RestartCount;
        Tap(host, StartupFailureScreen.RetryCentre);
        Assert.Equal(restarts + 1, ApplicationService.RestartCount);
        // The file is still in the way, so the new start fails as well. Passing the old screen
        // makes the wait end on the new one and not on the one just tapped.
        RunUntilTheFailureScreen(host, screen);

        // With the obstacle gone the same button leads to a working start, which creates the
        // folder and clears the failure.
        File.Delete(DataFolderPath);
        Tap(host, StartupFailureScreen.RetryCentre);
        host.RunUntil(() => ServiceProvider.Instance?.Get<DataService>()?.IsReady() == true, 1200);
        Assert.True(Directory.Exists(DataFolderPath));
        Assert.Null(StartupWatch.Failure);
    }

    [Fact]
    public void Quit_on_the_failure_screen_ends_the_game()
    {
        File.WriteAllText(DataFolderPath, "not a folder");
        using var host = StartGame();
        ExpectStartFailure(host);
        RunUntilTheFailureScreen(host);

        Tap(host, StartupFailureScreen.QuitCentre);

        Assert.True(host.Host.HasQuit);
    }

    [Fact]
    public void A_service_that_never_gets_ready_stops_the_start_once_the_time_limit_has_passed()
    {
        using var world = new ServiceWorld();
        world.Host.ExpectLog(LogChannel.Error, "A part of the game took too long to get ready.");
        world.Add<AlphaService>();
        var watch = world.Add<StartupWatch>();
        // Shortened to 5 s, so that 4.9 s shows no failure yet and 5.1 s shows it.
        watch.TimeLimitSeconds = 5;
        world.Provider.Resolve();

        world.Host.RunSeconds(4.9);
        Assert.Null(StartupWatch.Failure);
        world.Host.RunSeconds(0.2);

        Assert.Contains("AlphaService", StartupWatch.Failure!.Detail);
        // The screen is added to the watch's own object, which is why FindScreen needs to look no
        // further than components on root objects.
        Assert.NotNull(watch.GameObject.GetComponent<StartupFailureScreen>());
    }

    private HeadlessHost StartGame()
    {
        var folder = DataFolder.At(_folder.Path);
        // Set before the composition is registered and the splash scene loads, so the game reads
        // its preferences from this folder from the outset.
        GamePreferences.Current = PreferencesStore.Open(folder);
        var host = new HeadlessHost();
        new GameComposition(isTestBuild: false) { PersistentDataFolder = folder, PrivacyPolicyVersion = 0 }.Register(host.Scenes);
        host.Scenes.LoadScene(SceneConstants.SplashScene);
        return host;
    }

    private static void ExpectStartFailure(HeadlessHost host)
    {
        // Two error lines belong to one failed start: the service's own, then the one that reports
        // the start as stopped.
        host.ExpectLog(LogChannel.Error, "Service 'DataFileService' failed in Begin");
        host.ExpectLog(LogChannel.Error, "The start of the game stopped: Your saved game could not be opened.");
    }

    /// <summary>Runs until a failure screen other than <paramref name="previous"/> is up.</summary>
    private static StartupFailureScreen RunUntilTheFailureScreen(HeadlessHost host, StartupFailureScreen? previous = null)
    {
        StartupFailureScreen? screen = null;
        // The assignment inside the condition keeps the screen found last. While no failure is
        // recorded it is set to null, so a screen left over from before a restart does not end the
        // wait.
        host.RunUntil(() => (screen = StartupWatch.Failure is null ? null : FindScreen()) is not null && screen != previous, 1200);
        return screen!;
    }

    private static StartupFailureScreen? FindScreen()
    {
        // Without a provider, as may happen between two starts, the scene is null, the loop runs
        // zero times and the result is null.
        var scene = ServiceProvider.Instance?.GameObject.Scene;
        for (var i = 0; i < (scene?.RootCount ?? 0); i++)
        {
            if (scene!.GetRoot(i).GetComponent<StartupFailureScreen>() is { } screen)
                return screen;
        }
        return null;
    }

    private static void Tap(HeadlessHost host, Vector2 centre)
    {
        var surface = host.Window.Surface;
        // The bounds are scaled to the surface, so the tap hits the button at whatever size the
        // window has.
        host.Tap(StartupFailureScreen.Bounds(centre, new Vector2(surface.Width, surface.Height)).Center);
    }
}
