using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>
/// A piece of laid-out text in one style, or an inline sprite: <see cref="Offset"/> is its top-left corner
/// from the box's top-left, x to the right and y downwards.
/// </summary>
public readonly record struct TextRun(string Text, Vector2 Offset, Vector2 Size, Color? Color, bool Bold, string? SpriteName)
{
    public bool IsSprite => SpriteName is not null;
}
