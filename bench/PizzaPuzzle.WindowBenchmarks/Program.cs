using System.Globalization;
using PizzaPuzzle.Desktop;
using PizzaPuzzle.Engine.Raylib.Hosting;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// Times frames of the game in its real window against a bare Raylib window of the same size drawing a
/// comparable scene, in one run on the same display. Run it on a display, for example under Xvfb:
/// <c>xvfb-run -s "-screen 0 1920x1200x24" dotnet run -c Release --project bench/PizzaPuzzle.WindowBenchmarks</c>.
/// <c>start</c> instead starts the game and quits once level 1 is playable, and <c>start-bare</c> opens a bare
/// window, draws one frame and quits: timed as whole processes, the two compare the game's start-up with Raylib's own.
/// <c>seed-home DIR</c> makes a player's folder past the first levels, and <c>start-home DIR</c> starts the game on it and
/// quits at the first frame of the home screen that takes touches, to be timed against <c>start-bare</c> the same way.
/// <c>idle [seconds]</c> and <c>idle-bare [seconds]</c> leave level 1, or the bare scene, idle at the game's frame rate
/// and print the resident memory after ten seconds and at the end, and the cores kept busy.
/// </summary>
public static class Program
{
    private const int DefaultFrames = 600;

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
        switch (args.FirstOrDefault())
        {
            case "start":
                var start = new GameWindowRun(display, frames: 0);
                start.Run();
                Console.WriteLine($"Level 1 playable {start.StartUp.TotalSeconds:0.000} s after the process started");
                return 0;
            case "seed-home" when args.Length > 1:
                HomeSeed.Write(args[1]);
                return 0;
            case "start-home" when args.Length > 1:
                var home = new GameWindowRun(display, frames: 0) { PlayerFolder = args[1], StopsAtHome = true };
                home.Run();
                Console.WriteLine($"Home screen interactive {home.StartUp.TotalSeconds:0.000} s after the process started");
                return 0;
            case "start-bare":
                BareScene.Run(BareStartWidth, BareStartHeight, frames: 1);
                return 0;
            case "idle":
                var idle = new GameWindowRun(display, frames: 0) { Idling = (new IdleUsage("level 1"), IdleLength(args)) };
                idle.Run();
                Console.WriteLine(idle.Idling.Value.Usage);
                return 0;
            case "idle-bare":
                Console.WriteLine(BareScene.Idle(BareStartWidth, BareStartHeight, WindowRun.FrameRate, IdleLength(args)));
                return 0;
        }
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked > 0 ? asked : DefaultFrames;

        var game = new GameWindowRun(display, frames);
        game.Run();
        var bare = BareScene.Run(game.WindowPixels.Width, game.WindowPixels.Height, frames);

        Console.WriteLine($"Window {game.WindowPixels.Width}×{game.WindowPixels.Height} pixels, {frames} frames each, uncapped");
        Console.WriteLine(game.Idle);
        Console.WriteLine(game.Drag);
        Console.WriteLine(bare);
        Console.WriteLine($"level 1 / bare scene:   {game.Idle.Median / bare.Median:0.00}×");
        Console.WriteLine($"dragging / bare scene:  {game.Drag.Median / bare.Median:0.00}×");
        Console.WriteLine($"processor per frame, level 1 / bare scene: {game.Idle.ProcessorPerFrame / bare.ProcessorPerFrame:0.00}×");
        Console.WriteLine($"resident memory after the idle frames: {game.IdleResidentBytes / (1024.0 * 1024.0):0} MiB");
        return 0;
    }

    /// <summary>Seconds to stay idle, the argument after the mode; ten seconds to settle and two minutes after.</summary>
    private static TimeSpan IdleLength(string[] args) =>
        TimeSpan.FromSeconds(args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 ? seconds : 130);
}
