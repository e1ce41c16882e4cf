using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Csv;

namespace PizzaPuzzle.Game.Core.Utilities;

/// <summary>
/// Operations on lists shared by the whole program. The random members draw from the process-wide
/// generator, and the number of draws each makes is part of its behaviour: other random decisions share
/// the same stream.
/// </summary>
public static class ListExtensions
{
    private const float MinPathSegmentLength = 0.00001f;

    /// <summary>Fisher–Yates from the back: n − 1 draws for n ≥ 2, none otherwise.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = GameRandom.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A shuffle into a single cycle, so no element keeps its place: n − 1 draws for n ≥ 2.</summary>
    public static void ShuffleAll<T>(this IList<T> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var j = GameRandom.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A uniformly drawn element (one draw), or the empty value for an empty list (no draw).</summary>
    public static T? GetRandomElement<T>(this IList<T> list) =>
        list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];

    /// <summary>Removes and returns a uniformly drawn element; the empty value, without a draw, when empty.</summary>
    public static T? PopRandomElement<T>(this IList<T> list)
    {
        if (list.Count == 0)
            return default;
        var index = GameRandom.Range(0, list.Count);
        var element = list[index];
        list.RemoveAt(index);
        return element;
    }

    /// <summary>
    /// A pick by weight with one draw; uniform when every weight is zero. Weights are read again for each
    /// pass, so they must not change during the call.
    /// </summary>
    public static T? GetWeightedRandom<T>(this List<T> list) where T : IWeighted
    {
        if (list.Count == 0)
            return default;
        if (list.TrueForAll(element => element.GetWeight() == 0))
            return list[GameRandom.Range(0, list.Count)];

        var total = 0;
        foreach (var element in list)
            total += element.GetWeight();
        if (total == 0)
            return list.GetRandomElement();

        var drawn = GameRandom.Range(0, total);
        var runningSum = 0;
        foreach (var element in list)
        {
            runningSum += element.GetWeight();
            if (drawn < runningSum)
                return element;
        }
        return default;
    }

    public static T GetLast<T>(this IList<T> list) => list[list.Count - 1];

    public static T Pop<T>(this IList<T> list)
    {
        var last = list.GetLast();
        list.RemoveAt(list.Count - 1);
        return last;
    }

    public static T Dequeue<T>(this IList<T> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static bool IsEmpty<T>(this IList<T> list) => list.Count == 0;

    public static bool IsNullOrEmpty<T>(this List<T>? list) => list is null || list.Count == 0;

    /// <summary>Keeps only the newest <paramref name="limit"/> entries at the end of a history.</summary>
    public static void RemoveRangeFromStartUntilCountLimit<T>(this List<T> list, int limit)
    {
        if (list.Count > limit)
            list.RemoveRange(0, list.Count - limit);
    }

    /// <summary>Exchanges two elements; both are read before either is written.</summary>
    public static void Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        var a = list[indexA];
        var b = list[indexB];
        list[indexA] = b;
        list[indexB] = a;
    }

    public static int IndexOfOrDefault<T>(this List<T> list, T item, int notFoundValue)
    {
        var index = list.IndexOf(item);
        return index < 0 ? notFoundValue : index;
    }

    public static bool TryGet<T>(this List<T> list, Predicate<T> conditionChecker, out T? result)
    {
        foreach (var element in list)
        {
            if (!conditionChecker(element))
                continue;
            result = element;
            return true;
        }
        result = default;
        return false;
    }

    /// <summary>Whether any element meets the condition (the name is kept from the game's first code).</summary>
    public static bool ContainsAll<T>(this IList<T> list, Predicate<T> condition)
    {
        foreach (var element in list)
        {
            if (condition(element))
                return true;
        }
        return false;
    }

