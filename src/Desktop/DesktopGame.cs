using System.Diagnostics;
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Demos;
using PizzaPuzzle.Desktop.Online;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Raylib;
using PizzaPuzzle.Engine.Raylib.Audio;
using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Timing;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Data.SaveFormat;

namespace PizzaPuzzle.Desktop;

/// <summary>
/// The composition root: opens the window, loads the fonts, starts the frame loop on the game or on the chosen
/// demo scene and runs it until the window closes, a quit signal arrives or the frame limit is reached.
/// </summary>
public static class DesktopGame
{
    public const string WindowTitle = "Pizza Puzzle";
    public const int FrameRate = 60;

    /// <summary>Runs the game, or the demo scene when one is given, until the window closes or the frame limit is reached.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened, or the game's start stopped on a failure.</exception>
    /// <exception cref="IOException">A font, the data folder or the screenshot could not be read or written.</exception>
    public static void Run(DesktopOptions options, DemoScene? demo)
    {
        var lastFrame = RunUntilQuit(options, demo);
        Log.Debug($"Quitting took {Stopwatch.GetElapsedTime(lastFrame).TotalMilliseconds:0} ms after the last frame.");
    }

    /// <returns>When the last frame ended, as a <see cref="Stopwatch"/> timestamp.</returns>
    private static long RunUntilQuit(DesktopOptions options, DemoScene? demo)
    {
        var dataFolder = options.DataDirectory is { } path ? DataFolder.At(path) : DataFolder.ForCurrentUser();
        var title = options.IsTestBuild ? WindowTitle + " (test build)" : WindowTitle;
        NativeLibraryLogs.Route();
        // The save format's serializer takes a while to set up and needs no window: it is set up while the window opens.
        var saveFormat = Task.Run(MessagePackInitializer.Initialize);
        using var window = new RaylibWindow(new RaylibWindowOptions(title, dataFolder.PathOf(WindowPlacementFile.FileName)));
        StartupTimeline.Mark("opening the window");
        var fonts = DesktopFonts.Load(window.Renderer, Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        StartupTimeline.Mark("loading the fonts");

        using var audio = RaylibAudioDevice.OpenOrSilent();
        StartupTimeline.Mark("opening the audio device");
        using var host = new GameHost(window, new StopwatchClock(), new SystemWallClock(), audio);
        host.Time.TargetFrameRate = FrameRate;
        // Taken before the start is announced, so that a signal sent once it is quits as the close button does.
        using var signals = new QuitSignals();
        saveFormat.GetAwaiter().GetResult();
        // A game that could save nothing does not begin: the player learns why instead of losing what they play.
        var writeProblem = demo is null ? dataFolder.FindWriteProblem() : null;
        using var cloud = demo is null && writeProblem is null ? CloudStart.Begin(options, dataFolder) : null;
        var preferences = (writeProblem, cloud) switch
        {
            ({ } problem, _) => FailStart(host, StartupFailure.UnwritableFolder(dataFolder.Root, problem)),
            (_, { } started) => GameStart.Begin(host, options, dataFolder, () => started.Services),
            _ => StartDemo(host, demo!, new DemoContext(host, fonts, dataFolder)),
        };
        StartupTimeline.Mark("opening the preferences and registering the scenes");
        var surface = window.Surface;
        Log.Info($"Started the '{demo?.Name ?? GameStart.SceneName}' scene on a {surface.Width}×{surface.Height} surface at {surface.Dpi:0} dpi"
            + $"{(options.IsTestBuild ? " in a test build" : string.Empty)}; data in {dataFolder.Root}");

        try
        {
            for (var frame = 0; !host.HasQuit && (options.FrameLimit is not { } limit || frame < limit); frame++)
            {
                if (signals.IsRequested)
                    host.Application.Quit();
                host.RunFrame();
                preferences?.OnFrameEnd();
                if (frame == 0)
                    StartupTimeline.Mark("the first frame");
            }
            var lastFrame = Stopwatch.GetTimestamp();
            if (options.ScreenshotPath is { } screenshot && !window.RaylibRenderer.SaveScreenshot(screenshot))
                throw new IOException($"Could not write the screenshot to {screenshot}.");
            if (demo is null && StartupWatch.Failure is { } failure)
                throw new InvalidOperationException($"{StartupFailure.Title}: {failure.Message}");
            return lastFrame;
        }
        finally
        {
            // Quitting runs every destroy step, where the game saves what is pending; the preferences go last.
            host.Quit();
            preferences?.Save();
        }
    }

    private static PreferencesStore? FailStart(GameHost host, StartupFailure failure)
    {
        StartupFailureScene.Load(host.Scenes, failure);
        return null;
    }

    private static PreferencesStore? StartDemo(GameHost host, DemoScene demo, DemoContext context)
    {
        foreach (var each in DemoScenes.All)
            host.Scenes.Register(each.Name, loaded => each.Build(loaded, context));
        host.Scenes.LoadScene(demo.Name);
        return null;
    }
}
