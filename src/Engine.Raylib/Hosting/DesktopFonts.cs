using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Raylib.Hosting;

/// <summary>The fonts the program loads at start: the regular face is the renderer's default font.</summary>
public sealed record DesktopFonts(FontId Regular, FontId Bold)
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Loads both faces from <paramref name="fontFolder"/>, regular first so that it becomes the default.</summary>
    public static DesktopFonts Load(IRenderer renderer, string fontFolder) =>
        new(renderer.LoadFont(Path.Combine(fontFolder, RegularFile)), renderer.LoadFont(Path.Combine(fontFolder, BoldFile)));
}
