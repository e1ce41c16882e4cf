using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>A tablecloth check over the whole screen: see-through stripes both ways, darker where they cross.</summary>
public sealed class GinghamPattern : Component, IDrawable
{
    public Color StripeColor { get; set; } = new(196, 48, 36, 22);

    /// <summary>A check's side in units of the 1125 by 2000 reference screen.</summary>
    public float CellSize { get; set; } = 75f;

    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var cell = CellSize * ScreenArt.Scale(surface);
        if (cell <= 0f)
        {
            return;
        }

        list.SortingOrder = SortingOrder;
        for (var x = 0f; x < surface.Width; x += 2f * cell)
        {
            list.Rectangle(new RectF(x, 0, cell, surface.Height), StripeColor);
        }

        // From the top down, so the check lines up under whatever sits at the top of the screen.
        for (var y = surface.Height - cell; y > -cell; y -= 2f * cell)
        {
            list.Rectangle(new RectF(0, y, surface.Width, cell), StripeColor);
        }
    }
}
