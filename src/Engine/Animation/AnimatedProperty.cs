namespace PizzaPuzzle.Engine.Animation;

/// <summary>What a track of a clip drives on its object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    RotationZ,

    /// <summary>Alpha of the object's image, sprite renderer, label or canvas group, 0..1.</summary>
    Alpha,

    /// <summary>Red, green and blue of the object's graphic, each 0..1.</summary>
    ColorR,
    ColorG,
    ColorB,

    /// <summary>The object's own active flag: on while the curve is at 0.5 or above.</summary>
    Active,

    /// <summary>The sprite of the object's image or sprite renderer: the curve picks an index into the track's sprite names.</summary>
    Sprite,
}
