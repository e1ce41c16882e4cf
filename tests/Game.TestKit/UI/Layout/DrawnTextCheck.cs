using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Tests.UI.Layout;

/// <summary>
/// Reads a drawn frame's commands for texts and icons that look broken: a text that runs off the surface, that a box,
/// band or icon drawn on the same layer cuts across (it only partly covers the text) or that another text overlaps,
/// an icon that a box drawn after it half hides, and a button or box that sticks out of its card. What is drawn after
/// the frame's last full-surface cover is judged, so a popup is judged over its own shade and not against the screen
/// under it; the screen still shows through a shade, so what stands on the shade beside the card (a counter raised
/// over the popup) must keep off the dimmed texts under it.
/// </summary>
public static class DrawnTextCheck
{
    /// <summary>How far, in surface pixels, a text may stray before it counts: glyph boxes include some blank space.</summary>
    public const float Tolerance = 3f;

    /// <summary>A shape at least this share of the surface wide or high is a card or a background (a bar, a board), never an icon or a part of a card.</summary>
    private const float BackdropShare = 0.4f;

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
        var cover = LastCoverIndex(commands.Length, commands, frame.Points, surface);
        var (texts, shapes) = Read(commands, cover + 1, commands.Length, frame.Points, measurer);
        var faults = new List<string>();
        TextFaults(texts, shapes, surface, faults);
        HiddenIconFaults(shapes, surface, faults);
        CardFaults(shapes, surface, faults);
        if (cover >= 0 && ShapeBox(commands[cover], frame.Points) is not null && commands[cover].Color.A < OpaqueAlpha)
        {
            var (dimmed, under) = Read(commands, LastCoverIndex(cover, commands, frame.Points, surface) + 1, cover, frame.Points, measurer);
            ShadeFaults(texts, shapes, SeenTexts(dimmed, under), surface, faults);
        }
        return faults;
    }

    /// <summary>The texts and shapes of the commands from <paramref name="first"/> up to <paramref name="end"/>, each text with the count of shapes drawn before it.</summary>
    private static (List<Text> Texts, List<Shape> Shapes) Read(ReadOnlySpan<DrawCommand> commands, int first, int end, IReadOnlyList<Vector2> points, ITextMeasurer measurer)
    {
        var texts = new List<Text>();
        var shapes = new List<Shape>();
        for (var i = first; i < end; i++)
        {
            var command = commands[i];
            if (TextBox(command, measurer) is { } text)
                texts.Add(new Text(command.Text!, text, shapes.Count));
            else if (ShapeBox(command, points) is { } box)
                AddShape(shapes, new Shape(command.Kind, command.Texture, command.Color, box));
        }
        return (texts, shapes);
    }

    private static void TextFaults(List<Text> texts, List<Shape> shapes, RectF surface, List<string> faults)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var (text, box, order) = texts[i];
            if (!Inside(box, surface))
                faults.Add($"\"{Line(text)}\" {Describe(box)} runs off the {surface.Width}x{surface.Height} surface");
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

    }

    private static void HiddenIconFaults(List<Shape> shapes, RectF surface, List<string> faults)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            if (!IsIcon(shapes[i], surface) || IsOutOfSight(i, shapes, surface))
                continue;
            var icon = shapes[i].Box;
            foreach (var cover in shapes.Skip(i + 1).Where(IsOpaqueBox))
            {
                if (HidesPartOf(cover.Box, icon))
                    faults.Add($"an icon {Describe(icon)} is half hidden by a {cover.Kind} {Describe(cover.Box)}");
            }
        }
    }

    /// <summary>
    /// A button, a row or a picture drawn on a card lies inside its face (a rimmed card's paper); one across the
    /// face's edge sticks out, or covers the rim.
    /// </summary>
    private static void CardFaults(List<Shape> shapes, RectF surface, List<string> faults)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            if (!IsCard(i, shapes, surface))
                continue;
            var face = shapes[i].Box;
            // What the card carries is drawn after it, up to the next card.
            for (var j = i + 1; j < shapes.Count && !IsCard(j, shapes, surface); j++)
            {
                if (IsOpaqueBox(shapes[j]) && IsBackdrop(shapes[j], surface) && Inside(shapes[j].Box, face))
                    face = shapes[j].Box;
                else if (!IsBackdrop(shapes[j], surface) && !IsBadgeOf(face, shapes[j]) && CutsAcross(face, shapes[j].Box))
                    faults.Add($"a {shapes[j].Kind} {Describe(shapes[j].Box)} sticks out of its card {Describe(face)}");
            }
        }
    }

    /// <summary>
    /// What stands on the shade itself, outside any card or box drawn over it (a counter raised over a popup), must
    /// keep off the texts still seen through the shade: the two would read as one line.
    /// </summary>
    private static void ShadeFaults(List<Text> texts, List<Shape> shapes, List<Text> dimmed, RectF surface, List<string> faults)
    {
        var boxes = shapes.Where((shape, i) => IsBox(shape) && !IsBackdrop(shape, surface) && !IsOnBox(shape.Box, shapes.Take(i)))
            .Select(shape => ($"a {shape.Kind}", shape.Box));
        var words = texts.Where(text => !IsOnBox(text.Box, shapes.Take(text.Order)) && !IsOnPicture(text.Box, shapes.Take(text.Order)))
            .Select(text => ($"\"{Line(text.Value)}\"", text.Box));
        foreach (var (what, box) in boxes.Concat(words))
        {
            foreach (var under in dimmed.Where(under => Overlap(under.Box, box)))
                faults.Add($"{what} {Describe(box)} over the shade lies on the dimmed \"{Line(under.Value)}\" {Describe(under.Box)}");
        }
    }

    /// <summary>A round picture astride the middle of the card's top edge is the card's badge, put there to stand out.</summary>
    private static bool IsBadgeOf(RectF card, Shape shape) =>
        shape.IsPicture && MathF.Abs(shape.Box.Width - shape.Box.Height) <= Tolerance && MathF.Abs(shape.Box.Center.X - card.Center.X) <= Tolerance
            && MathF.Abs(shape.Box.Center.Y - card.YMax) < shape.Box.Height / 2f;

    /// <summary>The texts under a shade that no opaque box drawn after them hides.</summary>
    private static List<Text> SeenTexts(List<Text> texts, List<Shape> shapes) =>
        texts.Where(text => !shapes.Skip(text.Order).Any(shape => IsOpaqueBox(shape) && Inside(text.Box, shape.Box))).ToList();

    /// <summary>A card is an opaque box as large as a popup's, drawn on nothing but the shade.</summary>
    private static bool IsCard(int index, List<Shape> shapes, RectF surface) =>
        IsOpaqueBox(shapes[index]) && IsBackdrop(shapes[index], surface) && !IsOnBox(shapes[index].Box, shapes.Take(index));

    private static bool IsBackdrop(Shape shape, RectF surface) =>
        shape.Box.Width >= BackdropShare * surface.Width || shape.Box.Height >= BackdropShare * surface.Height;

    private static bool IsOnBox(RectF box, IEnumerable<Shape> before) => before.Any(shape => IsOpaqueBox(shape) && Inside(box, shape.Box));

    /// <summary>A text in the middle of a picture drawn before it (a badge's symbol) is that picture's label, and stands on it.</summary>
    private static bool IsOnPicture(RectF text, IEnumerable<Shape> before) => before.Any(shape => shape.IsPicture && IsLabelOf(shape.Box, text));

    private static bool IsOpaqueBox(Shape shape) => IsBox(shape) && shape.Color.A >= OpaqueAlpha;

    private static bool IsIcon(Shape shape, RectF surface) => shape.IsPicture && !IsBackdrop(shape, surface);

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

    /// <summary>The last command before <paramref name="end"/> that covers the whole surface, or -1.</summary>
    private static int LastCoverIndex(int end, ReadOnlySpan<DrawCommand> commands, IReadOnlyList<Vector2> points, RectF surface)
    {
        for (var i = end - 1; i >= 0; i--)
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

    /// <summary>A text's words, its box and the count of shapes drawn before it.</summary>
    private readonly record struct Text(string Value, RectF Box, int Order);

    /// <summary>A picture drawn as one small sprite is an icon, never a text's box: boxes are sliced sprites or flat shapes.</summary>
    private readonly record struct Shape(DrawKind Kind, TextureId Texture, Color Color, RectF Box, int Pieces = 1)
    {
        public bool IsPicture => Kind == DrawKind.Sprite && Pieces == 1;
    }
}
