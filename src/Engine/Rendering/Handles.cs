namespace PizzaPuzzle.Engine.Rendering;

/// <summary>A texture known to the renderer. Id 0 is "none".</summary>
public readonly record struct TextureId(int Value)
{
    public bool IsValid => Value != 0;
}

/// <summary>A font known to the renderer and the text measurer. Id 0 is the default font.</summary>
public readonly record struct FontId(int Value)
{
    public static readonly FontId Default = new(0);
}
