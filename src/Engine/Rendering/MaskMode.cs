namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Where a mask lets its content show.</summary>
public enum MaskMode : byte
{
    /// <summary>Only where the shape is solid.</summary>
    Inside,

    /// <summary>Only where the shape is not: a cut-out, the shape a hole in the content.</summary>
    Outside,
}
