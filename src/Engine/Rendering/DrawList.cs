using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// The frame's draw calls. Commands are kept in submission order and sorted, stably, by sorting layer
/// then order when the frame is handed to a renderer. The buffers are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private readonly List<Vector2> _points = new(256);
    private readonly Comparison<DrawCommand> _byDepth = CompareDepth;
    private bool _sorted = true;

    public int Count { get; private set; }

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>The clip applied to commands added from now on.</summary>
    public RectF? Clip { get; set; }

    /// <summary>The colour effect of commands added from now on.</summary>
    public DrawEffect Effect { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public void Clear()
    {
        Count = 0;
        _points.Clear();
        Clip = null;
        Effect = DrawEffect.None;
        SortingLayer = 0;
        SortingOrder = 0;
        _sorted = true;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, Count * 2);
        ref var slot = ref _commands[Count];
        slot = command;
        slot.Clip ??= Clip;
        slot.Effect = Effect;
        slot.SortingLayer = SortingLayer;
        slot.SortingOrder = SortingOrder;
        slot.Sequence = Count;
        Count++;
        _sorted = false;
    }

    public void Rectangle(RectF rect, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Rectangle, Rect = rect, Color = color });

    public void RectangleOutline(RectF rect, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RectangleOutline, Rect = rect, Thickness = thickness, Color = color });

    public void RoundedRectangle(RectF rect, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRectangle, Rect = rect, Radius = radius, Color = color });

    public void RoundedRectangleOutline(RectF rect, float radius, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRectangleOutline, Rect = rect, Radius = radius, Thickness = thickness, Color = color });

    public void Circle(Vector2 center, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, Center = center, Radius = radius, Color = color });

    public void CircleOutline(Vector2 center, float radius, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.CircleOutline, Center = center, Radius = radius, Thickness = thickness, Color = color });

    public void CircleSector(Vector2 center, float radius, float startAngle, float endAngle, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.CircleSector, Center = center, Radius = radius, StartAngle = startAngle, EndAngle = endAngle, Color = color });

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Ring, Center = center, InnerRadius = innerRadius, Radius = outerRadius, StartAngle = startAngle, EndAngle = endAngle, Color = color });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, Center = from, End = to, Thickness = thickness, Color = color });

    /// <summary>A polygon drawn as a fan around its first point: convex, or every edge seen from that point.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Polygon, PointStart = AddPoints(points), PointCount = points.Length, Color = color });

    /// <summary>
    /// A polygon like <see cref="Polygon"/> painted with <paramref name="texture"/>: each point shows the texture at
    /// the matching one of <paramref name="texturePoints"/>, in texture pixels from its bottom-left.
    /// </summary>
    public void TexturedPolygon(TextureId texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> texturePoints, Color tint)
    {
        if (texturePoints.Length != points.Length)
            throw new ArgumentException("Every point needs one texture point.", nameof(texturePoints));
        var start = AddPoints(points);
        AddPoints(texturePoints);
        Add(new DrawCommand { Kind = DrawKind.TexturedPolygon, Texture = texture, PointStart = start, PointCount = points.Length, Color = tint });
    }

    private int AddPoints(ReadOnlySpan<Vector2> points)
    {
        var start = _points.Count;
        foreach (var point in points)
            _points.Add(point);
        return start;
    }

    public void Sprite(TextureId texture, RectF source, RectF destination, Vector2 pivot, float rotation, Color tint) =>
        Add(new DrawCommand { Kind = DrawKind.Sprite, Texture = texture, Source = source, Rect = destination, Center = pivot, Rotation = rotation, Color = tint });

    public void Text(string text, Vector2 topLeft, FontId font, float size, float spacing, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Center = topLeft, Font = font, FontSize = size, Spacing = spacing, Color = color });

    /// <summary>Text turned <paramref name="rotation"/> degrees counter-clockwise about its box's top-left corner.</summary>
    public void RotatedText(string text, Vector2 topLeft, float rotation, FontId font, float size, float spacing, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RotatedText, Text = text, Center = topLeft, Rotation = rotation, Font = font, FontSize = size, Spacing = spacing, Color = color });

    /// <summary>Rotated text whose every glyph blends the gradient's four colours across its quad.</summary>
    public void GradientText(string text, Vector2 topLeft, float rotation, FontId font, float size, float spacing, VertexGradient gradient) =>
        Add(new DrawCommand { Kind = DrawKind.GradientText, Text = text, Center = topLeft, Rotation = rotation, Font = font, FontSize = size, Spacing = spacing, Gradient = gradient, Color = Color.White });

    /// <summary>The commands in draw order: by sorting layer, then order, then submission.</summary>
    public ReadOnlySpan<DrawCommand> Sorted()
    {
        if (!_sorted)
        {
            _commands.AsSpan(0, Count).Sort(_byDepth);
            _sorted = true;
        }
        return _commands.AsSpan(0, Count);
    }

    private static int CompareDepth(DrawCommand a, DrawCommand b)
    {
        var byLayer = a.SortingLayer.CompareTo(b.SortingLayer);
        if (byLayer != 0)
            return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
