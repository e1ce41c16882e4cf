using System.Diagnostics;
using System.Globalization;
using PizzaPuzzle.Desktop;
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Raylib.Hosting;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// Measures the game in its real window against a bare Raylib window of the same size drawing a comparable scene, on
/// one display, for example under Xvfb: <c>xvfb-run -s "-screen 0 1920x1200x24" dotnet run -c Release --project bench/PizzaPuzzle.WindowBenchmarks</c>.
/// Without a mode it measures level 1 with its hand moving and with a piece dragged, the home screen of a player past
/// the first levels and a popup over it, and the bare scene, each in a process of its own, and prints them side by side:
/// the cores kept busy at the game's frame rate, and the median, processor time and allocations of uncapped frames; it
/// fails when most frames of a screen allocate.
/// <c>start</c> starts the game and quits once level 1 can be played, and <c>start-bare</c> opens a bare window, draws
/// one frame and quits: timed as whole processes, the two compare the game's start-up with Raylib's own.
/// <c>seed-home DIR</c> makes a player's folder past the first levels, and <c>start-home DIR</c> starts the game on it and
/// quits at the first frame of the home screen that takes touches.
/// <c>idle [seconds]</c> and <c>idle-bare [seconds]</c> leave level 1, or the bare scene, idle at the game's frame rate
/// and print the resident memory after ten seconds and at the end, and the cores kept busy.
/// </summary>
public static class Program
{
    private const int DefaultFrames = 600;
    private const int DefaultPacedSeconds = 10;
    private const string ScreensMode = "screens";

