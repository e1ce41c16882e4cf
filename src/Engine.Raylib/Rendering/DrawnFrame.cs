using System.Numerics;
using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// What the surface holds: the commands last drawn into it, on which layout and background. Textures never change once
/// made and their ids are never reused, so the same commands on the same surface paint the same pixels: a frame that
/// repeats the last one (a level at rest) need not be drawn again, and one that differs in a few commands (a hand
/// moving over the board) need only be drawn again where those commands were and are.
/// </summary>
internal sealed class DrawnFrame(ITextMeasurer text)
{
    // Past this share of the surface, drawing a region costs about what drawing it all does.
    private const float WholeShare = 0.6f;

    private readonly List<Vector2> _points = [];
    private DrawCommand[] _commands = [];
    private int _count;
    private SurfaceLayout? _layout;
    private Color _background;

    /// <summary>
    /// The area of the surface that must be drawn again to show <paramref name="commands"/>, in surface pixels: null
    /// when the surface already shows them, the whole surface when most of it changed or its layout or background did.
    /// </summary>
    public RectF? ChangedArea(ReadOnlySpan<DrawCommand> commands, IReadOnlyList<Vector2> points, SurfaceLayout layout, Color background)
    {
        var whole = new RectF(0, 0, layout.Width, layout.Height);
        if (_layout != layout || _background != background)
            return whole;
        var drawn = _commands.AsSpan(0, _count);
        var common = Math.Min(drawn.Length, commands.Length);
        var first = 0;
        while (first < common && Same(drawn[first], commands[first], points))
            first++;
        var last = 0;
        while (last < common - first && Same(drawn[^(last + 1)], commands[^(last + 1)], points))
            last++;
        var before = drawn[first..^last];
        var now = commands[first..(commands.Length - last)];
        if (before.IsEmpty && now.IsEmpty)
            return null;

        RectF? area = null;
        if (before.Length == now.Length)
        {
            for (var i = 0; i < now.Length; i++)
            {
                if (!Same(before[i], now[i], points) && !(Add(ref area, before[i], _points) && Add(ref area, now[i], points)))
                    return whole;
            }
        }
        else
        {
            foreach (ref readonly var command in before)
            {
                if (!Add(ref area, command, _points))
                    return whole;
            }
            foreach (ref readonly var command in now)
            {
                if (!Add(ref area, command, points))
                    return whole;
            }
        }
        if (area is not { } changed)
            return null;
        changed = changed.Intersect(whole);
        return changed.Width * changed.Height > WholeShare * whole.Width * whole.Height ? whole : changed;
    }

    public void Remember(ReadOnlySpan<DrawCommand> commands, IReadOnlyList<Vector2> points, SurfaceLayout layout, Color background)
    {
        if (_commands.Length < commands.Length)
            _commands = new DrawCommand[Math.Max(commands.Length, _commands.Length * 2)];
        commands.CopyTo(_commands);
        _count = commands.Length;
        _points.Clear();
        _points.AddRange(points);
        _layout = layout;
        _background = background;
    }

    /// <summary>The surface was made anew, so it holds nothing drawn.</summary>
    public void Forget() => _layout = null;

    /// <summary>
    /// Whether the two paint the same pixels. Their places in the list's point buffer and in its order of adding may
    /// differ (something added before them moves both), so the points themselves are compared instead.
    /// </summary>
    private bool Same(in DrawCommand drawn, in DrawCommand command, IReadOnlyList<Vector2> points)
    {
        if (!drawn.IsSameCallAs(command))
            return false;
        // Textured polygons follow their points with as many texture points.
        var count = command.Kind == DrawKind.TexturedPolygon ? 2 * command.PointCount : command.PointCount;
        for (var i = 0; i < count; i++)
        {
            if (_points[drawn.PointStart + i] != points[command.PointStart + i])
                return false;
        }
        return true;
    }

    /// <summary>False for a command whose reach is not its own (a mask step changes what it holds): all is drawn again.</summary>
    private bool Add(ref RectF? area, in DrawCommand command, IReadOnlyList<Vector2> points)
    {
        if (!CommandBounds.TryGet(command, points, text, out var bounds))
            return false;
        area = area is { } so ? CommandBounds.Spanning(so, bounds) : bounds;
        return true;
    }
}
