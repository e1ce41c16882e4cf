using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Model;
using static PizzaPuzzle.Game.Puzzle.Board.Art.PizzaGeometry;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Draws the board's pictures in code at start: slices whose toppings differ in shape by type (discs,
/// mushroom caps, leaves, nuts), the rainbow unicorn slice, plates, highlights, stones, the padlock, the
/// target pictures and the small props. The content's drawn atlas takes its place under the same names.
/// </summary>
public static class BoardArt
{
    public const string PlateSprite = "Plate";
    public const string PlateShadowSprite = "PlateShadow";
    public const string TraySprite = "Tray";
    public const string TableSprite = "Table";
    public const string LockSprite = "Lock";
    public const string TimeItemSprite = "TimeItem";
    public const string ChipSprite = "StoneChip";
    public const string UnicornHornSprite = "UnicornHorn";
    public const string PanelSprite = "Panel";

    public static readonly PizzaType[] SliceTypes = [PizzaType.Pepperoni, PizzaType.Mushroom, PizzaType.Marinara, PizzaType.Pesto];

    private const float PixelsPerUnit = 72f;
    private static readonly Vector2 PizzaSquare = new(2f * PizzaRadius + 0.04f);

    private static readonly Color Crust = new(222, 158, 80);
    private static readonly Color CrustEdge = new(186, 118, 52);
    private static readonly Color Transparent = Color.Clear;

    public static string TintSpriteName(int cell) => $"PlateTint_{cell}";

    /// <summary>Stones show one to three hits left, more cracked the fewer are left.</summary>
    public const int StoneSteps = 3;

    public static string MysteryCoverSpriteName(int cell) => $"MysteryCover_{cell}";

    // The pictures are the same every time, so they are painted once per run.
    private static readonly Lazy<IReadOnlyList<PaintedImage>> Images = new(PaintAll);

    /// <summary>Makes the board's pictures into textures of the renderer, as an atlas of that name.</summary>
    public static SpriteAtlas CreateAtlas(IRenderer renderer, string atlasName)
    {
        var atlas = new SpriteAtlas(atlasName);
        foreach (var image in Images.Value)
            atlas.Add(image.ToSprite(renderer));
        return atlas;
    }

    private static IReadOnlyList<PaintedImage> PaintAll()
    {
        var painter = new SpritePainter(PixelsPerUnit);
        var atlas = new List<PaintedImage>();
        for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
        {
            var at = cell;
            foreach (var type in SliceTypes)
            {
                var pizza = type;
                atlas.Add(painter.Paint(PizzaSpriteService.SliceSpriteName(cell, (int)type), PizzaSquare, p => Slice(p, at, pizza)));
            }
            atlas.Add(painter.Paint(PizzaSpriteService.SliceSpriteName(cell, (int)SpecialType.Unicorn), PizzaSquare, p => UnicornSlice(p, at)));
            atlas.Add(painter.Paint(TintSpriteName(cell), PizzaSquare + new Vector2(0.2f), p => Highlight(p, at)));
            for (var step = 1; step <= StoneSteps; step++)
            {
                var hitsLeft = step;
                atlas.Add(painter.Paint(PizzaSpriteService.ObstacleSpriteName(cell, ObstacleType.Stone, step), PizzaSquare, p => Stone(p, at, hitsLeft)));
            }
            atlas.Add(painter.Paint(MysteryCoverSpriteName(cell), PizzaSquare, p => MysteryCover(p, at)));
        }
        foreach (var type in SliceTypes)
        {
            var pizza = type;
            atlas.Add(painter.Paint(PizzaSpriteService.TargetSpriteName(type), PizzaSquare, p => Slice(p, CellOf(p), pizza)));
            atlas.Add(painter.Paint(PizzaSpriteService.TargetCompletedSpriteName(type), PizzaSquare, CompletedMark));
        }
        atlas.Add(painter.Paint(PlateSprite, new Vector2(2f * PlateRadius + 0.1f), Plate));
        atlas.Add(painter.Paint(PlateShadowSprite, new Vector2(2f * PlateRadius + 0.3f), p => Disc(p, PlateRadius + 0.1f, new Color(60, 30, 10, 70))));
        atlas.Add(painter.Paint(TraySprite, new Vector2(5.4f, 1.9f), p => RoundedBox(p, new Vector2(2.65f, 0.9f), 0.35f, new Color(120, 72, 40), new Color(150, 96, 56))));
        atlas.Add(painter.Paint(PanelSprite, new Vector2(5.4f, 1.5f), p => RoundedBox(p, new Vector2(2.65f, 0.7f), 0.3f, new Color(120, 40, 30), new Color(170, 62, 46))));
        atlas.Add(new SpritePainter(24f).Paint(TableSprite, new Vector2(6.5f, 11f), Table));
        atlas.Add(painter.Paint(LockSprite, new Vector2(1.1f, 1.3f), Padlock));
        atlas.Add(painter.Paint(TimeItemSprite, new Vector2(0.7f), Clock));
        atlas.Add(painter.Paint(ChipSprite, new Vector2(0.14f), _ => new Color(120, 118, 122)));
        atlas.Add(painter.Paint(UnicornHornSprite, new Vector2(0.5f, 0.8f), Horn));
        return atlas;
    }

