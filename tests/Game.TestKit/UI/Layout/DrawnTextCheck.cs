using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Tests.UI.Layout;

/// <summary>
/// Reads a drawn frame's commands for texts and icons that look broken: a text that runs off the surface, that a box,
/// band or icon drawn on the same layer cuts across (it only partly covers the text) or that another text overlaps,
/// and an icon that a box drawn after it half hides. Only what is drawn after the frame's last full-surface cover
/// counts, so a popup is judged over its own shade and not against the screen under it.
/// </summary>
public static class DrawnTextCheck
{
    /// <summary>How far, in surface pixels, a text may stray before it counts: glyph boxes include some blank space.</summary>
    public const float Tolerance = 3f;

    /// <summary>A single sprite at least this share of the surface wide or high is a background (a bar, a board), not an icon.</summary>
    private const float IconShare = 0.4f;

    /// <summary>A sliced sprite is drawn in at least this many pieces (its middle and its edges).</summary>
    private const int SlicedPieces = 5;

    /// <summary>A box at least this opaque hides what it covers.</summary>
    private const byte OpaqueAlpha = 200;

    /// <summary>Lines of one block share up to this share of a line's height.</summary>
    private const float LineOverlapShare = 0.3f;

    /// <summary>A box over more than this share of an icon hides it in part.</summary>
    private const float HiddenIconShare = 0.2f;

    /// <summary>Nearly invisible commands (fading glows, hidden hit areas) are not looked at.</summary>
    private const byte VisibleAlpha = 40;

    public static List<string> Faults(DrawList frame, ITextMeasurer measurer, float surfaceWidth, float surfaceHeight)
    {
        var surface = new RectF(0f, 0f, surfaceWidth, surfaceHeight);
        var commands = frame.Sorted();
        var first = LastCoverIndex(commands, frame.Points, surface) + 1;
        var texts = new List<(string Text, RectF Box, int Order)>();
        var shapes = new List<Shape>();
        for (var i = first; i < commands.Length; i++)
        {
            var command = commands[i];
            if (TextBox(command, measurer) is { } text)
                texts.Add((command.Text!, text, shapes.Count));
            else if (ShapeBox(command, frame.Points) is { } box)
                AddShape(shapes, new Shape(command.Kind, command.Texture, command.Color, box));
        }

        var faults = new List<string>();
        for (var i = 0; i < texts.Count; i++)
        {
            var (text, box, order) = texts[i];
            if (!Inside(box, surface))
                faults.Add($"\"{Line(text)}\" {Describe(box)} runs off the {surfaceWidth}x{surfaceHeight} surface");
            // What lies under the text's own box (a panel, a button, a badge) is hidden by it.
            var from = order == 0 ? 0 : shapes.FindLastIndex(order - 1, order, shape => shape.IsPicture ? IsLabelOf(shape.Box, box) : Inside(box, shape.Box)) + 1;
            foreach (var shape in shapes.Skip(from))
            {
                if (IsIcon(shape, surface) && Overlap(shape.Box, box) && !IsLabelOf(shape.Box, box))
                    faults.Add($"\"{Line(text)}\" {Describe(box)} overlaps an icon {Describe(shape.Box)}");
                else if (!IsIcon(shape, surface) && CutsAcross(shape.Box, box))
                    faults.Add($"\"{Line(text)}\" {Describe(box)} is cut across by a {shape.Kind} {Describe(shape.Box)}");
            }

            foreach (var (other, otherBox, otherOrder) in texts.Skip(i + 1))
            {
                if (TextsClash(box, otherBox) && !IsHiddenBetween(box, shapes, order, otherOrder))
                    faults.Add($"\"{Line(text)}\" {Describe(box)} and \"{Line(other)}\" {Describe(otherBox)} overlap");
            }
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            if (!IsIcon(shapes[i], surface) || IsOutOfSight(i, shapes, surface))
                continue;
            var icon = shapes[i].Box;
            foreach (var cover in shapes.Skip(i + 1).Where(shape => IsBox(shape) && shape.Color.A >= OpaqueAlpha))
            {
                if (HidesPartOf(cover.Box, icon))
                    faults.Add($"an icon {Describe(icon)} is half hidden by a {cover.Kind} {Describe(cover.Box)}");
            }
        }

        return faults;
    }

