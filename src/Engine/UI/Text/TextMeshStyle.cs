using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>The font settings a label's mesh is built with.</summary>
internal readonly record struct TextMeshStyle(FontId Font, FontId? BoldFont, float Size, float Spacing);
