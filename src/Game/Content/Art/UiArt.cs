/*
 * Lists the pictures of the interface atlas and draws them from simple shapes. Describe gives each
 * picture a name, a cell size and a drawing callback; the private methods do the drawing, with
 * help from Brush, PizzaWorldArt and ShopArt. Names come partly from UiSprites and partly from
 * literals here, and sprites are fetched by those names, as TradeArt does, so a rename has to
 * reach both sides. Later shapes cover earlier ones and Y grows upwards, so the order of calls
 * within a drawing method is part of the picture.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Content.Art;

/// <summary>The interface's pictures: currencies, lives, boosters, the usual icons, panels, buttons and notices.</summary>
public static class UiArt
{
    /// <summary>Pixels at each side of the panel that hold its corners, rims and inner line.</summary>
    private const float PanelEdge = 64f;

    public static AtlasBuilder Describe()
    {
        var atlas = new AtlasBuilder(UiSprites.AtlasName);
        atlas.Add("Coin", 96, 96, (list, cell) => Brush.Coin(list, cell.Center, 40f));
        atlas.Add("Heart", 96, 96, (list, cell) => Heart(list, cell.Center, 84f));
        atlas.Add("Unlimited", 96, 96, (list, cell) => Unlimited(list, cell.Center));
        // A name added to UiSprites.Currencies gets only its shadow and glow from this loop. The
        // picture itself needs its own entry, like those above, because TradeArt asks the atlas
        // for the bare name.
        foreach (var currency in (string[])[.. UiSprites.Currencies, "Unlimited"])
        {
            var name = currency;
            atlas.Add(name + "_Shadow", 96, 96, (list, cell) => list.Circle(cell.Center + new Vector2(0, -4), 38f, Palette.Shadow));
            atlas.Add(name + "_Glow", 128, 128, (list, cell) => Glow(list, cell.Center, 60f));
        }
        atlas.Add("Booster_Peel", 128, 128, (list, cell) => Peel(list, cell));
        atlas.Add("Booster_Freezer", 128, 128, (list, cell) => Freezer(list, cell.Center));
        // The same split holds for boosters: the glow follows the list, the picture is added by
        // hand. TradeArt leaves a booster without a picture if the atlas returns null for its
        // name.
        foreach (var booster in UiSprites.Boosters)
            atlas.Add(booster + "_Glow", 160, 160, (list, cell) => Glow(list, cell.Center, 76f));
        atlas.Add("Booster_Lock", 64, 64, (list, cell) => SmallLock(list, cell.Center));
        foreach (var icon in UiSprites.Icons)
        {
            var name = icon;
            atlas.Add(name, 96, 96, (list, cell) => RoundIcon(list, cell, name));
        }
        // A white disc with a soft rim, tinted by what lays it under a symbol (the level's end badges).
        atlas.Add(UiSprites.DiscName, 128, 128, (list, cell) =>
        {
            list.Circle(cell.Center, 60f, new Color(0, 0, 0, 60));
            list.Circle(cell.Center, 56f, Palette.White);
        });
        foreach (var button in UiSprites.Buttons)
        {
            var (fill, edge) = ButtonColours(button);
            atlas.Add(button, 320, 120, (list, cell) => Button(list, cell, fill, edge));
        }
        atlas.AddSliced(UiSprites.PanelName, 480, 480, new Vector4(PanelEdge), (list, cell) => Panel(list, cell));
        atlas.Add("Panel_Header", 480, 110, (list, cell) => Button(list, cell, Palette.Orange, Palette.OrangeDark));
        foreach (var notice in UiSprites.Notices)
        {
            var name = notice;
            atlas.Add(name, 160, 160, (list, cell) => Notice(list, cell.Center, name));
        }
        // "Denied" matches no case in Notice, so this takes the default branch there: a red disc
        // with a barred ring.
        atlas.Add("Ban", 160, 160, (list, cell) => Notice(list, cell.Center, "Denied"));
        atlas.Add("NoAd", 128, 128, (list, cell) => NoAd(list, cell.Center));
        atlas.Add("NoAd_Shadow", 128, 128, (list, cell) => list.Circle(cell.Center + new Vector2(0, -4), 52f, Palette.Shadow));
        atlas.Add("NoAd_Glow", 160, 160, (list, cell) => Glow(list, cell.Center, 76f));
        atlas.Add("Unlimited_Banner", 360, 96, (list, cell) => Button(list, cell, Palette.Heart, new Color(180, 40, 60)));
        atlas.Add("Unlimited_Sticker", 120, 120, (list, cell) => { Brush.Star(list, cell.Center, 56f, Palette.Gold); Unlimited(list, cell.Center); });
        atlas.Add("Hand", 128, 128, (list, cell) => Hand(list, cell.Center));
        atlas.Add("Background_Kitchen", 270, 480, (list, cell) => Kitchen(list, cell, Palette.Paper, new Color(250, 226, 196)));
        atlas.Add("Background_Season1", 270, 480, (list, cell) => Kitchen(list, cell, new Color(226, 244, 255), new Color(196, 226, 250)));
        atlas.Add("Restart_Background", 270, 480, (list, cell) => Kitchen(list, cell, new Color(255, 236, 214), new Color(246, 206, 170)));
        atlas.Add("Splash_Logo", 360, 360, (list, cell) => Logo(list, cell.Center));
        atlas.Add("icon_0", 128, 128, (list, cell) => { list.RoundedRectangle(cell, 28f, Palette.Orange); PizzaWorldArt.WholePizza(list, cell.Center, 0.52f, PizzaType.Mixed); });
        // Each language gets two entries with the same drawing under different prefixes. The code
        // goes into the sprite's name, and the language's name is the text drawn.
        foreach (var (code, name) in UiSprites.Languages)
        {
            var label = name;
            atlas.Add("textImage_language_" + code, 280, 72, (list, cell) => Label(list, cell, label));
            atlas.Add("loadingTextImage_" + code, 280, 72, (list, cell) => Label(list, cell, label));
        }
        for (var product = 0; product < ShopArt.ProductIconCount; product++)
        {
            // The callback needs this copy because product is one variable for the whole loop;
            // read after the loop it would be 8 for each icon, and the piles would all have 17
            // coins.
            var size = product;
            atlas.Add(ShopArt.ProductIconName(product), 160, 160, (list, cell) => ShopArt.CoinPile(list, cell, size));
            atlas.Add(ShopArt.ProductIconName(product) + "_Shadow", 160, 160, (list, cell) => list.Circle(cell.Center + new Vector2(0, -24), 56f, Palette.Shadow));
        }
        return atlas;
    }

    /// <summary>
    /// A button name without an arm here falls back to grey, so a new coloured button needs an arm
    /// as well as its entry in UiSprites.Buttons.
    /// </summary>
    private static (Color Fill, Color Edge) ButtonColours(string button) => button switch
    {
        "Button_Green" => (Palette.Green, Palette.GreenDark),
        "Button_Orange" => (Palette.Orange, Palette.OrangeDark),
        "Button_Blue" => (Palette.Blue, Palette.BlueDark),
        _ => (Palette.Grey, Palette.GreyDark),
    };

    private static void Heart(DrawList list, Vector2 centre, float size)
    {
        // The dark heart goes first, 3 lower and slightly larger, so that it shows as a rim around
        // the bright one. The highlight scales with size: at 84 it sits about 17 left and 15 up,
        // with a radius near 7.
        Brush.Heart(list, centre + new Vector2(0, -3), size, new Color(180, 40, 60));
        Brush.Heart(list, centre, size * 0.92f, Palette.Heart);
        list.Circle(centre + new Vector2(-size * 0.2f, size * 0.18f), size * 0.08f, Palette.HeartLight);
    }

    private static void Unlimited(DrawList list, Vector2 centre)
    {
        Heart(list, centre, 84f);
        // The ring centres lie 11 to each side and the outer radius is also 11, so the rings just
        // touch in the middle and read as an infinity sign. Change the offset and the radius
        // together.
        list.Ring(centre + new Vector2(-11, 2), 6f, 11f, 0f, 360f, Palette.White);
        list.Ring(centre + new Vector2(11, 2), 6f, 11f, 0f, 360f, Palette.White);
    }

    private static void Glow(DrawList list, Vector2 centre, float radius)
    {
        // Each disc is 18% of the radius smaller and a little more opaque than the last. For
        // radius 60 they are 60, 49.2, 38.4 and 27.6, with alphas from 0.35 to 0.65; since they
        // overlap, the glow grows denser towards the middle.
        for (var ring = 0; ring < 4; ring++)
            list.Circle(centre, radius * (1f - ring * 0.18f), Palette.Glow.WithAlpha(0.35f + ring * 0.1f));
    }

    private static void Peel(DrawList list, RectF cell)
    {
        var centre = cell.Center;
        list.Circle(centre, 58f, Palette.Blue);
        list.Circle(centre, 52f, new Color(110, 180, 240));
        // The handle ends 2 above the centre and the blade begins 2 below it, so the blade, drawn
        // second, covers the joint.
        list.RoundedRectangle(new RectF(centre.X - 8, centre.Y - 48, 16, 50), 6f, Palette.WoodDark);
        list.RoundedRectangle(new RectF(centre.X - 30, centre.Y - 2, 60, 44), 18f, Palette.Wood);
        list.CircleSector(centre + new Vector2(0, 20), 16f, 30f, 150f, Palette.Crust);
    }

    private static void Freezer(DrawList list, Vector2 centre)
    {
        list.Circle(centre, 58f, Palette.IceDark);
        list.Circle(centre, 52f, Palette.Ice);
        for (var arm = 0; arm < 3; arm++)
        {
            var direction = Brush.Direction(90f + arm * 60f) * 36f;
            list.Line(centre - direction, centre + direction, 6f, Palette.White);
            foreach (var end in (ReadOnlySpan<float>)[1f, -1f])
            {
                var tip = centre + direction * end * 0.7f;
                // The branches must lean outwards at both ends, so the far end turns by half a
                // circle. For the first arm the upper tip sits 25.2 above the centre with branches
                // at 130 and 50 degrees; they rise about 9 more, which stays short of the arm's
                // end at 36.
                var angle = 90f + arm * 60f + (end > 0 ? 0f : 180f);
                list.Line(tip, tip + Brush.Direction(angle + 40f) * 12f, 4f, Palette.White);
                list.Line(tip, tip + Brush.Direction(angle - 40f) * 12f, 4f, Palette.White);
            }
        }
    }

    private static void SmallLock(DrawList list, Vector2 centre)
    {
        // The shackle's feet stop at 6 above the centre while the body reaches 8, so the body has
        // to be drawn after it to hide the cut ends.
        list.Ring(centre + new Vector2(0, 6), 9f, 14f, 0f, 180f, Palette.SteelDark);
        list.RoundedRectangle(new RectF(centre.X - 18, centre.Y - 22, 36, 30), 6f, Palette.Gold);
        list.Circle(centre + new Vector2(0, -8), 4f, Palette.Ink);
    }

    private static void RoundIcon(DrawList list, RectF cell, string icon)
    {
        var centre = cell.Center;
        // This lower disc reaches 48 below the centre, exactly half of the 96 cell, so there is no
        // room for a bigger radius or a deeper offset.
        list.Circle(centre + new Vector2(0, -4), 44f, Palette.OrangeDark);
        list.Circle(centre, 44f, Palette.Orange);
        var ink = Palette.White;
        switch (icon)
        {
            case "Icon_Close":
                list.Line(centre + new Vector2(-16, -16), centre + new Vector2(16, 16), 9f, ink);
                list.Line(centre + new Vector2(-16, 16), centre + new Vector2(16, -16), 9f, ink);
                break;
            case "Icon_Back":
                list.Polygon([centre + new Vector2(-20, 0), centre + new Vector2(4, -20), centre + new Vector2(4, 20)], ink);
                list.Rectangle(new RectF(centre.X, centre.Y - 6, 20, 12), ink);
                break;
            case "Icon_Settings":
                // Eight spokes of length 26 show only their outer ends, because the disc of radius
                // 19 covers the rest. The hole is painted rather than cut, so its colour must
                // match the round background above.
                for (var tooth = 0; tooth < 8; tooth++)
                    list.Line(centre, centre + Brush.Direction(tooth * 45f) * 26f, 10f, ink);
                list.Circle(centre, 19f, ink);
                list.Circle(centre, 8f, Palette.Orange);
                break;
            case "Icon_Play":
                list.Polygon([centre + new Vector2(-12, -20), centre + new Vector2(22, 0), centre + new Vector2(-12, 20)], ink);
                break;
            case "Icon_Sound":
                list.Rectangle(new RectF(centre.X - 22, centre.Y - 8, 12, 16), ink);
                list.Polygon([centre + new Vector2(-12, -8), centre + new Vector2(4, -20), centre + new Vector2(4, 20), centre + new Vector2(-12, 8)], ink);
                list.Ring(centre + new Vector2(4, 0), 10f, 14f, -45f, 45f, ink);
                list.Ring(centre + new Vector2(4, 0), 18f, 22f, -45f, 45f, ink);
                break;
            case "Icon_Music":
                list.Circle(centre + new Vector2(-12, -14), 8f, ink);
                list.Circle(centre + new Vector2(12, -8), 8f, ink);
                // The stems stand 7 to the right of the note heads' centres, just inside their
                // radius of 8, so no gap shows. The beam then joins the stem tops at heights 18
                // and 24.
                list.Line(centre + new Vector2(-5, -14), centre + new Vector2(-5, 18), 4f, ink);
                list.Line(centre + new Vector2(19, -8), centre + new Vector2(19, 24), 4f, ink);
                list.Line(centre + new Vector2(-5, 18), centre + new Vector2(19, 24), 7f, ink);
                break;
            // An icon name without a case of its own ends up here and gets an upright slab with
            // two bars on each side, so a new name in UiSprites.Icons needs a case to look
            // different.
            default:
                list.RoundedRectangle(new RectF(centre.X - 11, centre.Y - 20, 22, 40), 5f, ink);
                list.Rectangle(new RectF(centre.X - 7, centre.Y - 13, 14, 26), Palette.Orange);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    list.Line(centre + new Vector2(side * 17, -8), centre + new Vector2(side * 17, 8), 3f, ink);
                    list.Line(centre + new Vector2(side * 24, -12), centre + new Vector2(side * 24, 12), 3f, ink);
                }
                break;
        }
    }

    private static void Button(DrawList list, RectF cell, Color fill, Color edge)
    {
        // The cap of 40 decides for the heights used here: 96, 110 and 120 would give 43.2, 49.5
        // and 54. Only a button lower than about 89 gets a smaller radius.
        var radius = MathF.Min(cell.Height * 0.45f, 40f);
        list.RoundedRectangle(PizzaWorldArt.Inset(cell, 2), radius, edge);
        // The fill starts 10 above the cell's bottom but ends 2 below its top, so the edge colour
        // is left showing as a lip under the button.
        list.RoundedRectangle(new RectF(cell.X + 2, cell.Y + 10, cell.Width - 4, cell.Height - 12), radius, fill);
        list.RoundedRectangle(new RectF(cell.X + 16, cell.YMax - cell.Height * 0.34f, cell.Width - 32, cell.Height * 0.16f), radius * 0.3f, Palette.White.WithAlpha(0.3f));
    }

    private static void Panel(DrawList list, RectF cell)
    {
        // The corners have to stay within the 64 of PanelEdge, as the sprite is sliced there.
        // Inset plus radius comes to 42, 44 and 48 for the three shapes, and the outline adds at
        // most its width of 3; anything past 64 would fall into the part that stretches.
        list.RoundedRectangle(PizzaWorldArt.Inset(cell, 2), 40f, Palette.WoodDark);
        list.RoundedRectangle(PizzaWorldArt.Inset(cell, 10), 34f, Palette.Paper);
        list.RoundedRectangleOutline(PizzaWorldArt.Inset(cell, 22), 26f, 3f, new Color(236, 208, 170));
    }

    private static void Notice(DrawList list, Vector2 centre, string notice)
    {
        // Colours and symbol are chosen by two separate switches on the same name, so a new notice
        // needs an arm in both. Without one it gets the red disc and the barred ring.
        var (fill, edge) = notice switch
        {
            "NoConnection" => (Palette.Blue, Palette.BlueDark),
            "Maintenance" => (Palette.Orange, Palette.OrangeDark),
            "Warning" => (Palette.Gold, Palette.GoldDark),
            _ => (Palette.Heart, new Color(170, 36, 52)),
        };
        list.Circle(centre, 70f, edge);
        list.Circle(centre, 62f, fill);
        var ink = Palette.White;
        switch (notice)
        {
            case "NoConnection":
                // The arcs fan upwards from a point 24 below the centre. Their bands run from 14
                // to 22, 28 to 36 and 42 to 50, which leaves gaps of 6 between them.
                for (var arc = 0; arc < 3; arc++)
                    list.Ring(centre + new Vector2(0, -24), 14f + arc * 14f, 22f + arc * 14f, 50f, 130f, ink);
                list.Circle(centre + new Vector2(0, -24), 7f, ink);
                list.Line(centre + new Vector2(-34, 30), centre + new Vector2(34, -34), 7f, Palette.Heart);
                break;
            case "Maintenance":
                list.Line(centre + new Vector2(-26, -26), centre + new Vector2(18, 18), 12f, ink);
                list.Ring(centre + new Vector2(24, 24), 8f, 18f, -90f, 180f, ink);
                break;
            case "Warning":
                list.Polygon([centre + new Vector2(0, 40), centre + new Vector2(-42, -30), centre + new Vector2(42, -30)], ink);
                list.Line(centre + new Vector2(0, 20), centre + new Vector2(0, -6), 8f, Palette.GoldDark);
                list.Circle(centre + new Vector2(0, -18), 5f, Palette.GoldDark);
                break;
            default:
                list.Ring(centre, 30f, 40f, 0f, 360f, ink);
                // The bar reaches 34 each way, so its ends lie inside the ring's band of 30 to 40
                // and do not poke out.
                list.Line(centre + Brush.Direction(135f) * 34f, centre + Brush.Direction(-45f) * 34f, 10f, ink);
                break;
        }
    }

    private static void NoAd(DrawList list, Vector2 centre)
    {
        list.RoundedRectangle(new RectF(centre.X - 40, centre.Y - 28, 80, 56), 12f, Palette.Blue);
        list.Polygon([centre + new Vector2(-10, -14), centre + new Vector2(16, 0), centre + new Vector2(-10, 14)], Palette.White);
        // The ring and bar come last so that they cross out the screen beneath. The bar's ends at
        // 48 are hidden within the ring, which spans 46 to 54.
        list.Ring(centre, 46f, 54f, 0f, 360f, Palette.Heart);
        list.Line(centre + Brush.Direction(135f) * 48f, centre + Brush.Direction(-45f) * 48f, 8f, Palette.Heart);
    }

    private static void Hand(DrawList list, Vector2 centre)
    {
        var skin = new Color(255, 214, 180);
        var outline = new Color(200, 140, 110);
        list.RoundedRectangle(new RectF(centre.X - 14, centre.Y - 4, 20, 56), 10f, outline);
        list.RoundedRectangle(new RectF(centre.X - 12, centre.Y - 2, 16, 52), 8f, skin);
        // The palm is drawn after the finger and covers its base; the cuff comes last and covers
        // the palm's lower edge.
        list.RoundedRectangle(new RectF(centre.X - 30, centre.Y - 50, 58, 56), 20f, outline);
        list.RoundedRectangle(new RectF(centre.X - 28, centre.Y - 48, 54, 52), 18f, skin);
        list.Rectangle(new RectF(centre.X - 20, centre.Y - 62, 42, 16), new Color(92, 186, 220));
    }

    private static void Kitchen(DrawList list, RectF cell, Color wall, Color tile)
    {
        list.Rectangle(cell, wall);
        // Tiles are laid from the top down and may run past the wall's 60%. In a cell 480 high the
        // wall is 288, so ten rows are drawn and reach 300; the counter, 192 high, hides the extra
        // 12 and must therefore be drawn after them. The width of 270 holds exactly nine columns,
        // while one that is no multiple of 30 would let the last column overrun the cell.
        for (var row = 0; row * 30f < cell.Height * 0.6f; row++)
            for (var column = 0; column * 30f < cell.Width; column++)
                if ((row + column) % 2 == 0)
                    list.Rectangle(new RectF(cell.X + column * 30f, cell.YMax - (row + 1) * 30f, 30f, 30f), tile);
        list.Rectangle(new RectF(cell.X, cell.Y, cell.Width, cell.Height * 0.4f), Palette.Wood);
        list.Rectangle(new RectF(cell.X, cell.Y + cell.Height * 0.4f - 8f, cell.Width, 8f), Palette.WoodDark);
    }

    private static void Logo(DrawList list, Vector2 centre)
    {
        list.Circle(centre, 170f, Palette.Orange);
        list.Circle(centre, 158f, Palette.Paper);
        PizzaWorldArt.WholePizza(list, centre, 1.3f, PizzaType.Mixed);
    }

    private static void Label(DrawList list, RectF cell, string text)
    {
        list.RoundedRectangle(cell, 20f, Palette.Paper);
        // The text starts at a fixed point, 20 in from the left and 14 below the top, so labels
        // share a left edge whatever their length; nothing here measures it against the 280 wide
        // cell.
        list.Text(text, new Vector2(cell.X + 20, cell.YMax - 14), FontId.Default, 40f, 0f, Palette.Ink);
    }
}
