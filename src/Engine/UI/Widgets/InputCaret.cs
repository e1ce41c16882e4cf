/*
 * Draws the caret as a plain quad at the place its label reports for the field's caret index.
 * Attach creates the object and sets both references, without which Draw does nothing; visibility,
 * width and colour are read from the field at each Draw.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>The blinking caret of an <see cref="InputField"/>, drawn over its text on a child of the text label.</summary>
internal sealed class InputCaret : Graphic
{
    private InputField? _field;
    private Label? _label;

    public InputCaret() => RaycastTarget = false;

    public static InputCaret Attach(InputField field, Label label)
    {
        var owner = GameObject.CreateWithRect("Caret", label.Transform);
        var rect = owner.RectTransform!;
        // Covering the label's rect with the same pivot lets a position in the label's space be
        // used unchanged here.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = label.RectTransform.Pivot;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var caret = owner.AddComponent<InputCaret>();
        caret._field = field;
        caret._label = label;
        return caret;
    }

    protected override void Draw(DrawList list, Color tint)
    {
        if (_field is not { CaretVisible: true } field || _label is null)
            return;
        var top = _label.CaretLocalPosition(field.CaretPosition);
        var height = _label.FontSizeUsed;
        var width = field.CaretWidth;
        // Centred on the caret position, reaching one font size down; the two alphas multiply, so
        // 255 with 128 gives 128.
        DrawQuad(list, new RectF(top.X - width / 2f, top.Y - height, width, height), null, default, field.CaretColor with { A = (byte)(field.CaretColor.A * tint.A / 255) });
    }
}
