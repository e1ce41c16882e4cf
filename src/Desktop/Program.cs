/*
 * Turns the command line into options, runs the game with them and maps the outcome to an exit
 * code. Help and parse errors return before the log is attached or the game starts. Once the game
 * runs, the exception types listed in the last catch become one line on standard error; other
 * types leave Main unhandled.
 */
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Text;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Desktop;

public static class Program
{
    public const int Success = 0;
    /// <summary>
    /// Also returned for a listed failure late in the run, such as a screenshot that could not be
    /// written after the last frame.
    /// </summary>
    public const int StartFailed = 1;
    public const int BadCommandLine = 2;

    public static int Main(string[] args)
    {
        // Numbers and dates in files and logs read the same on every machine.
        LanguageService.SetCultureInfoToDefault();

        // Asked before parsing, so a help request succeeds even beside arguments the parser would
        // refuse.
        if (CommandLineParser.AsksForHelp(args))
        {
            Console.Out.WriteLine(CommandLineParser.Usage());
            return Success;
        }

        DesktopOptions options;
        try
        {
            options = CommandLineParser.Parse(args, Environment.GetEnvironmentVariable(CommandLineParser.TestBuildVariable));
        }
        catch (CommandLineException problem)
        {
            Console.Error.WriteLine(problem.Message);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage());
            return BadCommandLine;
        }

        // Tester builds log in detail, the start-up's timeline among it.
        var showDebug = options.IsTestBuild || Environment.GetEnvironmentVariable(CommandLineParser.DebugLogVariable) == "1";
        // Subscribes to the engine log until Main returns; entries logged before this point do not
        // reach the console.
        using var log = new ConsoleLog(Console.Out, Console.Error, showDebug);
        StartupTimeline.Mark("the runtime's start and the command line");
        try
        {
            DesktopGame.Run(options);
            return Success;
        }
        catch (Exception failure) when (failure is InvalidOperationException or IOException or UnauthorizedAccessException or FontFormatException)
        {
            Console.Error.WriteLine($"Pizza Puzzle stopped: {failure.Message}");
            return StartFailed;
        }
    }
}
