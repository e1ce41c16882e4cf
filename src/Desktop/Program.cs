using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Demos;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Text;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Desktop;

public static class Program
{
    public const int Success = 0;
    public const int StartFailed = 1;
    public const int BadCommandLine = 2;

    public static int Main(string[] args)
    {
        // Numbers and dates in files and logs read the same on every machine.
        LanguageService.SetCultureInfoToDefault();

        string[] sceneNames = [$"{GameStart.SceneName} ({GameStart.Description})", .. DemoScenes.All.Select(scene => $"{scene.Name} ({scene.Description})")];
        if (CommandLineParser.AsksForHelp(args))
        {
            Console.Out.WriteLine(CommandLineParser.Usage(sceneNames));
            return Success;
        }

        DesktopOptions options;
        DemoScene? demo;
        try
        {
            options = CommandLineParser.Parse(args, Environment.GetEnvironmentVariable(CommandLineParser.TestBuildVariable));
            demo = DemoOf(options.SceneName);
        }
        catch (CommandLineException problem)
        {
            Console.Error.WriteLine(problem.Message);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage(sceneNames));
            return BadCommandLine;
        }

        // Tester builds log in detail, the start-up's timeline among it.
        var showDebug = options.IsTestBuild || Environment.GetEnvironmentVariable(CommandLineParser.DebugLogVariable) == "1";
        using var log = new ConsoleLog(Console.Out, Console.Error, showDebug);
        StartupTimeline.Mark("the runtime's start and the command line");
        try
        {
            DesktopGame.Run(options, demo);
            return Success;
        }
        catch (Exception failure) when (failure is InvalidOperationException or IOException or UnauthorizedAccessException or FontFormatException)
        {
            Console.Error.WriteLine($"Pizza Puzzle stopped: {failure.Message}");
            return StartFailed;
        }
    }

    /// <summary>The demo the scene name asks for; null for the game, which is also the default.</summary>
    /// <exception cref="CommandLineException">No scene has that name.</exception>
    private static DemoScene? DemoOf(string? sceneName) => sceneName switch
    {
        null or GameStart.SceneName => null,
        _ => DemoScenes.Find(sceneName) ?? throw new CommandLineException($"There is no scene '{sceneName}'."),
    };
}
