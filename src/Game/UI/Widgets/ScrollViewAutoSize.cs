using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// Makes a vertical scroll view's content as high as its active children, with the padding and spacing of
/// their layout group and an extra margin, once the frame's layout has settled.
/// </summary>
public sealed class ScrollViewAutoSize : Component
{
    public RectTransform? Content { get; set; }

    /// <summary>The group that stacks the children; its top and bottom padding and its spacing count too.</summary>
    public VerticalLayoutGroup? LayoutGroup { get; set; }

    public float ExtraPadding { get; set; }

    /// <summary>Sizes the content at the end of this frame.</summary>
    public void Refresh() => SizeAtEndOfFrame().FireAndForget();

    private async Task SizeAtEndOfFrame()
    {
        try
        {
            await Wait.EndOfFrame();
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!IsDestroyed && Content is { GameObject.IsDestroyed: false } content)
            content.SizeDelta = content.SizeDelta with { Y = ContentHeight(content) };
    }

    protected override void OnStarted() => Refresh();

    private float ContentHeight(RectTransform content)
    {
        var height = 0f;
        var count = 0;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            height += child.Rect.Height;
            count++;
        }
        if (LayoutGroup is { } group)
            height += group.Padding.Top + group.Padding.Bottom + group.Spacing * Math.Max(0, count - 1);
        return height + ExtraPadding;
    }
}
