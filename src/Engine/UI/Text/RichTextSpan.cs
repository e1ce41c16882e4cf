using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>
/// A stretch of text in one style, or an inline sprite when <see cref="SpriteName"/> is set. A null
/// <see cref="Color"/> keeps the label's own colour.
/// </summary>
public readonly record struct RichTextSpan(string Text, Color? Color, bool Bold, string? SpriteName = null)
{
    public bool IsSprite => SpriteName is not null;
}
