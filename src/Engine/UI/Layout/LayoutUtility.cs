/*
 * Answers what size a rect wants along an axis by asking the layout elements on its own object,
 * not on its children. The size getters choose a width or height reader and pass it to Property,
 * which settles between several elements by priority. Nothing is cached, so each call reads the
 * components again.
 */
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>Reads an object's layout sizes from all its enabled layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Property(rect, static e => e.MinWidth) : Property(rect, static e => e.MinHeight);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        MathF.Max(GetMinSize(rect, axis),
            axis == RectAxis.Horizontal ? Property(rect, static e => e.PreferredWidth) : Property(rect, static e => e.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Property(rect, static e => e.FlexibleWidth) : Property(rect, static e => e.FlexibleHeight);

    /// <summary>
    /// One enabled component that asks to be ignored is enough, and a disabled one has no say.
    /// </summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>
    /// The highest priority with a non-negative value wins, ties take the larger value, and no
    /// answer gives 0. Priority 0 with 50 and priority 1 with 30 give 30.
    /// </summary>
    private static float Property(RectTransform rect, Func<ILayoutElement, float> read)
    {
        var value = 0f;
        var priority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled || element.LayoutPriority < priority)
                continue;
            var candidate = read(element);
            // Skipped before the priority is raised, so a priority 1 element answering -1 leaves a
            // priority 0 element's 50 standing.
            if (candidate < 0f)
                continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = candidate;
            }
            else if (candidate > value)
            {
                value = candidate;
            }
        }
        return value;
    }
}
