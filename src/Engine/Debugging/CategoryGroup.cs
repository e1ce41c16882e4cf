using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// A titled group of option rows. The default layout stacks them, the vertical one stacks them in a framed block,
/// the horizontal one sets them side by side.
/// </summary>
public sealed class CategoryGroup : Component
{
    public const float TitleHeight = 56f;

    private Label? _title;

    public CategoryStyle Style { get; private set; }

    public string Title => _title?.Text ?? string.Empty;

    /// <summary>Where the group's rows go.</summary>
    public RectTransform Items { get; private set; } = null!;

    public static CategoryGroup Create(RectTransform parent, CategoryStyle style, string title)
    {
        var rect = GameObject.CreateWithRect($"Category {title}", parent).RectTransform!;
        var stack = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.ChildForceExpandHeight = false;
        stack.Spacing = 4f;
        if (style == CategoryStyle.Vertical)
        {
            stack.Padding = new RectPadding(12, 12, 8, 12);
            DebugWidgets.Panel(rect, DebugWidgets.Bar);
        }

        var group = rect.GameObject.AddComponent<CategoryGroup>();
        group.Style = style;
        if (title.Length > 0)
        {
            group._title = DebugWidgets.Label(DebugWidgets.Row(rect, "Title", TitleHeight), title, 30f);
            group._title.Color = DebugWidgets.SelectedFace;
        }

        group.Items = GameObject.CreateWithRect("Items", rect).RectTransform!;
        HorizontalOrVerticalLayoutGroup items = style == CategoryStyle.Horizontal
            ? group.Items.GameObject.AddComponent<HorizontalLayoutGroup>()
            : group.Items.GameObject.AddComponent<VerticalLayoutGroup>();
        items.Spacing = 4f;
        items.ChildForceExpandHeight = false;
        return group;
    }
}
