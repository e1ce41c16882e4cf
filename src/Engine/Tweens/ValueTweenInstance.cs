/*
 * Drives one value from a start to an end by calling a typed setter. Setup stores the delegates
 * and the end, Initialize fixes the start and the change when the tween first plays, and MoveTo
 * then computes the value afresh from the position. Since nothing accumulates between frames,
 * jumps and restarts need no steps in between. Reset clears it all for the pool.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>
/// A tween of one value through a getter and a setter. Every kind of value is held as a <see cref="Vector4"/>
/// so one pooled type serves floats, integers, vectors and colours without boxing.
/// </summary>
internal sealed class ValueTweenInstance(TweenRunner runner) : TweenInstance(runner)
{
    /// <summary>
    /// Kept untyped; Kind decides the cast in Read and Write, so Setup must receive delegates that
    /// match it.
    /// </summary>
    private Delegate? _getter;
    private Delegate? _setter;
    private Vector4 _start;
    private Vector4 _end;
    private Vector4 _change;
    private bool _hasExplicitStart;

    public TweenValueKind Kind { get; private set; }

    public bool IsRelative { get; set; }

    public bool IsSpeedBased { get; set; }

    public bool Snapping { get; set; }

    public void Setup(TweenValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        Kind = kind;
        _getter = getter;
        _setter = setter;
        _end = end;
        Duration = duration;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the getter's value.</summary>
    public void SetStart(Vector4 start)
    {
        _start = start;
        _hasExplicitStart = true;
    }

    public override void Reset()
    {
        base.Reset();
        _getter = _setter = null;
        _start = _end = _change = Vector4.Zero;
        _hasExplicitStart = false;
        IsRelative = IsSpeedBased = Snapping = false;
    }

    /// <summary>
    /// Runs once per use, even after a restart, because it overwrites the end and the duration. The
    /// order matters: the start feeds the relative end, which feeds the change, which feeds the
    /// duration. From 10, a relative 5 at speed 2 gives end 15, change 5 and 2.5 seconds.
    /// </summary>
    protected override void Initialize()
    {
        if (!_hasExplicitStart)
            _start = Read();
        if (IsRelative)
            _end += _start;
        _change = _end - _start;
        if (IsSpeedBased)
        {
            // The duration field held a speed in units per second until now.
            var speed = Duration;
            Duration = speed > 0f ? _change.Length() / speed : 0f;
        }
    }

    protected override void MoveTo(float from, float to, bool fireCallbacks)
    {
        var (loop, time) = SplitLoops(to);
        var fraction = Duration > 0f ? time / Duration : 1f;
        // With a yoyo of 2-second loops, position 3.5 is loop 1 at 0.75, flipped to 0.25.
        if (!IsForwardLoop(loop))
            fraction = 1f - fraction;
        var value = _start + _change * EaseProgress(fraction);
        // Each finished loop shifts the value by one whole change: from 0 to 10, loop 2 starts at
        // 20.
        if (LoopType == LoopType.Incremental)
            value += _change * loop;
        Write(value);
    }

    private Vector4 Read() => Kind switch
    {
        TweenValueKind.Float => new Vector4(((Func<float>)_getter!)(), 0, 0, 0),
        TweenValueKind.Int => new Vector4(((Func<int>)_getter!)(), 0, 0, 0),
        TweenValueKind.Vector2 => new Vector4(((Func<Vector2>)_getter!)(), 0, 0),
        TweenValueKind.Vector3 => new Vector4(((Func<Vector3>)_getter!)(), 0),
        _ => FromColor(((Func<Color>)_getter!)()),
    };

    private void Write(Vector4 value)
    {
        if (Snapping)
            value = Vector4.Round(value);
        switch (Kind)
        {
            case TweenValueKind.Float:
                ((Action<float>)_setter!)(value.X);
                break;
            // Rounds first, as the cast alone would cut 2.9 down to 2.
            case TweenValueKind.Int:
                ((Action<int>)_setter!)((int)MathF.Round(value.X));
                break;
            case TweenValueKind.Vector2:
                ((Action<Vector2>)_setter!)(new Vector2(value.X, value.Y));
                break;
            case TweenValueKind.Vector3:
                ((Action<Vector3>)_setter!)(new Vector3(value.X, value.Y, value.Z));
                break;
            default:
                ((Action<Color>)_setter!)(ToColor(value));
                break;
        }
    }

    private static Vector4 FromColor(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>
    /// Easing may overshoot, so channels are clamped to 0–255 before the byte casts: 260 becomes
    /// 255.
    /// </summary>
    private static Color ToColor(Vector4 value)
    {
        var clamped = Vector4.Clamp(Vector4.Round(value), Vector4.Zero, new Vector4(255f));
        return new Color((byte)clamped.X, (byte)clamped.Y, (byte)clamped.Z, (byte)clamped.W);
    }
}
