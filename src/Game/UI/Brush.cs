/*
 * Turns a centre point, a size and colours into draw calls on the caller's list, keeping no state
 * between calls. Within a shape the order of calls matters, since later parts cover earlier ones.
 * Angles are in degrees, counterclockwise from the positive x axis with y upwards, and Direction
 * and Point turn them into vectors. Coin builds on Star, which builds on RegularPolygon. Measures
 * are fractions of the size passed in, so shapes scale as a whole, except for the leaf's vein.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.UI;

/// <summary>Small shapes the art is built from, each drawn around a centre point.</summary>
internal static class Brush
{
    public static void Disc(DrawList list, Vector2 centre, float radius, Color fill, Color edge)
    {
        // The edge goes down first at full radius; the smaller face then leaves a rim 18% of the
        // radius wide.
        list.Circle(centre, radius, edge);
        list.Circle(centre, radius * 0.82f, fill);
    }

    /// <summary>A regular polygon turned by <paramref name="turnDegrees"/>.</summary>
    public static void RegularPolygon(DrawList list, Vector2 centre, float radius, int corners, float turnDegrees, Color color)
    {
        // The corners live on the stack for this call only, so the count must stay small.
        Span<Vector2> points = stackalloc Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            // With 5 corners and a turn of 126, they fall at 126, 198, 270, 342 and 414 (54)
            // degrees.
            var radians = (turnDegrees + 360f * i / corners) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
        }
        list.Polygon(points, color);
    }

    public static void Diamond(DrawList list, Vector2 centre, float width, float height, Color color) =>
        list.Polygon([centre + new Vector2(0, -height / 2), centre + new Vector2(width / 2, 0), centre + new Vector2(0, height / 2), centre + new Vector2(-width / 2, 0)], color);

    /// <summary>A pointed leaf along <paramref name="angleDegrees"/>, with a darker vein.</summary>
    public static void Leaf(DrawList list, Vector2 centre, float length, float angleDegrees, Color color, Color vein)
    {
        var along = Direction(angleDegrees) * (length / 2);
        // Half the width, reached 35% of the way from centre to tip: a leaf of length 100 is 56
        // wide, 17.5 past its centre.
        var across = Direction(angleDegrees + 90f) * (length * 0.28f);
        list.Polygon([centre - along, centre + across * 0.9f - along * 0.2f, centre + across + along * 0.35f, centre + along, centre - across + along * 0.35f, centre - across * 0.9f - along * 0.2f], color);
        list.Line(centre - along * 0.8f, centre + along * 0.8f, 1.5f, vein);
    }

    public static void Mushroom(DrawList list, Vector2 centre, float size, Color cap, Color stem)
    {
        // The stem ends 0.05 of the size above the cap's flat underside, so the cap drawn next
        // hides the joint.
        list.RoundedRectangle(new RectF(centre.X - size * 0.18f, centre.Y - size * 0.5f, size * 0.36f, size * 0.55f), size * 0.1f, stem);
        list.CircleSector(centre, size * 0.5f, 0f, 180f, cap);
        list.Circle(centre + new Vector2(-size * 0.18f, size * 0.22f), size * 0.07f, Palette.MushroomStem.WithAlpha(0.7f));
    }

    public static void Star(DrawList list, Vector2 centre, float radius, Color color)
    {
        // The extra 36 degrees put the pentagon's corners between the tips. At 0.5 of the radius
        // it reaches past the points' bases at 0.42, so no gap shows.
        RegularPolygon(list, centre, radius * 0.5f, 5, 90f + 36f, color);
        for (var i = 0; i < 5; i++)
        {
            var tip = Direction(90f + 72f * i);
            var left = Direction(90f + 72f * i + 36f) * (radius * 0.42f);
            var right = Direction(90f + 72f * i - 36f) * (radius * 0.42f);
            list.Polygon([centre + right, centre + tip * radius, centre + left], color);
        }
    }

    public static void Heart(DrawList list, Vector2 centre, float size, Color color)
    {
        // The side corners below sit at 1.95 lobes, the lobes' outer edge (0.95 + 1). Size 100
        // gives a heart about 105 wide, from 48 below the centre to 39 above.
        var lobe = size * 0.27f;
        list.Circle(centre + new Vector2(-lobe * 0.95f, size * 0.12f), lobe, color);
        list.Circle(centre + new Vector2(lobe * 0.95f, size * 0.12f), lobe, color);
        list.Polygon([centre + new Vector2(0, -size * 0.48f), centre + new Vector2(lobe * 1.95f, size * 0.06f), centre + new Vector2(0, size * 0.2f), centre + new Vector2(-lobe * 1.95f, size * 0.06f)], color);
    }

    public static void Coin(DrawList list, Vector2 centre, float radius)
    {
        // Lowered, so the dark disc shows as thickness under the face: at radius 50 it reaches 54
        // down, the face 48.
        list.Circle(centre + new Vector2(0, -radius * 0.08f), radius, Palette.GoldDark);
        list.Circle(centre, radius * 0.96f, Palette.Gold);
        list.Ring(centre, radius * 0.68f, radius * 0.78f, 0f, 360f, Palette.GoldDark.WithAlpha(0.6f));
        Star(list, centre, radius * 0.45f, Palette.GoldLight);
    }

    /// <summary>A tick mark in a circle.</summary>
    public static void Check(DrawList list, Vector2 centre, float radius, Color badge)
    {
        list.Circle(centre, radius, Palette.White);
        list.Circle(centre, radius * 0.84f, badge);
        var thickness = radius * 0.26f;
        list.Line(centre + new Vector2(-radius * 0.45f, 0), centre + new Vector2(-radius * 0.1f, -radius * 0.35f), thickness, Palette.White);
        list.Line(centre + new Vector2(-radius * 0.1f, -radius * 0.35f), centre + new Vector2(radius * 0.5f, radius * 0.35f), thickness, Palette.White);
    }

    /// <summary>A question mark built from an arc, a stroke and a dot.</summary>
    public static void QuestionMark(DrawList list, Vector2 centre, float size, Color color)
    {
        var thickness = size * 0.16f;
        var hook = centre + new Vector2(0, size * 0.18f);
        // The arc runs from the left over the top to the lower right, where the stroke picks up
        // the middle of its band.
        list.Ring(hook, size * 0.22f - thickness / 2, size * 0.22f + thickness / 2, -60f, 180f, color);
        list.Line(Point(hook, size * 0.22f, -60f), centre + new Vector2(0, -size * 0.14f), thickness, color);
        list.Circle(centre + new Vector2(0, -size * 0.36f), thickness * 0.7f, color);
    }

    public static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    public static Vector2 Point(Vector2 centre, float radius, float degrees) => centre + Direction(degrees) * radius;
}
