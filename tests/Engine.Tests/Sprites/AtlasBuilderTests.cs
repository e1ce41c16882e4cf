/*
 * Builds atlases from lists of named pictures and checks what the resulting sprites report. One
 * test follows three pictures through Add, AddSliced and Build on a headless renderer; the other
 * expects bad sizes to throw from the adding calls, before any Build. The drawing callbacks are
 * empty, so layout, pivots and borders are covered but not pixels.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tests.UI;

namespace PizzaPuzzle.Engine.Tests.Sprites;

public sealed class AtlasBuilderTests
{
    [Fact]
    public void Pictures_get_cells_of_their_own_size_apart_on_one_texture_with_their_pivots_and_borders()
    {
        var atlas = new AtlasBuilder("Icons")
            .Add("Tall", 40, 300, new Vector2(0.5f, 0f), (_, _) => { })
            .Add("Wide", 2000, 50, (_, _) => { })
            .AddSliced("Panel", 120, 120, new Vector4(30), (_, _) => { })
            .Build(new NullRenderer(new FixedWidthMeasurer()), pixelsPerUnit: 50f);

        var sprites = atlas.Sprites.ToList();
        Assert.Equal(["Tall", "Wide", "Panel"], sprites.Select(sprite => sprite.Name));
        Assert.Equal([new Vector2(40, 300), new Vector2(2000, 50), new Vector2(120, 120)], sprites.Select(sprite => sprite.Size));
        Assert.Single(sprites.Select(sprite => sprite.Texture).Distinct());
        // Pairs each sprite with those after it, so three sprites give three pairs and none meets
        // itself.
        foreach (var (a, b) in sprites.SelectMany((a, i) => sprites.Skip(i + 1).Select(b => (a, b))))
        {
            // Cells that merely touch pass, since an intersection with zero width or height has
            // zero area.
            var overlap = a.Source.Intersect(b.Source);
            Assert.True(overlap.Width * overlap.Height == 0f, $"{a} and {b} overlap.");
        }
        Assert.Equal(new Vector2(0.5f, 0f), atlas.GetSprite("Tall")!.Pivot);
        Assert.Equal((new Vector4(30), Vector4.Zero), (atlas.GetSprite("Panel")!.Border, atlas.GetSprite("Wide")!.Border));
        Assert.All(sprites, sprite => Assert.Equal(50f, sprite.PixelsPerUnit));
    }

    [Fact]
    public void A_picture_too_large_for_the_texture_or_borders_wider_than_it_are_refused()
    {
        var builder = new AtlasBuilder("Icons");
        // The limit itself is already too wide for a picture.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Add("Huge", AtlasBuilder.MaxTextureWidth, 10, (_, _) => { }));
        // Either border of 30 would fit in 50 pixels, but the two facing ones need 60.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddSliced("Thin", 50, 50, new Vector4(30, 0, 30, 0), (_, _) => { }));
    }
}
