/*
 * Holds the colours of the game's UI as shared, read-only values, so drawing code can name a
 * colour instead of repeating its numbers. The fields are set once, when the class is first
 * initialised, and can't be reassigned afterwards. Many come as a base tone with a darker or
 * lighter companion, so changing one usually means retuning its partners to keep the contrast
 * between them. Colours are opaque unless a fourth component, the alpha, is given.
 */
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.UI;

/// <summary>The game's warm kitchen colours.</summary>
internal static class Palette
{
    public static readonly Color Crust = new(222, 160, 82);
    public static readonly Color CrustEdge = new(176, 112, 48);
    public static readonly Color Cheese = new(255, 221, 120);
    public static readonly Color CheeseLight = new(255, 238, 170);
    public static readonly Color Tomato = new(214, 64, 46);
    public static readonly Color TomatoDeep = new(168, 36, 30);
    public static readonly Color Pepperoni = new(178, 38, 42);
    public static readonly Color PepperoniDark = new(120, 22, 28);
    public static readonly Color Cream = new(250, 240, 214);
    public static readonly Color Mushroom = new(166, 120, 84);
    public static readonly Color MushroomStem = new(236, 220, 196);
    public static readonly Color Garlic = new(252, 250, 240);
    public static readonly Color Pesto = new(112, 162, 58);
    public static readonly Color Basil = new(46, 110, 42);
    public static readonly Color Mystery = new(122, 96, 176);
    /// <summary>
    /// The three stone tones sit at nearly even steps: red runs 92, 140, 186 from dark to light,
    /// and blue stays 10 to 12 above red and green, which keeps the grey slightly cool.
    /// </summary>
    public static readonly Color Stone = new(140, 140, 150);
    public static readonly Color StoneDark = new(92, 92, 104);
    public static readonly Color StoneLight = new(186, 186, 196);
    public static readonly Color Steel = new(120, 136, 160);
    public static readonly Color SteelDark = new(70, 82, 104);
    public static readonly Color Gold = new(255, 196, 40);
    public static readonly Color GoldDark = new(214, 140, 20);
    public static readonly Color GoldLight = new(255, 232, 130);
    public static readonly Color Heart = new(236, 64, 88);
    public static readonly Color HeartLight = new(255, 140, 150);
    public static readonly Color Ice = new(140, 210, 250);
    public static readonly Color IceDark = new(60, 140, 210);
    public static readonly Color Wood = new(186, 122, 70);
    public static readonly Color WoodDark = new(132, 82, 46);
    public static readonly Color Plate = new(250, 248, 244);
    public static readonly Color PlateRim = new(214, 208, 200);
    public static readonly Color Ink = new(74, 46, 36);
    public static readonly Color Paper = new(255, 246, 228);
    public static readonly Color Green = new(92, 186, 76);
    public static readonly Color GreenDark = new(52, 132, 50);
    public static readonly Color Orange = new(250, 150, 40);
    public static readonly Color OrangeDark = new(206, 100, 24);
    public static readonly Color Blue = new(70, 150, 226);
    public static readonly Color BlueDark = new(40, 96, 170);
    public static readonly Color Grey = new(170, 166, 160);
    public static readonly Color GreyDark = new(118, 112, 106);
    /// <summary>
    /// Translucent: alpha 90 of 255 lets roughly 65% of what lies beneath show through.
    /// </summary>
    public static readonly Color Shadow = new(60, 30, 20, 90);
    /// <summary>
    /// Also translucent, at 110 of 255, so it tints what it covers and does not hide it.
    /// </summary>
    public static readonly Color Glow = new(255, 240, 160, 110);
    /// <summary>
    /// Taken from the engine's own constant, so the two can't drift apart.
    /// </summary>
    public static readonly Color White = Color.White;
}
