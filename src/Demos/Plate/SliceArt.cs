/*
 * Paints a slice back to front, since later shapes cover earlier ones: four sectors of shrinking
 * radius from one tip, then bubbles, pepperoni and a leaf. Toppings are placed by distance and
 * angle from that tip, so they move, turn and scale with the slice. The angles come from
 * PlateLayout, which keeps the drawn wedge in line with its hit test.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Demos.Plate;

/// <summary>Draws one pepperoni slice: crust, a line of sauce, cheese, pepperoni and basil.</summary>
public static class SliceArt
{
    // Toppings as (share of the radius, degrees from the slice's middle, share of the radius for their size).
    private static readonly (float Distance, float Degrees, float Size)[] PepperoniSpots =
        [(0.74f, -15f, 0.105f), (0.72f, 16f, 0.1f), (0.43f, 1f, 0.09f)];

    private static readonly (float Distance, float Degrees, float Size)[] BubbleSpots =
        [(0.58f, 4f, 0.035f), (0.3f, -6f, 0.025f), (0.86f, 1f, 0.03f), (0.55f, -20f, 0.022f)];

    /// <summary>
    /// Shares of the radius taken from the outside in: at radius 100 the sauce begins at 91.5 and
    /// the cheese at 88.
    /// </summary>
    private const float CrustShare = 0.085f;
    private const float SauceShare = 0.035f;

    /// <summary>
    /// One buffer reused for each leaf, which saves an allocation per slice per frame; DrawLeaf
    /// overwrites all eight points before drawing.
    /// </summary>
    private static readonly Vector2[] Leaf = new Vector2[8];

    public static void Draw(DrawList list, Vector2 tip, float radius, int slice)
    {
        // Slice 0 spans 90 to 150 degrees with its middle at 120; slice 5 spans 390 to 450, left
        // unwrapped because sine and cosine repeat.
        var start = PlateLayout.FirstSliceDegrees + slice * PlateLayout.SliceDegrees;
        var end = start + PlateLayout.SliceDegrees;
        var middle = start + PlateLayout.SliceDegrees / 2f;
        list.CircleSector(tip, radius, start, end, PlatePalette.CrustEdge);
        list.CircleSector(tip, radius * (1f - CrustShare * 0.3f), start, end, PlatePalette.Crust);
        list.CircleSector(tip, radius * (1f - CrustShare), start, end, PlatePalette.Sauce);
        list.CircleSector(tip, radius * (1f - CrustShare - SauceShare), start, end, PlatePalette.Cheese);

        foreach (var (distance, degrees, size) in BubbleSpots)
            list.Circle(At(tip, radius * distance, middle + degrees), radius * size, PlatePalette.CheeseBubble);
        foreach (var (distance, degrees, size) in PepperoniSpots)
            DrawPepperoni(list, At(tip, radius * distance, middle + degrees), radius * size);
        DrawLeaf(list, At(tip, radius * 0.6f, middle - 2f), radius * 0.075f, middle + 60f);
    }

    private static void DrawPepperoni(DrawList list, Vector2 center, float size)
    {
        // The smaller disc covers all but the outer 14% of this one, which stays visible as the
        // rim.
        list.Circle(center, size, PlatePalette.PepperoniRim);
        list.Circle(center, size * 0.86f, PlatePalette.Pepperoni);
        list.Circle(center + new Vector2(-size * 0.3f, size * 0.25f), size * 0.16f, PlatePalette.PepperoniSpot);
        list.Circle(center + new Vector2(size * 0.28f, -size * 0.2f), size * 0.12f, PlatePalette.PepperoniSpot);
    }

    /// <summary>A lens-shaped basil leaf along <paramref name="degrees"/>, with a lighter vein.</summary>
    private static void DrawLeaf(DrawList list, Vector2 center, float halfLength, float degrees)
    {
        var along = At(Vector2.Zero, 1f, degrees);
        // The leaf's direction turned a quarter counter-clockwise, giving the axis for its width.
        var across = new Vector2(-along.Y, along.X);
        for (var i = 0; i < Leaf.Length; i++)
        {
            // Eight points 45 degrees apart on an ellipse: i = 0 is the far end, i = 2 the side,
            // at 0.45 of the half length.
            var t = MathF.PI * 2f * i / Leaf.Length;
            Leaf[i] = center + along * (MathF.Cos(t) * halfLength) + across * (MathF.Sin(t) * halfLength * 0.45f);
        }
        list.Polygon(Leaf, PlatePalette.Basil);
        list.Line(center - along * halfLength * 0.8f, center + along * halfLength * 0.8f, 3f, PlatePalette.BasilVein);
    }

    private static Vector2 At(Vector2 origin, float distance, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return origin + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * distance;
    }
}
