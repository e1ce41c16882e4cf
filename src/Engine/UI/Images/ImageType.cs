namespace PizzaPuzzle.Engine.UI.Images;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine pieces: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite shows, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
