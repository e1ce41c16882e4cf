using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>Text in one face at one size and angle, as a drawer hands it to <see cref="TextDrawing"/>; a gradient colours its letters' corners.</summary>
internal readonly record struct TextPiece(string Text, FontId Font, float Size, float Spacing, float Rotation, bool FakeBold, VertexGradient? Gradient = null);
