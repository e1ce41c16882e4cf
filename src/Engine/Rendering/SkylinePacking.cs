namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// Packs pictures into one texture with <c>gap</c> pixels round each: tallest first, each goes where its far edge
/// lies nearest the texture's start edge along the skyline the ones before it left, beside shorter pictures on a
/// shelf as well as under them. Several widths up to the widest allowed are tried and the one needing the fewest
/// pixels is kept: a texture is memory, and rows of one tall picture beside short ones are mostly empty.
/// </summary>
public static class SkylinePacking
{
    /// <summary>Widths are tried in steps of this many pixels.</summary>
    public const int WidthStep = 128;

    /// <summary>
    /// Where each of <paramref name="sizes"/> goes, its corner's distance from the texture's two start edges, and the
    /// texture's size.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int Width, int Height)> sizes, int gap, int maxWidth)
    {
        var widest = sizes.Count == 0 ? 0 : sizes.Max(size => size.Width);
        if (widest + 2 * gap > maxWidth)
            throw new ArgumentOutOfRangeException(nameof(sizes), $"A picture {widest} pixels wide does not fit a texture at most {maxWidth} wide.");
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToArray();
        (int Width, int Height, (int X, int Y)[] Places)? best = null;
        for (var width = Math.Min(maxWidth, RoundUp(widest + 2 * gap)); width <= maxWidth; width = NextWidth(width, maxWidth))
        {
            var (height, places) = PackAt(sizes, order, gap, width);
            if (best is not { } kept || (long)width * height < (long)kept.Width * kept.Height)
                best = (width, height, places);
        }
        return best!.Value;
    }

    private static (int Height, (int X, int Y)[] Places) PackAt(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int gap, int width)
    {
        // The skyline: from each segment's start to the next's, everything nearer the start edge than its level is taken.
        var skyline = new List<(int X, int Level)> { (gap, gap) };
        var places = new (int X, int Y)[sizes.Count];
        var height = gap;
        foreach (var i in order)
        {
            var cell = sizes[i].Width + gap;
            var (x, y) = Lowest(skyline, cell, width);
            places[i] = (x, y);
            Raise(skyline, x, x + cell, y + sizes[i].Height + gap, width);
            height = Math.Max(height, y + sizes[i].Height + gap);
        }
        return (height, places);
    }

    /// <summary>The place, at a segment's start, nearest the start edge that a cell fits; the leftmost of equals.</summary>
    private static (int X, int Y) Lowest(List<(int X, int Level)> skyline, int cell, int width)
    {
        (int X, int Y) best = (0, int.MaxValue);
        for (var start = 0; start < skyline.Count; start++)
        {
            var x = skyline[start].X;
            if (x + cell > width)
                break;
            var y = 0;
            for (var segment = start; segment < skyline.Count && skyline[segment].X < x + cell; segment++)
                y = Math.Max(y, skyline[segment].Level);
            if (y < best.Y)
                best = (x, y);
        }
        return best;
    }

    /// <summary>Sets the skyline from <paramref name="from"/> to <paramref name="to"/> at <paramref name="level"/>.</summary>
    private static void Raise(List<(int X, int Level)> skyline, int from, int to, int level, int width)
    {
        var after = LevelAt(skyline, to);
        skyline.RemoveAll(segment => segment.X >= from && segment.X < to);
        var at = skyline.FindIndex(segment => segment.X > from);
        at = at < 0 ? skyline.Count : at;
        skyline.Insert(at, (from, level));
        if (to < width && (at + 1 == skyline.Count || skyline[at + 1].X > to))
            skyline.Insert(at + 1, (to, after));
    }

    private static int LevelAt(List<(int X, int Level)> skyline, int x)
    {
        var level = 0;
        foreach (var segment in skyline)
        {
            if (segment.X > x)
                break;
            level = segment.Level;
        }
        return level;
    }

    private static int RoundUp(int pixels) => (pixels + WidthStep - 1) / WidthStep * WidthStep;

    private static int NextWidth(int width, int maxWidth) => width == maxWidth ? int.MaxValue : Math.Min(maxWidth, width + WidthStep);
}
