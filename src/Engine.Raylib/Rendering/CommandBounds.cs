using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// The area of the surface a draw command can paint, in surface pixels, a little wider than its shape so that
/// smoothed edges and filtered texels stay inside. Mask steps paint nothing of their own and have no bounds.
/// </summary>
internal static class CommandBounds
{
    // Surface pixels around every shape: edges are smoothed and textures filtered a pixel or so past them.
    private const float Margin = 3f;

    // Glyphs reach past the measured box (accents, descenders, italics' overhang) by up to this share of the size.
    private const float TextOverhang = 0.5f;

    /// <summary>False for mask steps, whose effect is only that of the commands they hold.</summary>
    public static bool TryGet(in DrawCommand command, IReadOnlyList<Vector2> points, ITextMeasurer text, out RectF bounds)
    {
        bounds = default;
        switch (command.Kind)
        {
            case DrawKind.Rectangle or DrawKind.RectangleOutline or DrawKind.RoundedRectangle or DrawKind.RoundedRectangleOutline:
                bounds = command.Rect;
                break;
            case DrawKind.Circle or DrawKind.CircleOutline or DrawKind.CircleSector or DrawKind.Ring:
                bounds = Around(command.Center, command.Radius);
                break;
            case DrawKind.Line:
                bounds = Spanning(Around(command.Center, command.Thickness), Around(command.End, command.Thickness));
                break;
            case DrawKind.Polygon or DrawKind.TexturedPolygon:
                if (command.PointCount == 0)
                    return false;
                bounds = RectF.Enclosing(points, command.PointStart, command.PointCount);
                break;
            case DrawKind.Sprite:
                bounds = Turned(command.Rect, command.Center, command.Rotation);
                break;
            case DrawKind.Text or DrawKind.RotatedText or DrawKind.GradientText:
                bounds = OfText(command, text);
                break;
            default:
                return false;
        }
        bounds = Widened(bounds, Margin);
        if (command.Clip is { } clip)
            bounds = bounds.Intersect(clip);
        return true;
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public static RectF Spanning(RectF one, RectF other)
    {
        var x = MathF.Min(one.X, other.X);
        var y = MathF.Min(one.Y, other.Y);
        return new RectF(x, y, MathF.Max(one.XMax, other.XMax) - x, MathF.Max(one.YMax, other.YMax) - y);
    }

    /// <summary>The text's box hangs below its top-left corner (the surface's y runs up) and turns about it.</summary>
    private static RectF OfText(in DrawCommand command, ITextMeasurer text)
    {
        var size = string.IsNullOrEmpty(command.Text) ? Vector2.Zero : text.Measure(command.Font, command.Text, command.FontSize, command.Spacing);
        var box = new RectF(command.Center.X, command.Center.Y - size.Y, size.X, size.Y);
        var rotation = command.Kind == DrawKind.Text ? 0f : command.Rotation;
        return Widened(Turned(box, command.Center, rotation), command.FontSize * TextOverhang);
    }

    private static RectF Turned(RectF rect, Vector2 pivot, float degrees)
    {
        if (degrees == 0f)
            return rect;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot);
        var corners = (ReadOnlySpan<Vector2>)[rect.Min, new Vector2(rect.XMax, rect.Y), rect.Max, new Vector2(rect.X, rect.YMax)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var turned = Vector2.Transform(corner, turn);
            min = Vector2.Min(min, turned);
            max = Vector2.Max(max, turned);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RectF Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);

    private static RectF Widened(RectF rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);
}
