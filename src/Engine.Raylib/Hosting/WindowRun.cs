using System.Diagnostics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Raylib.Audio;
using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Raylib.Hosting;

/// <summary>
/// The frame loop of a windowed program: opens the window, loads the fonts and opens the audio device, starts the
/// program's content on a new host and runs it until the window closes, a quit signal arrives or the frame limit is
/// reached; then writes the screenshot asked for and quits the host.
/// </summary>
public static class WindowRun
{
    public const int FrameRate = 60;

    /// <exception cref="InvalidOperationException">No window could be opened, or the content ended the run on a failure.</exception>
    /// <exception cref="IOException">A font or the screenshot could not be read or written.</exception>
    public static void Run(WindowRunOptions options, Func<GameHost, DesktopFonts, IWindowContent> start)
    {
        var lastFrame = RunUntilQuit(options, start);
        Log.Debug($"Quitting took {Stopwatch.GetElapsedTime(lastFrame).TotalMilliseconds:0} ms after the last frame.");
    }

    /// <returns>When the last frame ended, as a <see cref="Stopwatch"/> timestamp.</returns>
    private static long RunUntilQuit(WindowRunOptions options, Func<GameHost, DesktopFonts, IWindowContent> start)
    {
        NativeLibraryLogs.Route();
        using var window = new RaylibWindow(new RaylibWindowOptions(options.Title, options.Data.PathOf(WindowPlacementFile.FileName)));
        StartupTimeline.Mark("opening the window");
        var fonts = DesktopFonts.Load(window.Renderer, Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        StartupTimeline.Mark("loading the fonts");

        using var audio = RaylibAudioDevice.OpenOrSilent();
        StartupTimeline.Mark("opening the audio device");
        using var host = new GameHost(window, new StopwatchClock(), new SystemWallClock(), audio);
        host.Time.TargetFrameRate = FrameRate;
        // Taken before the start is announced, so that a signal sent once it is quits as the close button does.
        using var signals = new QuitSignals();
        using var content = start(host, fonts);
        StartupTimeline.Mark("opening the preferences and registering the scenes");
        var surface = window.Surface;
        Log.Info($"Started the '{options.SceneName}' scene on a {surface.Width}×{surface.Height} surface at {surface.Dpi:0} dpi{options.StartNote}; data in {options.Data.Root}");

        try
        {
            for (var frame = 0; !host.HasQuit && (options.FrameLimit is not { } limit || frame < limit); frame++)
            {
                if (signals.IsRequested)
                    host.Application.Quit();
                host.RunFrame();
                content.OnFrameEnd();
                if (frame == 0)
                    StartupTimeline.Mark("the first frame");
            }
            var lastFrame = Stopwatch.GetTimestamp();
            if (options.ScreenshotPath is { } screenshot && !window.RaylibRenderer.SaveScreenshot(screenshot))
                throw new IOException($"Could not write the screenshot to {screenshot}.");
            content.OnLastFrame();
            return lastFrame;
        }
        finally
        {
            // Quitting runs every destroy step, where the program saves what is pending.
            host.Quit();
            content.OnQuit();
        }
    }
}
