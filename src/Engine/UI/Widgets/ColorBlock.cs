/*
 * Holds five tints as one immutable value and maps a selection state to its tint; a state without
 * a case of its own gets Normal.
 */
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>The tints a control puts on its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>
    /// Disabled is the pressed grey at alpha 128, about half opaque.
    /// </summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(245, 245, 245),
        new Color(200, 200, 200),
        new Color(245, 245, 245),
        new Color(200, 200, 200, 128));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
