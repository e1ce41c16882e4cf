using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>Points of a canvas laid out on the 1125 by 2000 reference (x from the centre, y down from the top) on a screenshot.</summary>
internal static class ReferenceLayout
{
    public static Vector2 At(Screenshot shot, float x, float top)
    {
        var scale = MathF.Min(shot.Width / 1125f, shot.Height / 2000f);
        return new Vector2(shot.Width / 2f + x * scale, shot.Height - top * scale);
    }

    /// <summary>Whether <paramref name="colour"/> shows anywhere along the row <paramref name="top"/> between the two x.</summary>
    public static bool Along(Screenshot shot, float fromX, float toX, float top, Color colour)
    {
        for (var x = fromX; x <= toX; x += 2f)
            if (Colours.Close(colour, shot.At(At(shot, x, top))))
                return true;
        return false;
    }
}
