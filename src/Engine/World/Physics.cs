using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.World;

/// <summary>
/// The collision world: every collider enabled on an active object, for ray casts and overlap tests. There
/// are no dynamics and no automatic stepping; the game drives <see cref="Simulate"/> itself. Queries read
/// each collider's transform when they run, so they always see current poses. Among equally near hits,
/// the collider enabled first wins.
/// </summary>
public static class Physics
{
    public const int DefaultRaycastLayers = Layers.Everything;

    private static readonly List<Collider> LiveColliders = [];

    /// <summary>Advances the world by <paramref name="deltaTime"/> seconds; with nothing to integrate, it only checks the step.</summary>
    public static void Simulate(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0)
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "A physics step must be a finite number of seconds, at least 0.");
    }

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray crosses within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        Collider? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var collider in LiveColliders)
        {
            if (!Layers.Contains(layerMask, collider.Layer) || !collider.TryIntersect(ray, maxDistance, out var distance) || distance >= nearestDistance)
                continue;
            nearest = collider;
            nearestDistance = distance;
        }
        if (nearest is null)
            return false;
        hit = new RaycastHit(nearest, ray.GetPoint(nearestDistance), nearestDistance);
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>The first collider, in enabling order, that covers a world point seen along the z axis.</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        foreach (var collider in LiveColliders)
            if (Layers.Contains(layerMask, collider.Layer) && collider.Covers(point))
                return collider;
        return null;
    }

    /// <summary>Adds every collider that covers the point to <paramref name="results"/>, in enabling order; returns how many it added.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = DefaultRaycastLayers)
    {
        var before = results.Count;
        foreach (var collider in LiveColliders)
            if (Layers.Contains(layerMask, collider.Layer) && collider.Covers(point))
                results.Add(collider);
        return results.Count - before;
    }

    internal static void Add(Collider collider) => LiveColliders.Add(collider);

    internal static void Remove(Collider collider) => LiveColliders.Remove(collider);
}
