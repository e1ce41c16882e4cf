using System.Numerics;
using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// What the surface holds: the commands last drawn into it, on which layout and background. Textures never change once
/// made and their ids are never reused, so the same commands on the same surface paint the same pixels, and a frame
/// that repeats the last one (a level at rest) need not be drawn again.
/// </summary>
internal sealed class DrawnFrame
{
    private readonly List<Vector2> _points = [];
    private DrawCommand[] _commands = [];
    private int _count;
    private SurfaceLayout? _layout;
    private Color _background;

    public bool Shows(ReadOnlySpan<DrawCommand> commands, IReadOnlyList<Vector2> points, SurfaceLayout layout, Color background)
    {
        if (_layout != layout || _background != background || !commands.SequenceEqual(_commands.AsSpan(0, _count)) || points.Count != _points.Count)
            return false;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i] != _points[i])
                return false;
        }
        return true;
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
}
