using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>The labels of the popups' templates: centred both ways in their rectangle.</summary>
public static class PopupLabel
{
    private const float ButtonInset = 20f;

    public static Label Add(RectTransform parent, string name, float size, Color color)
    {
        var label = GameObject.CreateWithRect(name, parent).AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>
    /// A button's label: a long text ("Watch an ad for 2", "Compra 3 por 1800") shrinks, down to half its size, to
    /// stay on one line clear of the button's rim, rather than wrap onto its shine.
    /// </summary>
    public static Label AddButtonLabel(RectTransform button, string name, float size, Color color)
    {
        var label = Add(button, name, size, color);
        label.Wrap = false;
        label.AutoSize = true;
        label.FontSizeMin = size / 2f;
        label.FontSizeMax = size;
        label.Margins = new Vector4(ButtonInset, 0f, ButtonInset, 0f);
        return label;
    }
}
