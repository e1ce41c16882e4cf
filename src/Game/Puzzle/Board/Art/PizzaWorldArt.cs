/*
 * Draws the board's art from vector shapes and registers it under fixed names with an atlas
 * builder. Describe runs through cells, types, obstacle steps and hit counts and hands the builder
 * a size and a drawing callback for each sprite. Slices pass through AddSlice, which works out box
 * and pivot, and then DrawSlice, which lays the crust and lets a filling paint over it with a
 * SlicePen. Sprites are looked up by name, so a changed name pattern has to change wherever a
 * sprite is fetched too. WholePizza uses the same slice drawing directly, without the atlas.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// The board's pictures: a slice of every type and cell, the special and obstacle slices, plates, stones,
/// padlocks and the target icons. Each type has its own topping shape (discs, mushrooms, garlic diamonds,
/// basil leaves), so the types tell apart without their colours.
/// </summary>
public static class PizzaWorldArt
{
    public const string AtlasName = "PizzaWorldAtlas";


    /// <summary>Hits a padlock can show, one pip each.</summary>
    public const int MaxLockHits = 5;

    /// <summary>
    /// The order shapes mixed pizzas: WholePizza gives a cell the type at cell modulo 4, so cells 0
    /// to 5 show pepperoni, mushroom, marinara, pesto, pepperoni, mushroom. Mixed is left out
    /// because it has no slice picture of its own.
    /// </summary>
    public static readonly PizzaType[] SliceTypes = [PizzaType.Pepperoni, PizzaType.Mushroom, PizzaType.Marinara, PizzaType.Pesto];

    /// <summary>
    /// Ordinary and special types share this pattern and differ only by their enum number, so the
    /// numbers must not overlap. Number 3 in cell 2 gives PizzaSlice_3_2.
    /// </summary>
    public static string SliceName(int number, int cell) => string.Create(CultureInfo.InvariantCulture, $"PizzaSlice_{number}_{cell}");

    public static string ObstacleSliceName(ObstacleType type, int cell, int step) => string.Create(CultureInfo.InvariantCulture, $"PizzaSlice_{(int)type}_{cell}_Step{step}");

    public static string TargetName(PizzaType type, bool complete) => string.Create(CultureInfo.InvariantCulture, $"PuzzleTarget_{(int)type}{(complete ? "_Complete" : "")}");

    public static string StoneName(int step) => string.Create(CultureInfo.InvariantCulture, $"Stone_Step{step}");

    /// <summary>
    /// Only hits from 1 to MaxLockHits have a picture; the padlock without pips is registered as
    /// plain Padlock, with no number.
    /// </summary>
    public static string PadlockName(int hits) => string.Create(CultureInfo.InvariantCulture, $"Padlock_{hits}");

    public static AtlasBuilder Describe()
    {
        var atlas = new AtlasBuilder(AtlasName);
        for (var cell = 0; cell < SliceGeometry.Cells; cell++)
        {
            foreach (var type in SliceTypes)
                AddSlice(atlas, SliceName((int)type, cell), cell, (list, pen) => Toppings(list, pen, type));
            AddSlice(atlas, SliceName((int)SpecialType.Mystery, cell), cell, MysteryFilling);
            AddSlice(atlas, SliceName((int)SpecialType.Unicorn, cell), cell, UnicornFilling);
            for (var step = 1; step <= PizzaStoneModel.ObstacleSteps; step++)
            {
                // A for loop has one variable for its whole run, so a callback that captured step
                // and ran after the loop would see its final value; the copy gives each callback
                // its own. The foreach variable is new on each turn, and cell reaches its callback
                // as AddSlice's parameter, so those two need no copy.
                var cracks = step;
                AddSlice(atlas, ObstacleSliceName(ObstacleType.Stone, cell, step), cell, (list, pen) => StoneFilling(list, pen, cracks));
                AddSlice(atlas, ObstacleSliceName(ObstacleType.Lock, cell, step), cell, (list, pen) => LockFilling(list, pen, cracks));
            }
        }
        // Mixed gets target icons though it has no slices in the atlas: five types in two states
        // make ten icons.
        foreach (var type in (PizzaType[])[.. SliceTypes, PizzaType.Mixed])
        {
            atlas.Add(TargetName(type, complete: false), 96, 96, (list, cell) => Target(list, cell, type, complete: false));
            atlas.Add(TargetName(type, complete: true), 96, 96, (list, cell) => Target(list, cell, type, complete: true));
        }
        atlas.Add("Plate", 232, 232, (list, cell) => Plate(list, cell.Center, 114f));
        atlas.Add("Plate_Shadow", 232, 232, (list, cell) => list.Circle(cell.Center, 112f, Palette.Shadow));
        for (var step = 1; step <= PizzaStoneModel.ObstacleSteps; step++)
        {
            var cracks = step;
            atlas.Add(StoneName(step), 96, 96, (list, cell) => Stone(list, cell.Center, 40f, cracks));
        }
        for (var hits = 1; hits <= MaxLockHits; hits++)
        {
            var count = hits;
            atlas.Add(PadlockName(hits), 120, 140, (list, cell) => Padlock(list, cell, count));
        }
        atlas.Add("Padlock", 120, 140, (list, cell) => Padlock(list, cell, 0));
        atlas.Add("TraySlot", 200, 200, (list, cell) => list.RoundedRectangle(Inset(cell, 4), 36f, new Color(255, 255, 255, 70)));
        return atlas;
    }

    /// <summary>A whole pizza of one type, drawn slice by slice, for icons.</summary>
    public static void WholePizza(DrawList list, Vector2 centre, float scale, PizzaType type)
    {
        for (var cell = 0; cell < SliceGeometry.Cells; cell++)
        {
            var sliceType = type == PizzaType.Mixed ? SliceTypes[cell % SliceTypes.Length] : type;
            DrawSlice(list, centre, cell, scale, (l, pen) => Toppings(l, pen, sliceType));
        }
    }

    private static void AddSlice(AtlasBuilder atlas, string name, int cell, Action<DrawList, SlicePen> filling)
    {
        // Bounds are measured from the pizza's centre, so the pivot is that centre as a share of
        // the sprite. For cell 0 they run from (-49, -1) to (49, 101): the sprite is 98 by 102 and
        // pivots at (0.5, 1/102), the middle of its bottom edge. Bounds are whole pixels already,
        // so the casts below cut nothing off.
        var bounds = SliceGeometry.Bounds(cell);
        var pivot = new Vector2(-bounds.X / bounds.Width, -bounds.Y / bounds.Height);
        atlas.Add(name, (int)bounds.Width, (int)bounds.Height, pivot, (list, rect) => DrawSlice(list, rect.Min - bounds.Min, cell, 1f, filling));
    }

    private static void DrawSlice(DrawList list, Vector2 centre, int cell, float scale, Action<DrawList, SlicePen> filling)
    {
        var (start, end) = SliceGeometry.Angles(cell);
        var radius = SliceGeometry.Radius * scale;
        // Painted from the outside in, each layer over the one before: the crust stops at 96 % and
        // leaves a 4 pixel edge at scale 1. A filling that ends at 84 % keeps the crust in sight,
        // while the stone and lock fillings reach 98 % and cover it.
        list.CircleSector(centre, radius, start, end, Palette.CrustEdge);
        list.CircleSector(centre, radius * 0.96f, start, end, Palette.Crust);
        filling(list, new SlicePen(centre, cell, scale));
    }

    private static void Toppings(DrawList list, SlicePen pen, PizzaType type)
    {
        // An unlisted type gets tomato sauce here but basil leaves from the switch below, so a new
        // type needs a case in both.
        var sauce = type switch
        {
            PizzaType.Mushroom => Palette.Cream,
            PizzaType.Marinara => Palette.TomatoDeep,
            PizzaType.Pesto => Palette.Pesto,
            _ => Palette.Tomato,
        };
        pen.Sector(list, 0.84f, sauce);
        if (type != PizzaType.Marinara)
        {
            list.Circle(pen.Point(0.3f, 8f), pen.Size(7f), Palette.CheeseLight.WithAlpha(0.85f));
            list.Circle(pen.Point(0.55f, -19f), pen.Size(6f), Palette.CheeseLight.WithAlpha(0.85f));
            list.Circle(pen.Point(0.72f, 18f), pen.Size(5f), Palette.CheeseLight.WithAlpha(0.85f));
        }
        // Shares of the radius and degrees off the cell's middle; the sides alternate so that
        // three toppings fit in a wedge 57 degrees wide.
        ReadOnlySpan<(float Share, float Offset)> spots = [(0.4f, -9f), (0.6f, 12f), (0.74f, -10f)];
        foreach (var (share, offset) in spots)
        {
            var at = pen.Point(share, offset);
            switch (type)
            {
                case PizzaType.Pepperoni:
                    Brush.Disc(list, at, pen.Size(10f), Palette.Pepperoni, Palette.PepperoniDark);
                    list.Circle(at + new Vector2(-3, 3) * pen.Scale, pen.Size(2f), Palette.PepperoniDark);
                    break;
                case PizzaType.Mushroom:
                    Brush.Mushroom(list, at, pen.Size(20f), Palette.Mushroom, Palette.MushroomStem);
                    break;
                case PizzaType.Marinara:
                    Brush.Diamond(list, at, pen.Size(11f), pen.Size(17f), Palette.Garlic);
                    list.Circle(at + new Vector2(9, -6) * pen.Scale, pen.Size(2f), Palette.Basil);
                    list.Circle(at + new Vector2(-8, 7) * pen.Scale, pen.Size(2f), Palette.Basil);
                    break;
                default:
                    // The leaf turns four degrees for each degree it lies off the middle, so the
                    // leaves don't look parallel: in cell 0, whose middle is at 90, they are
                    // turned to 54, 138 and 50.
                    Brush.Leaf(list, at, pen.Size(22f), SliceGeometry.MiddleAngle(pen.Cell) + offset * 4f, Palette.Basil, Palette.Pesto);
                    break;
            }
        }
    }

    private static void MysteryFilling(DrawList list, SlicePen pen)
    {
        pen.Sector(list, 0.84f, Palette.Mystery);
        Brush.QuestionMark(list, pen.Point(0.58f), pen.Size(34f), Palette.White);
    }

    private static void UnicornFilling(DrawList list, SlicePen pen)
    {
        ReadOnlySpan<Color> rainbow = [new(236, 84, 84), new(250, 160, 60), new(250, 220, 80), new(110, 200, 110), new(90, 160, 230), new(170, 110, 210)];
        // Each band starts where the last one ended: the sixth runs from 0.24 to 0.12 of the
        // radius and leaves crust at the tip.
        for (var band = 0; band < rainbow.Length; band++)
            pen.Band(list, 0.84f - band * 0.12f, 0.12f, rainbow[band]);
        Brush.Star(list, pen.Point(0.6f), pen.Size(13f), Palette.White);
    }

    private static void StoneFilling(DrawList list, SlicePen pen, int cracks)
    {
        pen.Sector(list, 0.98f, Palette.StoneDark);
        pen.Sector(list, 0.9f, Palette.Stone);
        list.Circle(pen.Point(0.62f, -8f), pen.Size(9f), Palette.StoneLight);
        Cracks(list, pen.Point(0.55f), pen.Size(26f), cracks, SliceGeometry.MiddleAngle(pen.Cell));
    }

    private static void LockFilling(DrawList list, SlicePen pen, int hits)
    {
        pen.Sector(list, 0.98f, Palette.SteelDark);
        pen.Sector(list, 0.9f, Palette.Steel);
        for (var link = 0; link < 3; link++)
            list.CircleOutline(pen.Point(0.35f + link * 0.2f), pen.Size(7f), pen.Size(3f), Palette.SteelDark);
        // One crack fewer than a stone has at the same step: step 1 passes 0 and shows an unbroken
        // lock, step 2 shows one crack.
        Cracks(list, pen.Point(0.6f), pen.Size(20f), hits - 1, SliceGeometry.MiddleAngle(pen.Cell));
    }

    /// <summary>More cracks for later steps: step 1 has one, each further step adds one.</summary>
    private static void Cracks(DrawList list, Vector2 at, float length, int count, float baseAngle)
    {
        for (var i = 0; i < count; i++)
        {
            // The cracks fan out from one point: with a base angle of 90 they leave at 190, 255
            // and so on. Each is two lines that meet at 45 % of the length, pushed 4 pixels aside
            // for a kink. That push and the line widths stay the same whatever the length.
            var angle = baseAngle + 100f + i * 65f;
            var middle = at + Brush.Direction(angle) * (length * 0.45f) + Brush.Direction(angle + 90f) * 4f;
            list.Line(at, middle, 2.5f, Palette.StoneDark);
            list.Line(middle, at + Brush.Direction(angle - 10f) * length, 2f, Palette.StoneDark);
        }
    }

    private static void Target(DrawList list, RectF cell, PizzaType type, bool complete)
    {
        // A scale of 0.44 makes the radius 44 pixels, which fits the icon's half width of 48.
        WholePizza(list, cell.Center, 0.44f, type);
        if (complete)
            Brush.Check(list, cell.Center + new Vector2(26, -26), 17f, Palette.Green);
    }

    private static void Plate(DrawList list, Vector2 centre, float radius)
    {
        list.Circle(centre, radius, Palette.PlateRim);
        list.Circle(centre, radius * 0.95f, Palette.Plate);
        list.Circle(centre, radius * 0.8f, new Color(240, 236, 230));
        list.Ring(centre, radius * 0.8f, radius * 0.83f, 0f, 360f, Palette.PlateRim.WithAlpha(0.6f));
    }

    private static void Stone(DrawList list, Vector2 centre, float radius, int cracks)
    {
        list.Circle(centre + new Vector2(0, -4), radius * 0.95f, Palette.Shadow);
        Brush.RegularPolygon(list, centre, radius, 7, 12f, Palette.StoneDark);
        Brush.RegularPolygon(list, centre + new Vector2(-2, 2), radius * 0.86f, 7, 12f, Palette.Stone);
        list.Circle(centre + new Vector2(-radius * 0.35f, radius * 0.3f), radius * 0.18f, Palette.StoneLight);
        Cracks(list, centre, radius * 0.8f, cracks, -30f);
    }

    private static void Padlock(DrawList list, RectF cell, int hits)
    {
        // In the 120 by 140 cell the body spans 14 to 106 across and 10 to 87 up, and the
        // shackle's half ring tops out at 121. The legs continue the ring's two ends and start 6
        // pixels below the body's top; the body is painted after them and hides the overlap.
        var body = new RectF(cell.X + 14, cell.Y + 10, cell.Width - 28, cell.Height * 0.55f);
        var shackle = new Vector2(cell.Center.X, body.YMax);
        list.Ring(shackle, 24f, 34f, 0f, 180f, Palette.SteelDark);
        list.Rectangle(new RectF(shackle.X - 34, body.YMax - 6, 10, 16), Palette.SteelDark);
        list.Rectangle(new RectF(shackle.X + 24, body.YMax - 6, 10, 16), Palette.SteelDark);
        list.RoundedRectangle(body, 14f, Palette.GoldDark);
        list.RoundedRectangle(Inset(body, 5), 10f, Palette.Gold);
        list.Circle(new Vector2(body.Center.X, body.Center.Y + 10), 9f, Palette.Ink);
        list.Polygon([new(body.Center.X - 5, body.Center.Y - 16), new(body.Center.X + 5, body.Center.Y - 16), new(body.Center.X + 3, body.Center.Y + 8), new(body.Center.X - 3, body.Center.Y + 8)], Palette.Ink);
        for (var pip = 0; pip < hits; pip++)
        {
            // Centres the row at steps of 14 pixels: two pips lie 7 to either side of the middle,
            // five reach from -28 to 28.
            var x = body.Center.X + (pip - (hits - 1) / 2f) * 14f;
            list.Circle(new Vector2(x, body.Y + 12), 5f, Palette.White);
        }
    }

    /// <summary>
    /// The size shrinks by twice the inset, so the 200 pixel tray slot becomes 192; a rectangle
    /// smaller than that would come out with a negative size.
    /// </summary>
    internal static RectF Inset(RectF rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - 2 * by, rect.Height - 2 * by);
}
