using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>How a label lays its text out in a box of <see cref="Width"/> by <see cref="Height"/> pixels.</summary>
public readonly record struct TextLayoutSettings(
    FontId Font,
    float Size,
    float Width,
    float Height,
    bool Wrap = true,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    float CharacterSpacing = 0f,
    float LineSpacing = 0f,
    FontId? BoldFont = null);
