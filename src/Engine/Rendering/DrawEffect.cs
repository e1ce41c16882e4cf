namespace PizzaPuzzle.Engine.Rendering;

/// <summary>How a renderer changes the colours a command draws with.</summary>
public enum DrawEffect : byte
{
    None,

    /// <summary>Every pixel in its own brightness of grey; alpha stays.</summary>
    Grayscale,
}
