using System.Globalization;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// One screen's figures: the cores kept busy while it runs at the game's frame rate, and its frames run uncapped.
/// Each screen is measured in a process of its own and handed to the summary as one line of text.
/// </summary>
internal sealed record ScreenFigures(string Name, double Cores, double Median, double Processor, long AllocatedPerFrame, int AllocatingFrames, int Frames)
{
    private const string Prefix = "screen\t";

    public static ScreenFigures Of(string name, IdleUsage paced, FrameTimes uncapped) =>
        new(name, paced.Cores, uncapped.Median, uncapped.ProcessorPerFrame, uncapped.AllocatedPerFrame, uncapped.AllocatingFrames, uncapped.Count);

    public string ToLine() => Prefix + string.Join('\t', Name, Cores, Median, Processor, AllocatedPerFrame, AllocatingFrames, Frames);

    public static ScreenFigures? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var parts = line[Prefix.Length..].Split('\t');
        var number = CultureInfo.InvariantCulture;
        return new ScreenFigures(parts[0], double.Parse(parts[1], number), double.Parse(parts[2], number), double.Parse(parts[3], number),
            long.Parse(parts[4], number), int.Parse(parts[5], number), int.Parse(parts[6], number));
    }
}
