using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.World;

/// <summary>
/// A flat shape in its object's local x-y plane (the plane sprites are drawn in), placed at
/// <see cref="Offset"/>. A ray hits it where it crosses that plane inside the shape; rays parallel to
/// the plane never do. It takes part in queries while it is enabled on an active object, on its
/// object's layer. Queries read the transform as it is at that moment.
/// </summary>
public abstract class Collider : Component
{
    public Vector2 Offset { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>Whether a point of the local plane, measured from <see cref="Offset"/>, lies inside the shape (edges included).</summary>
    protected abstract bool ContainsLocalPoint(Vector2 point);

    /// <summary>How far along <paramref name="ray"/>, within <paramref name="maxDistance"/>, it crosses the shape.</summary>
    internal bool TryIntersect(in Ray ray, float maxDistance, out float distance) =>
        TryCrossPlane(ray.Origin, ray.Direction, out distance) && distance >= 0 && distance <= maxDistance;

    /// <summary>Whether the shape covers a world point seen along the world z axis.</summary>
    internal bool Covers(Vector2 worldPoint) => TryCrossPlane(new Vector3(worldPoint, 0), Vector3.UnitZ, out _);

    private bool TryCrossPlane(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0;
        var toLocal = Transform.WorldToLocalMatrix;
        var localOrigin = Vector3.Transform(origin, toLocal);
        var localDirection = Vector3.TransformNormal(direction, toLocal);
        // A zero scale leaves no inverse; the shape has no area then and nothing can hit it.
        if (MathF.Abs(localDirection.Z) < 1e-9f || !float.IsFinite(localOrigin.Z) || !float.IsFinite(localDirection.Z))
            return false;
        distance = -localOrigin.Z / localDirection.Z;
        var crossing = localOrigin + localDirection * distance;
        return ContainsLocalPoint(new Vector2(crossing.X, crossing.Y) - Offset);
    }

    protected internal override void OnEnabled() => Physics.Add(this);

    protected internal override void OnDisabled() => Physics.Remove(this);
}
