using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Demos.Plate;

/// <summary>A gingham cloth over the whole surface: translucent stripes both ways, darker where they cross.</summary>
public sealed class Tablecloth : Component, IDrawable
{
    public const float CheckSize = 120f;

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        list.Rectangle(new RectF(0, 0, surface.Width, surface.Height), PlatePalette.Cloth);
        // Stripes run out from the centre, so the pattern sits symmetrically on any surface width.
        var firstX = surface.Width / 2f - CheckSize / 4f - MathF.Ceiling(surface.Width / 2f / CheckSize) * CheckSize;
        for (var x = firstX; x < surface.Width; x += CheckSize)
            list.Rectangle(new RectF(x, 0, CheckSize / 2f, surface.Height), PlatePalette.ClothStripe);
        for (var y = 0f; y < surface.Height; y += CheckSize)
            list.Rectangle(new RectF(0, y, surface.Width, CheckSize / 2f), PlatePalette.ClothStripe);
    }
}
