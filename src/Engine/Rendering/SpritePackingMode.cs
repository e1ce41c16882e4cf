namespace PizzaPuzzle.Engine.Rendering;

/// <summary>How a sprite was packed into its atlas: its whole rectangle, or only its drawn shape.</summary>
public enum SpritePackingMode
{
    Tight,
    Rectangle,
}
