using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The plain parts the debug panel and its overlays are drawn with: flat panels, labels, buttons and rows of a list.</summary>
public static class DebugWidgets
{
    public const float RowHeight = 84f;
    public const float TextSize = 36f;

    public static readonly Color Ink = new(235, 235, 235);
    public static readonly Color Backdrop = new(18, 18, 22, 235);
    public static readonly Color Bar = new(40, 40, 48);
    public static readonly Color ButtonFace = new(66, 66, 78);
    public static readonly Color SelectedFace = new(230, 170, 40);

    /// <summary>Converts a colour of fractions to the renderer's bytes.</summary>
    public static Color ToColor(Vector4 fractions) =>
        new(Color.ChannelOf(fractions.X), Color.ChannelOf(fractions.Y), Color.ChannelOf(fractions.Z), Color.ChannelOf(fractions.W));

    /// <summary>A child that covers <paramref name="parent"/> from <paramref name="anchorMin"/> to <paramref name="anchorMax"/>, inset by the offsets.</summary>
    public static RectTransform Area(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    public static RectTransform Fill(RectTransform parent, string name) => Area(parent, name, Vector2.Zero, Vector2.One);

    public static Image Panel(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Label(RectTransform rect, string text, float size = TextSize, HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Margins = new Vector4(16f, 0f, 16f, 0f);
        // A long name in a narrow cell shrinks until its lines fit the cell instead of running out of it.
        label.AutoSize = true;
        label.FontSizeMax = size;
        label.FontSizeMin = size * 0.5f;
        return label;
    }

    /// <summary>A row of a laid-out list, <paramref name="height"/> tall.</summary>
    public static RectTransform Row(RectTransform parent, string name, float height = RowHeight)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.MinHeight = height;
        element.FlexibleWidth = 1f;
        return rect;
    }

    /// <summary>A flat button with its text centred.</summary>
    public static Button Button(RectTransform rect, string text, Color face, float size = TextSize)
    {
        var image = Panel(rect, face);
        Label(Fill(rect, "Label"), text, size, HorizontalAlignment.Center);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A vertical list that grows with what it holds, inside a scroll view over <paramref name="viewport"/>.</summary>
    public static (ScrollRect Scroll, RectTransform Content) ScrollList(RectTransform viewport, float spacing)
    {
        Panel(viewport, Color.Clear);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateWithRect("Content", viewport).RectTransform!;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = spacing;
        stack.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return (scroll, content);
    }
}
