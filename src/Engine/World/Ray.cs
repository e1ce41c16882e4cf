using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.World;

/// <summary>A half-line in world space; its direction is always of unit length.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length))
            throw new ArgumentException("A ray needs a finite, non-zero direction.", nameof(direction));
        Origin = origin;
        Direction = direction / length;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    /// <summary>The ray from a transform's world position along its forward axis.</summary>
    public static Ray AlongForward(Transform transform) => new(transform.Position, transform.Forward);

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
