namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The layouts a category of options can take, by layout index.</summary>
public enum CategoryStyle
{
    Default = 0,
    Vertical = 1,
    Horizontal = 2,
}
