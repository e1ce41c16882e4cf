using System.Numerics;

namespace PizzaPuzzle.Engine.World;

/// <summary>A disc; under a non-uniform scale it becomes an ellipse, as the sprite drawn with it does.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) && value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius must be a finite number of at least 0.");
    }

    protected override bool ContainsLocalPoint(Vector2 point) => point.LengthSquared() <= _radius * _radius;
}
