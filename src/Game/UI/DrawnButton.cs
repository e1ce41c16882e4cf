using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.UI;

/// <summary>
/// A button drawn straight into the frame: a rounded face on a darker edge with its label in the middle. A click is a
/// press and a release on it, so a drag that ends on it does nothing.
/// </summary>
public sealed class DrawnButton
{
    private const float CornerRadius = 36f;
    private const float EdgeDepth = 10f;
    private const float LabelInset = 30f;

    public Color Face { get; set; } = new(76, 160, 72);

    public Color Edge { get; set; } = new(46, 112, 44);

    public float TextSize { get; set; } = 60f;

    public bool IsPressed { get; private set; }

    /// <summary>Follows the pointer for this frame, normally its host's <see cref="InputWrapper.Pointer"/>.</summary>
    /// <returns>True when a click on <paramref name="bounds"/> ended in this frame.</returns>
    public bool TakeClick(PointerFrame pointer, RectF bounds)
    {
        var isOver = bounds.Contains(pointer.Position);
        if (pointer.WentDown)
            IsPressed = isOver;
        else if (pointer.WentUp)
        {
            var isClick = IsPressed && isOver;
            IsPressed = false;
            return isClick;
        }
        return false;
    }

    /// <summary>Forgets a press, for a button that is hidden.</summary>
    public void Release() => IsPressed = false;

    /// <summary>Draws the button at the list's current sorting layer and order; the surface's y grows upwards.</summary>
    public void Draw(DrawList list, ITextMeasurer text, RectF bounds, string label)
    {
        list.RoundedRectangle(bounds with { Y = bounds.Y - EdgeDepth }, CornerRadius, Edge);
        list.RoundedRectangle(bounds, CornerRadius, IsPressed ? Edge : Face);
        // A long label ("All levels done!" in Spanish) shrinks to stay on the face.
        var textSize = TextSize;
        var size = text.Measure(FontId.Default, label, textSize, 0f);
        var room = bounds.Width - (2f * LabelInset);
        if (size.X > room)
        {
            textSize *= room / size.X;
            size = text.Measure(FontId.Default, label, textSize, 0f);
        }
        list.Text(label, new Vector2(bounds.X + ((bounds.Width - size.X) / 2f), bounds.Y + ((bounds.Height + size.Y) / 2f)), FontId.Default, textSize, 0f, Color.White);
    }
}
