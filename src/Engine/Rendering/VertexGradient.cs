namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Colours for the four corners of each character's quad, blended across it.</summary>
public readonly record struct VertexGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    /// <summary>The same colour in every corner.</summary>
    public VertexGradient(Color color) : this(color, color, color, color) { }

    /// <summary>Each corner multiplied by <paramref name="tint"/>, alpha included.</summary>
    public VertexGradient Tinted(Color tint) =>
        new(Multiply(TopLeft, tint), Multiply(TopRight, tint), Multiply(BottomLeft, tint), Multiply(BottomRight, tint));

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
