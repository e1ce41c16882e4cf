using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>Grows an image's rectangle, keeping its aspect, until it covers a parent rectangle both ways; it never shrinks it.</summary>
public sealed class UIImageFitter : Component
{
    /// <summary>The area to cover; the rectangle of this object's parent when unset, taken at the first fit.</summary>
    public RectTransform? Parent { get; set; }

    public RectTransform? ImageRect { get; set; }

    /// <summary>Fit once when the component is created; set it on an inactive object, before it is first active.</summary>
    public bool InitOnAwake { get; set; }

    public void AdjustSize()
    {
        Parent ??= Transform.Parent as RectTransform;
        if (Parent is not { } parent || ImageRect is not { } image)
            return;
        var parentSize = WorldSize(parent);
        var scale = image.LossyScale;
        var size = WorldSize(image);
        // An empty image has no aspect to keep.
        if (size.X <= 0f || size.Y <= 0f)
            return;
        if (parentSize.X > size.X)
        {
            var aspect = size.Y / size.X;
            SetSize(image, parentSize.X / scale.X, parentSize.X * aspect / scale.Y);
            size = WorldSize(image);
        }
        if (parentSize.Y > size.Y)
        {
            var aspect = size.X / size.Y;
            SetSize(image, parentSize.Y * aspect / scale.X, parentSize.Y / scale.Y);
        }
    }

    protected override void OnCreated()
    {
        if (InitOnAwake)
            AdjustSize();
    }

    private static System.Numerics.Vector2 WorldSize(RectTransform rect)
    {
        var scale = rect.LossyScale;
        return new(rect.Rect.Width * scale.X, rect.Rect.Height * scale.Y);
    }

    private static void SetSize(RectTransform rect, float width, float height)
    {
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }
}