    private static bool IsIcon(Shape shape, RectF surface) =>
        shape.IsPicture && shape.Box.Width < IconShare * surface.Width && shape.Box.Height < IconShare * surface.Height;

    /// <summary>
    /// Two texts clash when they share more than a sliver: a line's box holds blank space above and below its
    /// letters, so the lines of one block may touch. The same words a pixel or two apart are a shadow or an outline.
    /// </summary>
    private static bool TextsClash(RectF a, RectF b)
    {
        var shared = a.Intersect(b);
        var isShadow = MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;
        return !isShadow && shared.Width > Tolerance && shared.Height > LineOverlapShare * MathF.Min(a.Height, b.Height);
    }

    /// <summary>A text that an opaque box drawn after it covers whole is not seen, so nothing drawn on that box clashes with it.</summary>
    private static bool IsHiddenBetween(RectF earlier, List<Shape> shapes, int from, int to) =>
        shapes.Skip(from).Take(to - from).Any(shape => !shape.IsPicture && shape.Color.A >= OpaqueAlpha && Inside(earlier, shape.Box));

    /// <summary>
    /// An icon that a larger shape drawn after it holds whole is hidden or in the shade (a tutorial's tint over the
    /// board): it is out of focus, and a box may lie over it.
    /// </summary>
    private static bool IsOutOfSight(int icon, List<Shape> shapes, RectF surface) =>
        shapes.Skip(icon + 1).Any(shape => !IsIcon(shape, surface) && Inside(shapes[icon].Box, shape.Box));

    /// <summary>A box is a flat shape or a sliced sprite; a picture drawn with a few small ones on it (a plate and its padlock) is not.</summary>
    private static bool IsBox(Shape shape) => shape.Kind != DrawKind.Sprite || shape.Pieces >= SlicedPieces;

    /// <summary>A box over an icon hides part of it, not all (a card over what it replaces) nor a corner.</summary>
    private static bool HidesPartOf(RectF cover, RectF icon)
    {
        var shared = cover.Intersect(icon);
        var hidden = shared.Width > 0f && shared.Height > 0f ? shared.Width * shared.Height / (icon.Width * icon.Height) : 0f;
        return hidden > HiddenIconShare && !Inside(icon, cover);
    }

    /// <summary>
    /// One picture drawn in pieces counts as one shape: the slices of a sliced sprite (same texture and tint, edge to
    /// edge), or flat pieces of one colour that touch (the lobes and point of a heart).
    /// </summary>
    private static void AddShape(List<Shape> shapes, Shape shape)
    {
        if (shapes.Count > 0 && shapes[^1] is var last && last.Color == shape.Color && (shape.Kind == DrawKind.Sprite
                ? last.Kind == DrawKind.Sprite && last.Texture == shape.Texture && EdgeToEdge(last.Box, shape.Box)
                : last.Kind != DrawKind.Sprite && shape.Box.Intersect(last.Box) is { Width: > 0f, Height: > 0f }))
        {
            shapes[^1] = last with { Box = Union(last.Box, shape.Box), Pieces = last.Pieces + 1 };
            return;
        }
        shapes.Add(shape);
    }