    private static Color Slice(Vector2 p, int cell, PizzaType type)
    {
        if (!IsInWedge(p, cell, 0.02f))
            return Transparent;
        var radius = p.Length() / PizzaRadius;
        if (radius > 0.9f)
            return CrustEdge;
        if (radius > 0.78f)
            return Crust;
        return Topping(p, cell, type) ?? Sauce(type);
    }

    private static Color Sauce(PizzaType type) => type switch
    {
        PizzaType.Pepperoni => new Color(250, 212, 112),
        PizzaType.Mushroom => new Color(246, 230, 186),
        PizzaType.Marinara => new Color(208, 62, 42),
        _ => new Color(118, 168, 64),
    };

    /// <summary>Three toppings per slice, in a shape of their own for each type.</summary>
    private static Color? Topping(Vector2 p, int cell, PizzaType type)
    {
        ReadOnlySpan<Vector2> spots = [PointInCell(cell, 0.6f, -13f), PointInCell(cell, 0.6f, 13f), PointInCell(cell, 0.32f)];
        foreach (var spot in spots)
        {
            var local = p - spot;
            var color = type switch
            {
                PizzaType.Pepperoni => Disc(local, 0.1f, new Color(196, 36, 40)),
                PizzaType.Mushroom => MushroomCap(local),
                PizzaType.Marinara => Leaf(local, new Color(48, 132, 56)),
                _ => Nut(local),
            };
            if (color.A > 0)
                return color;
        }
        return null;
    }

    private static Color MushroomCap(Vector2 p)
    {
        if (p.Y >= -0.01f && p.Length() <= 0.1f)
            return new Color(150, 112, 82);
        return MathF.Abs(p.X) <= 0.03f && p.Y < 0 && p.Y > -0.08f ? new Color(230, 214, 186) : Transparent;
    }

    private static Color Leaf(Vector2 p, Color color)
    {
        var turned = new Vector2(p.X + p.Y, p.Y - p.X) * 0.7071f;
        return turned.X * turned.X / 0.012f + turned.Y * turned.Y / 0.002f <= 1f ? color : Transparent;
    }

    private static Color Nut(Vector2 p) =>
        p.X * p.X / 0.0025f + p.Y * p.Y / 0.0064f <= 1f ? new Color(244, 236, 210) : Leaf(p - new Vector2(0.06f, 0f), new Color(40, 96, 36));

    /// <summary>A glow a little larger than the cell, so it shows round the held piece above it.</summary>
    private static Color Highlight(Vector2 p, int cell)
    {
        if (!IsInWedge(p, cell, -0.07f, 1.09f))
            return Transparent;
        return IsInWedge(p, cell, 0.03f, 0.97f) ? new Color(255, 246, 170, 150) : new Color(255, 214, 60, 235);
    }

    private static Color UnicornSlice(Vector2 p, int cell)
    {
        if (!IsInWedge(p, cell, 0.02f))
            return Transparent;
        var radius = p.Length() / PizzaRadius;
        ReadOnlySpan<Color> bands = [new(255, 120, 170), new(255, 190, 90), new(250, 240, 110), new(120, 220, 140), new(110, 170, 250), new(180, 120, 240)];
        var band = Math.Clamp((int)(radius * bands.Length), 0, bands.Length - 1);
        var sparkle = Disc(p - PointInCell(cell, 0.55f, 8f), 0.05f, Color.White);
        return sparkle.A > 0 ? sparkle : bands[band];
    }

