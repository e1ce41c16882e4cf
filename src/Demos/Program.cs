/*
 * Turns the command line into one running demo window and an exit code. Main answers a request for
 * help first, then parses the options and hands them to Run, which opens the window and loads the
 * chosen scene. Bad arguments and known start failures become a message on the error stream with a
 * code of their own, while other exceptions pass through.
 */
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Text;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Demos;

/// <summary>The demo program: one demo scene in a window of its own, for a look at a part of the game by itself.</summary>
public static class Program
{
    public const int Success = 0;
    public const int StartFailed = 1;
    public const int BadCommandLine = 2;
    public const string WindowTitle = "Pizza Puzzle";

    public static int Main(string[] args)
    {
        LanguageService.SetCultureInfoToDefault();
        // Checked before parsing, so help is printed with a success code even if the other
        // arguments would be rejected.
        if (DemoCommandLine.AsksForHelp(args))
        {
            Console.Out.WriteLine(DemoCommandLine.Usage());
            return Success;
        }

        DemoOptions options;
        try
        {
            options = DemoCommandLine.Parse(args);
        }
        catch (CommandLineException problem)
        {
            Console.Error.WriteLine(problem.Message);
            Console.Error.WriteLine();
            Console.Error.WriteLine(DemoCommandLine.Usage());
            return BadCommandLine;
        }

        using var log = new ConsoleLog(Console.Out, Console.Error);
        try
        {
            Run(options);
            return Success;
        }
        catch (Exception failure) when (failure is InvalidOperationException or IOException or UnauthorizedAccessException or FontFormatException)
        {
            // Only the exception types in the filter end here with a short message; a different
            // type leaves Main unhandled and keeps its stack trace.
            Console.Error.WriteLine($"The demo stopped: {failure.Message}");
            return StartFailed;
        }
    }

    private static void Run(DemoOptions options)
    {
        var dataFolder = options.DataDirectory is { } path ? DataFolder.At(path) : DataFolder.ForCurrentUser();
        // The result is used without a null check, so the options must name a scene that
        // DemoScenes knows.
        var demo = DemoScenes.Find(options.SceneName)!;
        WindowRun.Run(new WindowRunOptions(WindowTitle, demo.Name, dataFolder, options.FrameLimit, options.ScreenshotPath), (host, fonts) =>
        {
            var context = new DemoContext(host, fonts, dataFolder);
            // Every scene is registered, not just the chosen one, because LoadScene finds scenes
            // by name; they share one context.
            foreach (var each in DemoScenes.All)
                host.Scenes.Register(each.Name, loaded => each.Load(loaded, context));
            host.Scenes.LoadScene(demo.Name);
            return new DemoContent();
        });
    }

    /// <summary>A demo needs nothing from the frame loop.</summary>
    private sealed class DemoContent : IWindowContent;
}