    private static bool EdgeToEdge(RectF a, RectF b)
    {
        const float seam = 0.5f;
        var besideX = (MathF.Abs(a.XMax - b.X) < seam || MathF.Abs(b.XMax - a.X) < seam) && a.Y < b.YMax && b.Y < a.YMax;
        var besideY = (MathF.Abs(a.YMax - b.Y) < seam || MathF.Abs(b.YMax - a.Y) < seam) && a.X < b.XMax && b.X < a.XMax;
        return besideX || besideY || a.Intersect(b) is { Width: > seam, Height: > seam } && Inside(b, a);
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static int LastCoverIndex(ReadOnlySpan<DrawCommand> commands, IReadOnlyList<Vector2> points, RectF surface)
    {
        for (var i = commands.Length - 1; i >= 0; i--)
            if (ShapeBox(commands[i], points) is { } box && Inside(surface, box))
                return i;
        return -1;
    }

    private static RectF? TextBox(in DrawCommand command, ITextMeasurer measurer)
    {
        if (command.Kind is not (DrawKind.Text or DrawKind.RotatedText or DrawKind.GradientText) || !IsUpright(command.Rotation))
            return null;
        if (string.IsNullOrWhiteSpace(command.Text) || (command.Kind != DrawKind.GradientText && command.Color.A < VisibleAlpha))
            return null;
        var size = measurer.Measure(command.Font, command.Text, command.FontSize, command.Spacing);
        // The command places the text's top-left corner; surface space has y up.
        return Visible(new RectF(command.Center.X, command.Center.Y - size.Y, size.X, size.Y), command.Clip);
    }

    private static RectF? ShapeBox(in DrawCommand command, IReadOnlyList<Vector2> points)
    {
        if (command.Color.A < VisibleAlpha)
            return null;
        var box = command.Kind switch
        {
            DrawKind.Rectangle or DrawKind.RoundedRectangle => command.Rect,
            DrawKind.Sprite when IsUpright(command.Rotation) => command.Rect,
            DrawKind.Circle => new RectF(command.Center.X - command.Radius, command.Center.Y - command.Radius, 2f * command.Radius, 2f * command.Radius),
            DrawKind.Polygon => RectF.Enclosing(points, command.PointStart, command.PointCount),
            _ => (RectF?)null,
        };
        return box is { } shape ? Visible(shape, command.Clip) : null;
    }

    private static RectF? Visible(RectF box, RectF? clip)
    {
        var visible = clip is { } area ? box.Intersect(area) : box;
        return visible.Width > 1f && visible.Height > 1f ? visible : null;
    }

    private static bool IsUpright(float rotation) => MathF.Abs(MathF.IEEERemainder(rotation, 360f)) < 0.5f;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance && inner.XMax <= outer.XMax + Tolerance && inner.YMax <= outer.YMax + Tolerance;

    /// <summary>
    /// A text in the middle of one sprite (one of a few lines across its middle) is that sprite's label: a button's
    /// face, a badge. Anywhere else on it, the text covers the picture.
    /// </summary>
    private static bool IsLabelOf(RectF sprite, RectF text)
    {
        var offset = Vector2.Abs(text.Center - sprite.Center) / sprite.Size;
        return Inside(text, sprite) && offset.X <= 0.12f && offset.Y <= 0.25f;
    }

    /// <summary>A shape that holds the whole text is its box and one that misses it is elsewhere; anything between cuts across it.</summary>
    private static bool CutsAcross(RectF shape, RectF text) => Overlap(shape, text) && !Inside(text, shape);

    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > Tolerance, Height: > Tolerance };

    private static string Describe(RectF box) => string.Create(CultureInfo.InvariantCulture, $"at ({box.X:0},{box.Y:0}) {box.Width:0}x{box.Height:0}");

    private static string Line(string text) => text.Replace('\n', '/');

    /// <summary>A picture drawn as one small sprite is an icon, never a text's box: boxes are sliced sprites or flat shapes.</summary>
    private readonly record struct Shape(DrawKind Kind, TextureId Texture, Color Color, RectF Box, int Pieces = 1)
    {
        public bool IsPicture => Kind == DrawKind.Sprite && Pieces == 1;
    }
}
