/*
 * Tests points against a box given by its full size, halved around the local origin.
 */
using System.Numerics;

namespace PizzaPuzzle.Engine.World;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        // IsFinite also rejects NaN; a refused size leaves the old one in place.
        set => _size = float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X >= 0 && value.Y >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A box size must be finite and at least 0 on both axes.");
    }

    /// <summary>
    /// Edges count as inside: size (2, 1) accepts X from -1 to 1.
    /// </summary>
    protected override bool ContainsLocalPoint(Vector2 point) =>
        MathF.Abs(point.X) <= _size.X / 2 && MathF.Abs(point.Y) <= _size.Y / 2;
}