    /// <summary>Removes every element for which the condition is false; the kept ones stay in order.</summary>
    public static void FilterByCondition<T>(this IList<T> list, Predicate<T> conditionChecker)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!conditionChecker(list[i]))
                list.RemoveAt(i);
        }
    }

    /// <summary>Appends to <paramref name="listToAppend"/> the elements of <paramref name="list"/> that meet the condition.</summary>
    public static void AppendByCondition<T>(this IList<T> list, IList<T> listToAppend, Predicate<T> conditionChecker)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (conditionChecker(list[i]))
                listToAppend.Add(list[i]);
        }
    }

    /// <summary>Keeps only the elements that share the smallest priority, in their order.</summary>
    public static void FilterNonPrioritisedItems<T>(this IList<T> list) where T : IPrioritised
    {
        var min = int.MaxValue;
        foreach (var element in list)
            min = Math.Min(min, element.GetPriority());
        list.FilterByCondition(element => element.GetPriority() == min);
    }

    /// <summary>The elements' texts joined by commas, numbers in the invariant culture; no quoting.</summary>
    public static string GetCSVLine<T>(this List<T> list) =>
        string.Join(',', list.Select(element => Convert.ToString(element, CultureInfo.InvariantCulture)));

    /// <summary>Each record's line followed by "\n", written through the shared CSV builder.</summary>
    public static string GetCSV<T>(this List<T> list) where T : ICsvSerializable =>
        CsvSerializer.Serialize(list.Cast<ICsvSerializable>());

    /// <summary>Sets every renderer's mask interaction, skipping missing entries; returns the list for chaining.</summary>
    public static List<SpriteRenderer> SetMaskInteraction(this List<SpriteRenderer> renderers, MaskInteraction maskInteraction)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is not null)
                renderer.MaskInteraction = maskInteraction;
        }
        return renderers;
    }

    public static List<SpriteRenderer> SetSortingLayer(this List<SpriteRenderer> renderers, string layer)
    {
        foreach (var renderer in renderers)
            renderer.SortingLayerName = layer;
        return renderers;
    }

    public static List<SpriteRenderer> SetSortingOrder(this List<SpriteRenderer> renderers, int order)
    {
        foreach (var renderer in renderers)
            renderer.SortingOrder = order;
        return renderers;
    }

    /// <summary>Sets the layer, then the order, on each renderer in turn.</summary>
    public static List<SpriteRenderer> SetSortingLayerAndOrder(this List<SpriteRenderer> renderers, string layer, int order)
    {
        foreach (var renderer in renderers)
        {
            renderer.SortingLayerName = layer;
            renderer.SortingOrder = order;
        }
        return renderers;
    }

    /// <summary>
    /// The content position at which <paramref name="child"/>, a child of the content, shows in the viewport.
    /// Layouts are brought up to date first so the child's position is current. A scroll view without its
    /// own viewport shows through its own rect, which sits at no offset from itself.
    /// </summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollRect instance, RectTransform child)
    {
        Canvas.ForceUpdateCanvases(instance.Host.Scenes);
        var viewport = instance.Viewport is { } view ? view.LocalPosition : Vector3.Zero;
        var position = child.LocalPosition;
        return -new Vector2(viewport.X + position.X, viewport.Y + position.Y);
    }

    /// <summary>The path's length divided by <paramref name="speed"/>; 0 for a single point.</summary>
    public static float GetPathDuration(this List<Vector3> path, float speed)
    {
        var length = 0f;
        for (var k = path.Count - 1; k >= 1; k--)
            length += Vector3.Distance(path[k], path[k - 1]);
        return length / speed;
    }

    /// <summary>The point <paramref name="speed"/> × <paramref name="remainingDuration"/> before the path's end, along the path.</summary>
    public static Vector3 GetPositionOnPath(this List<Vector3> path, float speed, float remainingDuration)
    {
        var distanceFromEnd = speed * remainingDuration;
        var point = path[path.Count - 1];
        var walked = 0f;
        for (var i = path.Count - 2; i >= 0; i--)
        {
            var next = path[i];
            var segment = Vector3.Distance(point, next);
            if (walked + segment >= distanceFromEnd)
            {
                var direction = segment <= MinPathSegmentLength ? Vector3.Zero : (next - point) / segment;
                return point + (distanceFromEnd - walked) * direction;
            }
            walked += segment;
            point = next;
        }
        return path[0];
    }
}
