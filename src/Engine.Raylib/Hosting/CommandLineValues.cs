using System.Globalization;

namespace PizzaPuzzle.Engine.Raylib.Hosting;

/// <summary>Reads the values of the options every windowed program shares, refusing bad ones with the reason.</summary>
public static class CommandLineValues
{
    /// <summary>The help text: how to run the project, its options one a line, then the notes.</summary>
    public static string Usage(string project, IEnumerable<(string Option, string Argument, string Meaning)> options, params IEnumerable<string> notes)
    {
        var lines = new List<string> { $"Usage: dotnet run --project {project} -- [options]", "", "Options:" };
        foreach (var (option, argument, meaning) in options)
            lines.Add($"  {(option + " " + argument).TrimEnd(),-20}{meaning}");
        lines.Add("");
        lines.AddRange(notes);
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The value after the option at <paramref name="index"/>, which moves onto it.</summary>
    /// <exception cref="CommandLineException">The option is last, or another option follows it.</exception>
    public static string ValueOf(IReadOnlyList<string> args, ref int index)
    {
        var option = args[index];
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{option} needs a value.");
        index++;
        return args[index];
    }

    /// <summary>A folder's path as given; blank text names no folder.</summary>
    /// <exception cref="CommandLineException">The text is blank.</exception>
    public static string FolderPath(string option, string text) =>
        string.IsNullOrWhiteSpace(text)
            ? throw new CommandLineException($"{option} needs a folder, not '{text}'.")
            : text;

    /// <exception cref="CommandLineException">The text is not a whole number above 0.</exception>
    public static int FrameCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new CommandLineException($"--frames needs a whole number above 0, not '{text}'.");

    /// <exception cref="CommandLineException">A screenshot is asked for without a frame count to take it after.</exception>
    public static void CheckScreenshot(string? screenshotPath, int? frameLimit)
    {
        if (screenshotPath is not null && frameLimit is null)
            throw new CommandLineException("--screenshot needs --frames, which says after how many frames to take it.");
    }
}