    // The size the game's window opens at on a 1920 × 1200 screen.
    private const int BareStartWidth = 567;
    private const int BareStartHeight = 1008;

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display)
        {
            Console.Error.WriteLine("No DISPLAY is set: run the window benchmark on a display, for example under xvfb-run.");
            return 2;
        }
        // The game's start-up timeline among the debug lines, as a tester build shows it.
        using var log = Environment.GetEnvironmentVariable(CommandLineParser.DebugLogVariable) == "1" ? new ConsoleLog(Console.Error, Console.Error, showDebug: true) : null;
        StartupTimeline.Mark("the runtime's start and the command line");
        switch (args.FirstOrDefault())
        {
            case "start":
                var start = new GameWindowRun(display);
                start.Run();
                Console.WriteLine($"Level 1 playable {start.StartUp.TotalSeconds:0.000} s after the process started (in play under its loading screen at {start.LevelUnderLoadingScreen.TotalSeconds:0.000} s)");
                return 0;
            case "seed-home" when args.Length > 1:
                HomeSeed.Write(args[1]);
                return 0;
            case "start-home" when args.Length > 1:
                var home = new GameWindowRun(display) { PlayerFolder = args[1], StopsAtHome = true };
                home.Run();
                Console.WriteLine($"Home screen interactive {home.StartUp.TotalSeconds:0.000} s after the process started");
                return 0;
            case "start-bare":
                BareScene.Run(BareStartWidth, BareStartHeight, frames: 1);
                return 0;
            case "idle":
                var idle = new GameWindowRun(display) { Idling = (new IdleUsage("level 1"), IdleLength(args)) };
                idle.Run();
                Console.WriteLine(idle.Idling.Value.Usage);
                return 0;
            case "idle-bare":
                Console.WriteLine(BareScene.Idle(BareStartWidth, BareStartHeight, WindowRun.FrameRate, IdleLength(args)));
                return 0;
            case ScreensMode when args.Length > 3:
                MeasureScreens(display, args[1], Count(args[2]), Count(args[3]), args.ElementAtOrDefault(4));
                return 0;
        }
        var frames = args.Length > 0 ? Count(args[0]) : DefaultFrames;
        var seconds = args.Length > 1 ? Count(args[1]) : DefaultPacedSeconds;
        return CompareScreens(frames, seconds);
    }

    /// <summary>One of the measuring runs, in this process: "level", "home" on a player's folder, or "bare".</summary>
    private static void MeasureScreens(string display, string which, int frames, int seconds, string? folder)
    {
        var measuring = (TimeSpan.FromSeconds(seconds), frames);
        if (which == "bare")
        {
            Console.WriteLine(BareScene.Measure(BareStartWidth, BareStartHeight, measuring.Item1, frames).ToLine());
            return;
        }
        var run = new GameWindowRun(display) { Measuring = measuring, PlayerFolder = folder, StopsAtHome = which == "home" };
        run.Run();
        foreach (var screen in run.Screens)
            Console.WriteLine(screen.ToLine());
    }

    private static int CompareScreens(int frames, int seconds)
    {
        var home = Directory.CreateTempSubdirectory("pizza-window-bench-home-");
        try
        {
            var screens = new List<ScreenFigures>();
            foreach (var run in (string[][])[["seed-home", home.FullName], [ScreensMode, "level", $"{frames}", $"{seconds}"],
                [ScreensMode, "home", $"{frames}", $"{seconds}", home.FullName], [ScreensMode, "bare", $"{frames}", $"{seconds}"]])
            {
                if (!RunSelf(run, screens))
                    return 1;
            }
            PrintTable(screens, frames, seconds);
            return AllocateNothingMostFrames(screens) ? 0 : 1;
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    /// <summary>Runs this benchmark again in a process of its own, so that each window starts like the game's.</summary>
    private static bool RunSelf(string[] args, List<ScreenFigures> screens)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (ScreenFigures.Parse(line) is { } screen)
                screens.Add(screen);
        }
        process.WaitForExit();
        if (process.ExitCode == 0)
            return true;
        Console.Error.WriteLine($"The window benchmark's '{string.Join(' ', args)}' run failed with exit code {process.ExitCode}.");
        return false;
    }

    private static void PrintTable(List<ScreenFigures> screens, int frames, int seconds)
    {
        var bare = screens.Single(screen => screen.Name == BareScene.Name);
        Console.WriteLine($"Each screen {seconds} s at {WindowRun.FrameRate} frames a second, then {frames} frames uncapped; window {BareStartWidth}×{BareStartHeight}");
        Console.WriteLine();
        Console.WriteLine("| screen | cores busy at 60 fps | frame, median | / bare | processor per frame | / bare | bytes per frame (frames allocating) |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var screen in screens)
        {
            Console.WriteLine($"| {screen.Name} | {screen.Cores:0.00} | {screen.Median:0.00} ms | {screen.Median / bare.Median:0.00}× | {screen.Processor:0.00} ms | "
                + $"{screen.Processor / bare.Processor:0.00}× | {screen.AllocatedPerFrame} ({screen.AllocatingFrames} of {screen.Frames}) |");
        }
    }

    /// <summary>
    /// A screen at rest or in a steady drag allocates nothing in a typical frame: only the periodic work (the timer's
    /// text once a second, a save, a fade) may, so at most half the frames allocate, which keeps the median frame at 0 bytes.
    /// </summary>
    private static bool AllocateNothingMostFrames(List<ScreenFigures> screens)
    {
        var overBudget = screens.Where(screen => screen.AllocatingFrames * 2 > screen.Frames).ToList();
        foreach (var screen in overBudget)
            Console.Error.WriteLine($"'{screen.Name}': {screen.AllocatingFrames} of its {screen.Frames} frames allocate; its typical frame must allocate nothing.");
        return overBudget.Count == 0;
    }

    private static int Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0
            ? count
            : throw new ArgumentException($"'{text}' is not a positive whole number.");

    /// <summary>Seconds to stay idle, the argument after the mode; ten seconds to settle and two minutes after.</summary>
    private static TimeSpan IdleLength(string[] args) =>
        TimeSpan.FromSeconds(args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 ? seconds : 130);
}
