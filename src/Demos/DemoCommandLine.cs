/*
 * Turns the demo program's arguments into a DemoOptions record and supplies the help text. Parse
 * walks the arguments once, then checks the combination and the scene name, so options may come in
 * any order. Bad input ends in a CommandLineException.
 */
using PizzaPuzzle.Engine.Raylib.Hosting;
using static PizzaPuzzle.Engine.Raylib.Hosting.CommandLineValues;

namespace PizzaPuzzle.Demos;

/// <summary>Reads the demo program's options; <see cref="Usage"/> is the text <c>--help</c> prints.</summary>
public static class DemoCommandLine
{
    /// <summary>
    /// Feeds the help text only; Parse has its own switch, so a new option must be added in both
    /// places.
    /// </summary>
    private static readonly (string Option, string Argument, string Meaning)[] Options =
    [
        ("--scene", "NAME", "start the demo scene NAME (see below)"),
        ("--data-dir", "DIR", "keep the scene's player data in DIR instead of the user's data folder"),
        ("--frames", "N", "run N frames, then exit"),
        ("--screenshot", "FILE", "with --frames: write a PNG of the last frame to FILE"),
        ("--help", "", "show this help and exit"),
    ];

    /// <summary>
    /// Ask this before Parse, which has no case for either spelling and would reject it as unknown.
    /// </summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(arg => arg is "--help" or "-h");

    /// <exception cref="CommandLineException">An option is unknown, lacks its value or has a bad one, or no known scene is named.</exception>
    public static DemoOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null;
        var options = new DemoOptions(string.Empty);
        for (var i = 0; i < args.Count; i++)
        {
            // ValueOf takes the index by reference and moves it onto the value, so the loop's
            // increment lands on the next option. With "--scene ad-failed --frames 3", i goes from
            // 0 to 1, then 2 for "--frames". A repeated option keeps its last value.
            var option = args[i];
            switch (option)
            {
                case "--scene":
                    scene = ValueOf(args, ref i);
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = FolderPath(option, ValueOf(args, ref i)) };
                    break;
                case "--frames":
                    options = options with { FrameLimit = FrameCount(ValueOf(args, ref i)) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = ValueOf(args, ref i) };
                    break;
                default:
                    throw new CommandLineException($"Unknown option '{option}'.");
            }
        }
        CheckScreenshot(options.ScreenshotPath, options.FrameLimit);
        if (scene is null)
            throw new CommandLineException("--scene is needed: it names the demo to start.");
        // The name is checked against the scene list here, so the returned options always name a
        // scene that exists.
        if (DemoScenes.Find(scene) is null)
            throw new CommandLineException($"There is no scene '{scene}'.");
        return options with { SceneName = scene };
    }

    public static string Usage() =>
        CommandLineValues.Usage("src/Demos", Options, "Scenes: " + string.Join(", ", DemoScenes.All.Select(scene => $"{scene.Name} ({scene.Description})")));
}
