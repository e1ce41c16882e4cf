using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using static PizzaPuzzle.Game.Puzzle.Board.Art.PizzaGeometry;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Draws the board's own props in code at start, beside the content's world atlas of slices, plates,
/// stones, padlocks and targets: the drop highlight, the tray, the target bar's panel, the tablecloth,
/// the flying time item, stone chips and the unicorn's horn.
/// </summary>
public static class BoardArt
{
    public const string AtlasName = "BoardProps";
    public const string TraySprite = "Tray";
    public const string TableSprite = "Table";
    public const string TimeItemSprite = "TimeItem";
    public const string FreezeItemSprite = "FreezeItem";
    public const string ChipSprite = "StoneChip";
    public const string UnicornHornSprite = "UnicornHorn";
    public const string PanelSprite = "Panel";
    public const string PeelSprite = "Peel";
    public const string BoosterDiscSprite = "BoosterDisc";
    public const string CountBadgeSprite = "CountBadge";
    public const string UnlimitedSprite = "Unlimited";
    public const string FrostSprite = "Frost";
    public const string VeilSprite = "Veil";

    /// <summary>How far above the peel sprite's middle its blade's middle lies.</summary>
    public const float PeelBladeOffset = 1f;

    /// <summary>The world size the full-screen frost and veil are painted for.</summary>
    public static readonly Vector2 OverlaySize = new(11.25f, 20f);

    private const float PixelsPerUnit = 72f;
    private static readonly Color Transparent = Color.Clear;

    // The pictures are the same every time and take about a tenth of a second to paint, which needs no renderer, so
    // they are painted on a worker thread. Once a renderer has them as a texture, their pixels are kept only weakly: a
    // running game has one renderer and does not need them again, and another renderer (tests make many) reuses them
    // while they are still in memory.
    private static readonly Lock Painting = new();
    private static readonly WeakReference<PaintedSheet?> Painted = new(null);
    private static Lazy<PaintedSheet>? painting;
    // Read by no one: it only holds the weak reference's target alive while the process keeps the pixels.
    private static PaintedSheet? keptForTheProcess;

    /// <summary>
    /// Keeps the painted pixels for every later renderer of the process instead of letting them go: for a process
    /// that starts game after game, as the tests do, where a collection between two starts would make each paint them anew.
    /// </summary>
    public static bool KeepsPaintedPixels { get; set; }

    public static string TintSpriteName(int cell) => $"PlateTint_{cell}";

    /// <summary>Starts painting the props, so the first board finds them ready.</summary>
    public static void StartPainting()
    {
        Lazy<PaintedSheet> started;
        lock (Painting)
        {
            if (painting is not null || Painted.TryGetTarget(out _))
                return;
            started = painting = NewPainting();
        }
        Task.Run(() => started.Value).FireAndForget();
    }

    /// <summary>Makes the props into one texture of the renderer, as one atlas; waits for the painting when it is still going.</summary>
    public static SpriteAtlas CreateAtlas(IRenderer renderer) => TakeSheet().ToAtlas(AtlasName, renderer);

    private static PaintedSheet TakeSheet()
    {
        Lazy<PaintedSheet> started;
        lock (Painting)
        {
            if (Painted.TryGetTarget(out var kept))
                return kept;
            started = painting ?? NewPainting();
            painting = null;
        }
        var sheet = started.Value;
        Painted.SetTarget(sheet);
        if (KeepsPaintedPixels)
            keptForTheProcess = sheet;
        return sheet;
    }

    private static Lazy<PaintedSheet> NewPainting() => new(() => PaintedSheet.Pack(PaintAll()), LazyThreadSafetyMode.ExecutionAndPublication);

    private static IReadOnlyList<PaintedImage> PaintAll()
    {
        var painter = new SpritePainter(PixelsPerUnit);
        var images = new List<PaintedImage>();
        for (var cell = 0; cell < 6; cell++)
        {
            var at = cell;
            images.Add(painter.Paint(TintSpriteName(cell), new Vector2(2f * PizzaRadius + 0.24f), p => Highlight(p, at)));
        }
        images.Add(painter.Paint(TraySprite, new Vector2(5.4f, 1.9f), p => RoundedBox(p, new Vector2(2.65f, 0.9f), 0.35f, new Color(120, 72, 40), new Color(150, 96, 56))));
        images.Add(painter.Paint(PanelSprite, new Vector2(5.4f, 1.5f), p => RoundedBox(p, new Vector2(2.65f, 0.7f), 0.3f, new Color(120, 40, 30), new Color(170, 62, 46))));
        images.Add(new SpritePainter(24f).Paint(TableSprite, BoardLayout.TableSize, Table));
        images.Add(painter.Paint(TimeItemSprite, new Vector2(0.7f), Clock));
        images.Add(painter.Paint(FreezeItemSprite, new Vector2(0.7f), Snowflake));
        images.Add(painter.Paint(ChipSprite, new Vector2(0.14f), _ => new Color(120, 118, 122)));
        images.Add(painter.Paint(UnicornHornSprite, new Vector2(0.5f, 0.8f), Horn));
        images.Add(painter.Paint(PeelSprite, new Vector2(2.3f, 4.3f), Peel));
        images.Add(painter.Paint(BoosterDiscSprite, new Vector2(1.2f), BoosterDisc));
        images.Add(painter.Paint(CountBadgeSprite, new Vector2(0.42f), p => p.Length() > 0.2f ? Transparent : p.Length() > 0.17f ? Color.White : new Color(214, 52, 40)));
        images.Add(painter.Paint(UnlimitedSprite, new Vector2(0.42f), Unlimited));
        images.Add(new SpritePainter(24f).Paint(FrostSprite, OverlaySize, Frost));
        images.Add(new SpritePainter(2f).Paint(VeilSprite, OverlaySize, _ => new Color(0, 0, 0, 150)));
        return images;
    }

