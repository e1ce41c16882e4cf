using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>
/// What the start-up screens share: sizes on a 1125 by 2000 reference screen, heights measured from the top
/// (the surface's y axis points up) and centred text.
/// </summary>
internal static class ScreenArt
{
    private const float ReferenceWidth = 1125f;
    private const float ReferenceHeight = 2000f;

    /// <summary>Surface pixels per reference unit: the reference screen fitted inside the surface.</summary>
    public static float Scale(SurfaceMetrics surface) => MathF.Min(surface.Width / ReferenceWidth, surface.Height / ReferenceHeight);

    /// <summary>A rectangle of <paramref name="size"/> reference units around a point given as shares of the surface's width and height from the bottom left.</summary>
    public static RectF Centred(SurfaceMetrics surface, Vector2 centre, Vector2 size)
    {
        var scaled = size * Scale(surface);
        return new RectF((surface.Width * centre.X) - (scaled.X / 2f), (surface.Height * centre.Y) - (scaled.Y / 2f), scaled.X, scaled.Y);
    }

    /// <summary>The surface's y of a point <paramref name="shareFromTop"/> of its height below the top.</summary>
    public static float FromTop(SurfaceMetrics surface, float shareFromTop) => surface.Height * (1f - shareFromTop);

    /// <summary>A box of <paramref name="referenceSize"/> reference units centred at <paramref name="centre"/>, shares of the surface from its bottom left.</summary>
    public static RectF CentredBounds(Vector2 centre, Vector2 referenceSize, SurfaceMetrics surface)
    {
        var size = referenceSize * Scale(surface);
        return new RectF((surface.Width * centre.X) - (size.X / 2f), (surface.Height * centre.Y) - (size.Y / 2f), size.X, size.Y);
    }

    public static void CentredText(DrawList list, ITextMeasurer measurer, string text, Vector2 centre, float size, Color color)
    {
        var measured = measurer.Measure(FontId.Default, text, size, 0f);
        // A text's anchor is its top left, and its lines run down from there.
        list.Text(text, new Vector2(centre.X - measured.X / 2f, centre.Y + measured.Y / 2f), FontId.Default, size, 0f, color);
    }
}
