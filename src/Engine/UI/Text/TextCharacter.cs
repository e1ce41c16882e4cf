using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>
/// One character of a laid-out label: a glyph of <see cref="Text"/> (one code point), or an inline sprite.
/// A visible character owns the four mesh vertices from <see cref="VertexIndex"/>; a blank has none, and
/// its index is -1. <see cref="Baseline"/> is the y of its line's baseline in the label's local space.
/// </summary>
public readonly record struct TextCharacter(string Text, int Line, bool IsVisible, float Baseline, int VertexIndex, Color? Color, bool Bold, string? SpriteName)
{
    public bool IsSprite => SpriteName is not null;
}
