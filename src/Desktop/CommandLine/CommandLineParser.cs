/*
 * Turns the program's arguments into one DesktopOptions record. Parse walks the list once from
 * left to right, and each option it knows replaces the record with a changed copy; the rules that
 * span two options are checked only after the last argument. The Options table feeds the help text
 * alone, so a new option needs both a row there and a case in Parse. Parse has no case for the
 * help options and rejects them as unknown, so call AsksForHelp first.
 */
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Platform.Cloud;
using static PizzaPuzzle.Engine.Raylib.Hosting.CommandLineValues;

namespace PizzaPuzzle.Desktop.CommandLine;

/// <summary>Reads the program's options; <see cref="Usage"/> is the text <c>--help</c> prints.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Only the name is kept here, for the help text; Parse is handed the variable's value by its
    /// caller.
    /// </summary>
    public const string TestBuildVariable = "PIZZAPUZZLE_TEST_BUILD";
    public const string DebugLogVariable = "PIZZAPUZZLE_DEBUG_LOG";

    private static readonly (string Option, string Argument, string Meaning)[] Options =
    [
        ("--data-dir", "DIR", "keep the player's data in DIR instead of the user's data folder"),
        ("--test-build", "", $"mark this run as a tester build (also {TestBuildVariable}=1)"),
        ("--frames", "N", "run N frames, then exit"),
        ("--screenshot", "FILE", "with --frames: write a PNG of the last frame to FILE"),
        ("--backend", "URL", "use the game server at URL instead of starting one inside the program"),
        ("--offline", "", "play without a game server"),
        ("--deep-link", "VALUE", "open the game as a deep link with this value would"),
        ("--help", "", "show this help and exit"),
    ];

    /// <summary>True when the arguments ask for the help text, whatever else they hold.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(arg => arg is "--help" or "-h");

    /// <exception cref="CommandLineException">An option is unknown, lacks its value or has a bad one.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args, string? testBuildVariable)
    {
        // Only the exact text "1" turns the test build on; null, "true" or "01" leave it off. The
        // --test-build option can then switch it on, but no option switches it off.
        var options = new DesktopOptions(IsTestBuild: testBuildVariable == "1");
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            // ValueOf gets i by reference so that it can move past the value it takes, which keeps
            // that value from being read as an option. A repeated option overwrites the earlier
            // one: "--frames 10 --frames 20" ends with a limit of 20.
            options = option switch
            {
                "--data-dir" => options with { DataDirectory = FolderPath(option, ValueOf(args, ref i)) },
                "--test-build" => options with { IsTestBuild = true },
                "--frames" => options with { FrameLimit = FrameCount(ValueOf(args, ref i)) },
                "--screenshot" => options with { ScreenshotPath = ValueOf(args, ref i) },
                "--backend" => options with { BackendUrl = BackendAddress(ValueOf(args, ref i)) },
                "--offline" => options with { IsOffline = true },
                "--deep-link" => options with { DeepLinkValue = ValueOf(args, ref i) },
                _ => throw new CommandLineException($"Unknown option '{option}'."),
            };
        }
        // Checked after the loop, so --screenshot may come before or after --frames.
        CheckScreenshot(options.ScreenshotPath, options.FrameLimit);
        if (options.IsOffline && options.BackendUrl is not null)
            throw new CommandLineException("--offline plays without a game server, so it cannot go with --backend.");
        return options;
    }

    public static string Usage() =>
        CommandLineValues.Usage("src/Desktop", Options, $"{DebugLogVariable}=1 also prints the debug lines, such as the native libraries' own messages.");

    private static Uri BackendAddress(string text)
    {
        // A bad address is rethrown as the exception Parse documents, with the option's name in
        // front; exceptions of other kinds pass through unchanged.
        try
        {
            return ServerAddress.Parse(text);
        }
        catch (ArgumentException problem)
        {
            throw new CommandLineException($"--backend: {problem.Message}");
        }
    }
}