    /// <summary>A glow a little larger than the cell, so it shows round the held piece above it.</summary>
    private static Color Highlight(Vector2 p, int cell)
    {
        if (!IsInWedge(p, cell, -0.07f, 1.09f))
            return Transparent;
        return IsInWedge(p, cell, 0.03f, 0.97f) ? new Color(255, 246, 170, 150) : new Color(255, 214, 60, 235);
    }

    private static Color Table(Vector2 p)
    {
        var checker = ((int)MathF.Floor(p.X / 0.75f) + (int)MathF.Floor(p.Y / 0.75f)) % 2 == 0;
        return checker ? new Color(238, 96, 80) : new Color(252, 236, 214);
    }

    private static Color Clock(Vector2 p) => RingedDisc(p, new Color(60, 130, 220), face =>
    {
        var onHand = DistanceToSegment(face, Vector2.Zero, new Vector2(0f, 0.2f)) < 0.03f || DistanceToSegment(face, Vector2.Zero, new Vector2(0.14f, 0f)) < 0.03f;
        return onHand ? new Color(40, 40, 60) : Color.White;
    });

    /// <summary>An ice-blue disc with a white six-armed flake.</summary>
    private static Color Snowflake(Vector2 p) => RingedDisc(p, new Color(70, 150, 210), face =>
    {
        for (var arm = 0; arm < 3; arm++)
        {
            var angle = arm * MathF.PI / 3f;
            var tip = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.22f;
            if (DistanceToSegment(face, -tip, tip) < 0.03f)
                return Color.White;
        }
        return new Color(170, 220, 245);
    });

    /// <summary>A round icon: a disc with a coloured rim and <paramref name="face"/> inside it.</summary>
    private static Color RingedDisc(Vector2 p, Color rim, Func<Vector2, Color> face)
    {
        var radius = p.Length();
        if (radius > 0.33f)
            return Transparent;
        return radius > 0.27f ? rim : face(p);
    }

    /// <summary>A wooden peel: a round blade a little wider than a plate, its handle pointing down.</summary>
    private static Color Peel(Vector2 p)
    {
        var blade = p - new Vector2(0f, PeelBladeOffset);
        if (blade.Length() <= 1.1f)
            return blade.Length() > 1.03f ? new Color(150, 98, 50) : new Color(214, 164, 104);
        var onHandle = MathF.Abs(p.X) <= 0.16f && p.Y < 0f && p.Y > -2.1f;
        if (!onHandle)
            return Transparent;
        return MathF.Abs(p.X) > 0.11f || p.Y < -2.04f ? new Color(120, 74, 36) : new Color(176, 120, 64);
    }

    /// <summary>The booster buttons' face: a cream disc on a deep red rim.</summary>
    private static Color BoosterDisc(Vector2 p)
    {
        var radius = p.Length();
        if (radius > 0.58f)
            return Transparent;
        return radius > 0.5f ? new Color(150, 34, 26) : new Color(255, 244, 222);
    }

    /// <summary>Two rings side by side on a green badge: no limit.</summary>
    private static Color Unlimited(Vector2 p)
    {
        if (p.Length() > 0.2f)
            return Transparent;
        var ring = MathF.Min(MathF.Abs((p - new Vector2(-0.065f, 0f)).Length() - 0.055f), MathF.Abs((p - new Vector2(0.065f, 0f)).Length() - 0.055f));
        return ring < 0.018f ? Color.White : new Color(60, 150, 70);
    }

    /// <summary>Ice creeping in from the screen's edges over a faint blue wash.</summary>
    private static Color Frost(Vector2 p)
    {
        var half = OverlaySize / 2f;
        var edge = MathF.Min(half.X - MathF.Abs(p.X), half.Y - MathF.Abs(p.Y));
        var ripple = 0.35f * MathF.Sin(p.X * 3.1f + p.Y * 1.7f) * MathF.Sin(p.Y * 2.3f - p.X * 0.9f);
        var frost = Math.Clamp(1f - ((edge + ripple) / 1.6f), 0f, 1f);
        return new Color((byte)(170 + (85 * frost)), (byte)(215 + (40 * frost)), 255, (byte)(40 + (190 * frost * frost)));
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

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return (p - (a + along * (b - a))).Length();
    }
}
