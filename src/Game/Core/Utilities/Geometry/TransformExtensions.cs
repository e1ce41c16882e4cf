using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Utilities.Geometry;

/// <summary>Searches among a transform's children and descendants.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// The first of the transform and its descendants named <paramref name="name"/> exactly, parents before their
    /// children; objects inactive in the hierarchy are passed over unless <paramref name="includeInActive"/>.
    /// </summary>
    public static Transform? FindDeepChild(this Transform transform, string name, bool includeInActive)
    {
        if (!includeInActive && !transform.GameObject.ActiveInHierarchy)
            return null;
        if (string.Equals(transform.GameObject.Name, name, StringComparison.Ordinal))
            return transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).FindDeepChild(name, includeInActive) is { } found)
                return found;
        }
        return null;
    }

    public static int GetActiveChildCount(this Transform transform)
    {
        var count = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.ActiveInHierarchy)
                count++;
        }
        return count;
    }

    /// <summary>The direct child with <paramref name="activeChildIndex"/> active children before it; null when there are too few.</summary>
    public static Transform? GetActiveChild(this Transform transform, int activeChildIndex)
    {
        var seen = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.ActiveInHierarchy && seen++ == activeChildIndex)
                return child;
        }
        return null;
    }

    /// <exception cref="ArgumentOutOfRangeException">The transform has no children.</exception>
    public static Transform GetLastChild(this Transform transform) => transform.GetChild(transform.ChildCount - 1);
}
