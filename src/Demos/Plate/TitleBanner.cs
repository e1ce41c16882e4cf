/*
 * Lays out the banner and the card afresh on each draw from the surface size, using the same
 * PlateLayout as the plate so that they keep clear of it. The slice count is read from Plate, and
 * its text is cached between changes. Fonts and Plate are set from outside after the component is
 * added; both have a fallback until then.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Demos.Plate;

/// <summary>The game's name on a banner above the plate, and below it a card saying how many slices are left and what to do.</summary>
public sealed class TitleBanner : Component, IDrawable
{
    public const string Title = "Pizza Puzzle";
    public const string Hint = "Tap a slice to lift it off the plate";

    private const float TitleSize = 124f;
    private const float CountSize = 54f;
    private const float HintSize = 40f;
    private const float BannerHeight = 216f;
    private const float BannerMaxWidth = 860f;
    private const float BannerDrop = 14f;
    private const float CardHeight = 190f;
    private const float CardMaxWidth = 800f;

    private string _countText = string.Empty;
    /// <summary>
    /// No real count is -1, so the first CountText call always builds the text.
    /// </summary>
    private int _countShown = -1;

    public DesktopFonts Fonts { get; set; } = new(FontId.Default, FontId.Default);

    public TapPlate? Plate { get; set; }

    public void Draw(DrawList list)
    {
        var window = Host.Window;
        var surface = window.Surface;
        var layout = PlateLayout.For(surface.Width, surface.Height);
        var centerX = surface.Width / 2f;

        // Leaves 60 pixels on each side until the cap applies: a surface 900 wide gives 780, one
        // 1080 wide gives 860.
        var bannerWidth = MathF.Min(surface.Width - 120f, BannerMaxWidth);
        var banner = new RectF(centerX - bannerWidth / 2f, layout.TitleCenterY - BannerHeight / 2f, bannerWidth, BannerHeight);
        // Y grows upwards, so subtracting moves the shade down; drawn first, it shows only as a
        // strip below the banner.
        list.RoundedRectangle(banner with { Y = banner.Y - BannerDrop }, 56f, PlatePalette.BannerShade);
        list.RoundedRectangle(banner, 56f, PlatePalette.Banner);
        var text = window.Renderer.Text;
        Centered(list, text, Title, Fonts.Bold, TitleSize, new Vector2(centerX, layout.TitleCenterY - 6f), PlatePalette.BannerShade);
        Centered(list, text, Title, Fonts.Bold, TitleSize, new Vector2(centerX, layout.TitleCenterY), PlatePalette.TitleText);

        var cardWidth = MathF.Min(surface.Width - 160f, CardMaxWidth);
        // HintTopY is the card's upper edge while a rectangle starts at its lower one, hence the
        // subtracted height.
        var card = new RectF(centerX - cardWidth / 2f, layout.HintTopY - CardHeight, cardWidth, CardHeight);
        list.RoundedRectangle(card with { Y = card.Y - 8f }, 40f, PlatePalette.Shadow);
        list.RoundedRectangle(card, 40f, PlatePalette.Card);
        Centered(list, text, CountText(), Fonts.Bold, CountSize, new Vector2(centerX, card.YMax - 62f), PlatePalette.BodyText);
        Centered(list, text, Hint, Fonts.Regular, HintSize, new Vector2(centerX, card.Y + 52f), PlatePalette.BodyText.WithAlpha(0.8f));
    }

    /// <summary>Made again only when the count changes, so a steady frame builds no strings.</summary>
    private string CountText()
    {
        // Without a plate the card shows all six slices.
        var count = Plate?.SlicesOnPlate ?? PlateLayout.SliceCount;
        if (count != _countShown)
        {
            _countShown = count;
            _countText = $"{count} of {PlateLayout.SliceCount} slices on the plate";
        }
        return _countText;
    }

    private static void Centered(DrawList list, ITextMeasurer text, string line, FontId font, float size, Vector2 center, Color color)
    {
        var measured = text.Measure(font, line, size, 0f);
        // Text is placed by its upper-left corner, so half the height is added, not subtracted.
        // Measure and Text must get the same font and size, or the line drifts off centre.
        list.Text(line, new Vector2(center.X - measured.X / 2f, center.Y + measured.Y / 2f), font, size, 0f, color);
    }
}
