using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>
/// Lays out a rect tree: element widths bottom-up, controller widths top-down, then the same for heights,
/// so heights can depend on the widths just set (wrapped text). Canvases run it on their tree every frame
/// before they draw; call <see cref="ForceRebuildLayoutImmediate"/> to read laid-out rects at once.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<RectTransform> Order = [];
    private static readonly Action<ILayoutSelfController> SetHorizontal = static controller => controller.SetLayoutHorizontal();
    private static readonly Action<ILayoutSelfController> SetVertical = static controller => controller.SetLayoutVertical();

    /// <summary>True while a layout pass is running.</summary>
    public static bool IsRebuilding { get; private set; }

    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    /// <summary>
    /// Asks for the rect's layout to be brought up to date before the frame draws. Canvases lay out their whole
    /// tree every frame, so a rect under one needs nothing more; a rect outside every canvas is laid out at once.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.GameObject.GetComponentInParent<Canvas>() is null)
            Rebuild(rect);
    }

    internal static void Rebuild(RectTransform root)
    {
        if (IsRebuilding)
            return;
        IsRebuilding = true;
        try
        {
            Order.Clear();
            Collect(root);
            for (var i = Order.Count - 1; i >= 0; i--)
                ForEach<ILayoutElement>(Order[i], static element => element.CalculateLayoutInputHorizontal());
            for (var i = 0; i < Order.Count; i++)
                Control(Order[i], horizontal: true);
            for (var i = Order.Count - 1; i >= 0; i--)
                ForEach<ILayoutElement>(Order[i], static element => element.CalculateLayoutInputVertical());
            for (var i = 0; i < Order.Count; i++)
                Control(Order[i], horizontal: false);
        }
        finally
        {
            Order.Clear();
            IsRebuilding = false;
        }
    }

    private static void Collect(RectTransform rect)
    {
        if (!rect.GameObject.ActiveInHierarchy)
            return;
        if (HasAny(rect))
            Order.Add(rect);
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child)
                Collect(child);
    }

    private static bool HasAny(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutElement or ILayoutController)
                return true;
        return false;
    }

    private static void Control(RectTransform rect, bool horizontal)
    {
        // Self controllers first, so the object's size is final before it places its children.
        ForEach<ILayoutSelfController>(rect, horizontal ? SetHorizontal : SetVertical);
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutController controller || controller is ILayoutSelfController || !components[i].IsActiveAndEnabled)
                continue;
            if (horizontal)
                controller.SetLayoutHorizontal();
            else
                controller.SetLayoutVertical();
        }
    }

    private static void ForEach<T>(RectTransform rect, Action<T> action) where T : class
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i].IsActiveAndEnabled)
                action(match);
    }
}
