using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>The labels of the popups' templates: centred both ways in their rectangle.</summary>
public static class PopupLabel
{
    public static Label Add(RectTransform parent, string name, float size, Color color)
    {
        var label = GameObject.CreateWithRect(name, parent).AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
