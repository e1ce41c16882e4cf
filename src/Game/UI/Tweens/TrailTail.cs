using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>A fading tail of sparks along the last places its object passed, in a fixed ring so a flight allocates nothing.</summary>
public sealed class TrailTail : Graphic
{
    public const int Length = 12;

    private readonly Vector2[] _points = new Vector2[Length];
    private int _count;
    private int _newest;

    public TrailTail() => RaycastTarget = false;

    /// <summary>The head spark's radius in canvas units; the tail thins to a third of it.</summary>
    public float HeadRadius { get; set; } = 26f;

    public void Clear() => _count = 0;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (_count > 0 && _points[_newest] == position)
            return;
        _newest = (_newest + 1) % Length;
        _points[_newest] = position;
        _count = Math.Min(_count + 1, Length);
    }

    protected override void Draw(DrawList list, Color tint)
    {
        var radius = HeadRadius * Transform.LossyScale.X;
        for (var age = _count - 1; age >= 0; age--)
        {
            var fade = 1f - (age / (float)Length);
            var point = _points[(_newest - age + Length) % Length];
            list.Circle(point, radius * (0.33f + (0.67f * fade)), tint.WithAlpha(fade * fade));
        }
    }
}
