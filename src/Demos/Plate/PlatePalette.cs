/*
 * Fixed colours that the plate demo's cloth, plate, slices, ripples and banner look up whenever
 * they draw. Some serve more than one shape, so changing one can show in several places.
 */
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Demos.Plate;

/// <summary>The plate demo's colours, in one place so that its look stays consistent.</summary>
public static class PlatePalette
{
    public static readonly Color Cloth = new(250, 240, 222);
    /// <summary>
    /// The fourth number makes it translucent, so upright and level stripes add up to a darker
    /// square where they cross.
    /// </summary>
    public static readonly Color ClothStripe = new(206, 66, 52, 56);
    /// <summary>
    /// Shared by the plate, raised slices and the hint card, and translucent so that what lies
    /// beneath shows through.
    /// </summary>
    public static readonly Color Shadow = new(60, 30, 20, 70);
    public static readonly Color PlateRim = new(252, 251, 247);
    public static readonly Color PlateGroove = new(222, 217, 208);
    public static readonly Color PlateWell = new(243, 240, 233);
    public static readonly Color Crust = new(203, 130, 58);
    public static readonly Color CrustEdge = new(172, 100, 40);
    public static readonly Color Sauce = new(190, 52, 34);
    public static readonly Color Cheese = new(250, 204, 96);
    public static readonly Color CheeseBubble = new(255, 226, 140);
    public static readonly Color Pepperoni = new(176, 42, 34);
    public static readonly Color PepperoniRim = new(136, 28, 22);
    public static readonly Color PepperoniSpot = new(204, 78, 60);
    public static readonly Color Basil = new(58, 132, 56);
    public static readonly Color BasilVein = new(104, 170, 86);
    public static readonly Color Banner = new(196, 48, 36);
    /// <summary>
    /// Colours both the banner's lower edge and the copy behind the title's letters.
    /// </summary>
    public static readonly Color BannerShade = new(140, 30, 22);
    public static readonly Color TitleText = new(255, 248, 236);
    public static readonly Color Card = new(255, 251, 243);
    public static readonly Color BodyText = new(92, 50, 34);
    public static readonly Color Ripple = new(255, 255, 255);
}
