namespace PizzaPuzzle.Engine.World;

/// <summary>How a renderer meets the <see cref="SpriteMask"/> on its object or its nearest ancestor.</summary>
public enum MaskInteraction
{
    /// <summary>The mask is ignored.</summary>
    None,

    /// <summary>Only what lies inside the mask shows; with no mask nothing shows.</summary>
    VisibleInsideMask,

    /// <summary>Only what lies outside the mask shows; with no mask all of it shows.</summary>
    VisibleOutsideMask,
}