    private static Color MysteryCover(Vector2 p, int cell)
    {
        if (!IsInWedge(p, cell, 0.02f))
            return Transparent;
        var dot = Disc(p - PointInCell(cell, 0.55f), 0.09f, new Color(250, 226, 120));
        return dot.A > 0 ? dot : (p.Length() / PizzaRadius > 0.85f ? new Color(84, 46, 140) : new Color(120, 72, 190));
    }

    private static Color Stone(Vector2 p, int cell, int hitsLeft)
    {
        if (!IsInWedge(p, cell, 0.06f, 0.9f))
            return Transparent;
        var light = Math.Clamp(0.75f + 0.25f * Vector2.Dot(Vector2.Normalize(p + new Vector2(0.001f)), new Vector2(-0.6f, 0.8f)), 0.5f, 1f);
        // One crack more for every hit taken.
        var cracks = StoneSteps - hitsLeft;
        for (var crack = 0; crack < cracks; crack++)
        {
            var start = PointInCell(cell, 0.35f + 0.25f * crack, crack == 0 ? -10f : 12f);
            var direction = Direction(CellCentreDegrees(cell) + (crack == 0 ? 65f : -50f));
            var across = p - start;
            if (MathF.Abs(direction.X * across.Y - direction.Y * across.X) < 0.014f && MathF.Abs(Vector2.Dot(across, direction)) < 0.22f)
                light = 0.3f;
        }
        return new Color((byte)(140 * light), (byte)(138 * light), (byte)(146 * light));
    }

    private static Color CompletedMark(Vector2 p)
    {
        var badge = p - new Vector2(0.45f, -0.45f);
        if (badge.Length() > 0.42f)
            return Transparent;
        var onCheck = DistanceToSegment(badge, new Vector2(-0.2f, 0f), new Vector2(-0.05f, -0.16f)) < 0.06f
            || DistanceToSegment(badge, new Vector2(-0.05f, -0.16f), new Vector2(0.22f, 0.17f)) < 0.06f;
        return onCheck ? Color.White : new Color(60, 170, 80);
    }

    private static Color Plate(Vector2 p)
    {
        var radius = p.Length();
        if (radius > PlateRadius)
            return Transparent;
        return radius > PlateRadius - 0.09f ? new Color(226, 222, 214) : new Color(250, 248, 242);
    }

    private static Color Table(Vector2 p)
    {
        var checker = ((int)MathF.Floor(p.X / 0.75f) + (int)MathF.Floor(p.Y / 0.75f)) % 2 == 0;
        return checker ? new Color(238, 96, 80) : new Color(252, 236, 214);
    }

    private static Color Padlock(Vector2 p)
    {
        var gold = new Color(236, 184, 52);
        var dark = new Color(170, 120, 30);
        if (MathF.Abs(p.X) <= 0.42f && p.Y >= -0.6f && p.Y <= 0.1f)
            return MathF.Abs(p.X) > 0.36f || p.Y < -0.54f || p.Y > 0.04f ? dark : gold;
        var shackle = (p - new Vector2(0f, 0.1f)).Length();
        return p.Y > 0.1f && shackle is >= 0.2f and <= 0.31f ? new Color(190, 190, 200) : Transparent;
    }

    private static Color Clock(Vector2 p)
    {
        var radius = p.Length();
        if (radius > 0.33f)
            return Transparent;
        if (radius > 0.27f)
            return new Color(60, 130, 220);
        var onHand = DistanceToSegment(p, Vector2.Zero, new Vector2(0f, 0.2f)) < 0.03f || DistanceToSegment(p, Vector2.Zero, new Vector2(0.14f, 0f)) < 0.03f;
        return onHand ? new Color(40, 40, 60) : Color.White;
    }

    private static Color Horn(Vector2 p)
    {
        var halfWidth = 0.2f * (0.38f - p.Y) / 0.76f;
        if (p.Y < -0.38f || p.Y > 0.38f || MathF.Abs(p.X) > halfWidth)
            return Transparent;
        return ((int)MathF.Floor((p.Y + p.X * 0.6f) / 0.12f) & 1) == 0 ? new Color(255, 214, 90) : new Color(255, 246, 220);
    }

    private static Color RoundedBox(Vector2 p, Vector2 half, float corner, Color edge, Color fill)
    {
        var q = Vector2.Abs(p) - half + new Vector2(corner);
        var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        if (distance > 0f)
            return Transparent;
        return distance > -0.08f ? edge : fill;
    }

    private static Color Disc(Vector2 p, float radius, Color color) => p.Length() <= radius ? color : Transparent;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return (p - (a + along * (b - a))).Length();
    }
}
