/*
 * Tests DrawnTextCheck, which reads a list of draw commands and reports texts and boxes that look
 * broken. Each case draws a small frame by hand: a ground, a shade over the whole surface, and
 * then the case's own commands on top, since later commands cover earlier ones. AssertFaults runs
 * the check with a measurer of fixed character widths, so the size of each text can be worked out
 * from its length. A case expects either no fault at all or one whose message holds a given
 * phrase.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Tests.UI.Layout;

/// <summary>The check on small drawn frames: a card over a shade, with texts placed well and badly on it.</summary>
public sealed class DrawnTextCheckTests
{
    private const float Width = 1000f;
    private const float Height = 2000f;

    // Each character is half the font size wide and a line the font size high: "Coins" at 40 is 100 by 40.
    private static readonly FixedAdvanceTextMeasurer Text = new();
    /// <summary>
    /// Spans 100 to 900 across and 500 to 1500 up; the cases choose their places against these
    /// edges.
    /// </summary>
    private static readonly RectF Card = new(100f, 500f, 800f, 1000f);

    /// <summary>
    /// Each row holds a name, what to draw and a phrase of the expected fault, or null for none.
    /// "Coins" at (850, 900) spans 850 to 950 and crosses the card's edge at 900. The two lines of
    /// one block span 860 to 900 and 825 to 865, so five units of overlap must pass. A box from 750
    /// hides the upper half of an icon spanning 700 to 800, while one starting at (390, 790) takes
    /// just a 10 by 10 corner. The badge, 420 to 580, is centred on the card's top edge; the round
    /// picture sits on its side.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, string?> Cases => new()
    {
        { "a text on its card", list => TextAt(list, "Coins", 200f, 900f), null },
        { "a label in the middle of its button", list => { list.Sprite(new TextureId(1), default, new RectF(300f, 700f, 400f, 120f), Vector2.Zero, 0f, Color.White); TextAt(list, "Coins", 450f, 780f); }, null },
        { "a number on a heart drawn in flat pieces", list => { Heart(list); TextAt(list, "5", 490f, 1225f); }, null },
        { "an icon over the text", list => { TextAt(list, "Coins", 200f, 900f); Icon(list, new RectF(260f, 840f, 100f, 100f)); }, "overlaps an icon" },
        { "a text past the card's edge", list => TextAt(list, "Coins", 850f, 900f), "is cut across" },
        { "a text off the surface", list => TextAt(list, "Coins", -50f, 900f), "runs off" },
        { "a text over another", list => { TextAt(list, "Coins", 200f, 900f); TextAt(list, "1 000", 250f, 890f); }, "overlap" },
        { "two lines of one block", list => { TextAt(list, "Coins", 200f, 900f); TextAt(list, "Lives", 200f, 865f); }, null },
        { "a text over its shadow", list => { TextAt(list, "Coins", 202f, 898f); TextAt(list, "Coins", 200f, 900f); }, null },
        { "a text hidden by a box that carries another", list => { TextAt(list, "Coins", 200f, 900f); list.RoundedRectangle(new RectF(150f, 800f, 400f, 200f), 0.2f, Color.White); TextAt(list, "Lives", 250f, 950f); }, null },
        { "a box over half an icon", list => { Icon(list, new RectF(300f, 700f, 100f, 100f)); list.RoundedRectangle(new RectF(150f, 750f, 400f, 200f), 0.2f, Color.White); }, "half hidden" },
        { "a box over half an icon in the shade", list => { Icon(list, new RectF(300f, 700f, 100f, 100f)); list.Rectangle(new RectF(0f, 0f, 1000f, 1200f), new Color(0, 0, 0, 150)); list.RoundedRectangle(new RectF(150f, 750f, 400f, 200f), 0.2f, Color.White); }, null },
        { "a box over an icon's corner", list => { Icon(list, new RectF(300f, 700f, 100f, 100f)); list.RoundedRectangle(new RectF(390f, 790f, 400f, 200f), 0.2f, Color.White); }, null },
        { "a button across the card's edge", list => Icon(list, new RectF(750f, 600f, 300f, 120f)), "sticks out of its card" },
        { "a box across the card's edge", list => list.RoundedRectangle(new RectF(350f, 450f, 300f, 120f), 0.2f, new Color(90, 180, 70)), "sticks out of its card" },
        { "a button over a rimmed card's rim", list => { list.RoundedRectangle(new RectF(110f, 510f, 780f, 980f), 0.2f, new Color(255, 248, 236)); list.RoundedRectangle(new RectF(100f, 600f, 300f, 120f), 0.2f, new Color(90, 180, 70)); }, "sticks out of its card" },
        { "the card's badge astride its top edge", list => Icon(list, new RectF(420f, 1440f, 160f, 160f)), null },
        { "a round picture astride the card's side", list => Icon(list, new RectF(820f, 1000f, 160f, 160f)), "sticks out of its card" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TellsTheTextsThatLookBroken(string layout, Action<DrawList> draw, string? fault)
    {
        var list = new DrawList();
        list.Rectangle(new RectF(0f, 0f, 400f, 300f), Color.White);
        // Dims what came before it, so the card and the case's own commands, drawn later, are what
        // gets judged.
        list.Rectangle(new RectF(0f, 0f, Width, Height), new Color(0, 0, 0, 120));
        list.RoundedRectangle(Card, 0.2f, Color.White);
        draw(list);

        AssertFaults(list, layout, fault);
    }

    [Fact]
    public void WhatLiesUnderTheShadeIsNotJudged()
    {
        var list = new DrawList();
        // Spans -50 to 50, the same overhang that counts as "runs off" in the cases above; here
        // the shade drawn after it takes it out of the check.
        TextAt(list, "Under", -50f, 100f);
        list.Rectangle(new RectF(0f, 0f, Width, Height), new Color(0, 0, 0, 120));

        Assert.Empty(DrawnTextCheck.Faults(list, Text, Width, Height));
    }

    /// <summary>The target bar of the screen under a popup: a bar with a count, both dimmed by the shade.</summary>
    public static TheoryData<string, Action<DrawList>, string?> ShadeCases => new()
    {
        { "a counter on the shade over the dimmed count", list => Counter(list, 1850f), "lies on the dimmed \"3\"" },
        { "a counter on the shade clear of the bar", list => Counter(list, 1600f), null },
        { "a text on the shade over the dimmed count", list => TextAt(list, "100", 190f, 1880f), "lies on the dimmed \"3\"" },
        { "the card over the dimmed count", list => list.RoundedRectangle(new RectF(100f, 1000f, 800f, 900f), 0.2f, Color.White), null },
    };

    /// <summary>
    /// The dimmed "3" is 20 wide and 40 high, so it spans 200 to 220 by 1860 to 1900. A counter at
    /// 1850 has its plate over it, while one at 1600 ends at 1700, below the bar that starts at
    /// 1800. The text "100" spans 190 to 250 by 1840 to 1880 and meets the digit's lower half. The
    /// card reaches from 1000 to 1900 and covers the digit whole, which is no fault.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShadeCases))]
    public void WhatStandsOnTheShadeKeepsOffTheTextsSeenThroughIt(string layout, Action<DrawList> draw, string? fault)
    {
        var list = new DrawList();
        list.Rectangle(new RectF(0f, 0f, Width, Height), Color.White);
        list.Sprite(new TextureId(2), default, new RectF(50f, 1800f, 900f, 150f), Vector2.Zero, 0f, Color.White);
        TextAt(list, "3", 200f, 1900f);
        list.Rectangle(new RectF(0f, 0f, Width, Height), new Color(0, 0, 0, 170));
        draw(list);

        AssertFaults(list, layout, fault);
    }

    /// <summary>A coin counter raised over the popup, its plate's foot at <paramref name="y"/>: the plate and its amount.</summary>
    private static void Counter(DrawList list, float y)
    {
        list.RoundedRectangle(new RectF(150f, y, 300f, 100f), 0.5f, Color.White);
        // The amount is 60 wide and 40 high, so it fills 270 to 330 across and 30 to 70 above the
        // plate's foot, well inside the 300 by 100 plate.
        TextAt(list, "100", 270f, y + 70f);
    }

    /// <summary>The frame has no fault when <paramref name="fault"/> is null, and one that says it otherwise.</summary>
    private static void AssertFaults(DrawList list, string layout, string? fault)
    {
        // With no phrase given a single fault of whatever kind fails the case, and the message
        // lists them. With a phrase, further faults beside the matching one are let through.
        var faults = DrawnTextCheck.Faults(list, Text, Width, Height);
        if (fault is null)
            Assert.True(faults.Count == 0, $"{layout}: {string.Join('\n', faults)}");
        else
            Assert.Contains(faults, each => each.Contains(fault, StringComparison.Ordinal));
    }

    private static void Icon(DrawList list, RectF box) => list.Sprite(new TextureId(1), default, box, Vector2.Zero, 0f, Color.White);

    /// <summary>Two lobes and a point of one colour, as the HUD draws its heart.</summary>
    private static void Heart(DrawList list)
    {
        // The digit "5" of the heart case spans 490 to 510 by 1185 to 1225. Neither circle covers
        // that box and the triangle stops at 1210, so the check has to take the three pieces as
        // one ground.
        var red = new Color(220, 40, 60);
        list.Circle(new Vector2(470f, 1220f), 40f, red);
        list.Circle(new Vector2(530f, 1220f), 40f, red);
        list.Polygon([new Vector2(430f, 1210f), new Vector2(570f, 1210f), new Vector2(500f, 1130f)], red);
    }

    /// <summary>A text of size 40 whose top-left corner is at (x, y); surface space has y up.</summary>
    private static void TextAt(DrawList list, string text, float x, float y) => list.Text(text, new Vector2(x, y), FontId.Default, 40f, 0f, Color.Black);
}
