/*
 * Gathers the colours the gallery's builders pass to images and labels, mostly as tints over white
 * sprites; a caller that needs a translucent one copies it with another alpha.
 */
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Demos.Gallery;

/// <summary>The gallery's colours: warm oven tones on a cream page.</summary>
public static class GalleryPalette
{
    public static readonly Color Page = new(250, 240, 222);
    public static readonly Color Card = new(255, 251, 243);
    public static readonly Color CardEdge = new(228, 208, 178);
    public static readonly Color Tomato = new(214, 69, 50);
    public static readonly Color Basil = new(72, 145, 84);
    public static readonly Color Crust = new(222, 160, 78);
    public static readonly Color Ember = new(255, 120, 20);
    public static readonly Color Ink = new(70, 46, 34);
    public static readonly Color SoftInk = new(150, 120, 100);
    public static readonly Color Track = new(235, 220, 198);
    /// <summary>
    /// List rows alternate between this and RowDark by index, so the two must stay distinguishable
    /// yet light enough for Ink text.
    /// </summary>
    public static readonly Color RowLight = new(255, 245, 228);
    public static readonly Color RowDark = new(248, 232, 208);
    public static readonly Color White = Color.White;
}
