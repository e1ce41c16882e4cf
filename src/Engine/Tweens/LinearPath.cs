using System.Numerics;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>Straight segments through waypoints, walked at even speed by a fraction 0..1 of its length.</summary>
internal sealed class LinearPath(IReadOnlyList<Vector3> waypoints)
{
    private readonly Vector3[] _points = new Vector3[waypoints.Count + 1];
    private readonly float[] _distances = new float[waypoints.Count + 1];

    /// <summary>Fixes where the path starts (the object's position when its tween starts) and measures it.</summary>
    public void Begin(Vector3 start)
    {
        _points[0] = start;
        for (var i = 0; i < waypoints.Count; i++)
        {
            _points[i + 1] = waypoints[i];
            _distances[i + 1] = _distances[i] + Vector3.Distance(_points[i], _points[i + 1]);
        }
    }

    public Vector3 At(float fraction)
    {
        var total = _distances[^1];
        if (total <= 0f)
            return _points[^1];
        var distance = Math.Clamp(fraction, 0f, 1f) * total;
        var segment = 1;
        while (segment < _distances.Length - 1 && _distances[segment] < distance)
            segment++;
        var length = _distances[segment] - _distances[segment - 1];
        var along = length > 0f ? (distance - _distances[segment - 1]) / length : 1f;
        return Vector3.Lerp(_points[segment - 1], _points[segment], along);
    }
}
