using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Rendering;

/// <summary>
/// Sprites cut from one atlas texture, drawn by the real renderer: each shows its own region the right way up,
/// and a negative source size mirrors that same region. Each region has four coloured quadrants, so a region
/// read from the wrong end of the texture, or turned over, shows other colours. A grey band above the two
/// regions keeps the texture from being two regions high, where a region read from the wrong end would wrap
/// round onto the right one.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class SpriteRegionTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    private const int Region = 64;
    private const int AtlasHeight = 3 * Region;
    private const int Drawn = 160;

    // Bottom-left, bottom-right, top-left, top-right quadrants of the lower and the upper region.
    private static readonly Color[] Lower = [new(220, 40, 40), new(240, 200, 40), new(40, 160, 60), new(40, 80, 220)];
    private static readonly Color[] Upper = [new(250, 250, 250), new(20, 20, 20), new(200, 60, 200), new(60, 210, 210)];
    private static readonly Color Band = new(128, 128, 128);

    public static TheoryData<string> AtlasMakers => ["drawn", "pixels"];

    [Theory]
    [MemberData(nameof(AtlasMakers))]
    public void EachRegionOfAnAtlasDrawsItselfAndMirrorsInPlace(string atlasMaker)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "regions.png");
        using var session = new WindowSession(shared.Display);
        var renderer = session.Window.RaylibRenderer;
        var texture = atlasMaker == "drawn" ? DrawAtlas(renderer) : UploadAtlas(renderer);
        var atlas = new SpriteAtlas("Regions",
        [
            new Sprite("Lower", texture, new RectF(0, 0, Region, Region)),
            new Sprite("Upper", texture, new RectF(0, Region, Region, Region)),
        ]);

        var list = new DrawList();
        var lower = atlas.GetSprite("Lower")!;
        var upper = atlas.GetSprite("Upper")!;
        Draw(list, 0, lower, lower.Source);
        Draw(list, 1, upper, upper.Source);
        Draw(list, 2, lower, lower.Source with { Height = -Region });
        Draw(list, 3, upper, upper.Source with { Width = -Region });
        renderer.Render(list, Color.White);
        Assert.True(renderer.SaveScreenshot(path));
        var shot = Screenshot.Load(path);

        AssertQuadrants(shot, 0, Lower, "the lower region");
        AssertQuadrants(shot, 1, Upper, "the upper region");
        AssertQuadrants(shot, 2, [Lower[2], Lower[3], Lower[0], Lower[1]], "the lower region turned upside down");
        AssertQuadrants(shot, 3, [Upper[1], Upper[0], Upper[3], Upper[2]], "the upper region mirrored left to right");
    }

    /// <summary>Drawn like the game's art: a draw list whose coordinates are the texture's pixels from its bottom-left.</summary>
    private static TextureId DrawAtlas(IRenderer renderer)
    {
        var list = new DrawList();
        for (var quadrant = 0; quadrant < 4; quadrant++)
        {
            var (x, y) = QuadrantCorner(quadrant);
            list.Rectangle(new RectF(x, y, Region / 2, Region / 2), Lower[quadrant]);
            list.Rectangle(new RectF(x, Region + y, Region / 2, Region / 2), Upper[quadrant]);
        }
        list.Rectangle(new RectF(0, 2 * Region, Region, Region), Band);
        return renderer.RenderToTexture(Region, AtlasHeight, list);
    }

    /// <summary>Uploaded like decoded image files: RGBA pixels, top row first.</summary>
    private static TextureId UploadAtlas(IRenderer renderer)
    {
        var pixels = new byte[Region * AtlasHeight * 4];
        for (var row = 0; row < AtlasHeight; row++)
        {
            var fromBottom = AtlasHeight - 1 - row;
            for (var x = 0; x < Region; x++)
            {
                var quadrant = (fromBottom % Region < Region / 2 ? 0 : 2) + (x < Region / 2 ? 0 : 1);
                var colour = (fromBottom / Region) switch { 0 => Lower[quadrant], 1 => Upper[quadrant], _ => Band };
                var at = (row * Region + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (colour.R, colour.G, colour.B, 255);
            }
        }
        return renderer.CreateTexture(Region, AtlasHeight, pixels);
    }

    private static (int X, int Y) QuadrantCorner(int quadrant) => (quadrant % 2 * Region / 2, quadrant / 2 * Region / 2);

    private static RectF Slot(int slot) => new(40 + slot * (Drawn + 40), 40, Drawn, Drawn);

    private static void Draw(DrawList list, int slot, Sprite sprite, RectF source)
    {
        var destination = Slot(slot);
        list.Sprite(sprite.Texture, source, destination, destination.Min, 0f, Color.White);
    }

    private static void AssertQuadrants(Screenshot shot, int slot, Color[] expected, string what)
    {
        var slotRect = Slot(slot);
        for (var quadrant = 0; quadrant < 4; quadrant++)
        {
            var (x, y) = QuadrantCorner(quadrant);
            var scale = (float)Drawn / Region;
            var centre = slotRect.Min + new Vector2(x + Region / 4f, y + Region / 4f) * scale;
            Colours.AssertClose(expected[quadrant], shot.At(centre), $"quadrant {quadrant} of {what}");
        }
    }
}
