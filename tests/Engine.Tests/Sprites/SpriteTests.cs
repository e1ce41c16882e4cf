/*
 * Checks the geometry a Sprite derives from its source rectangle, pivot and pixels per unit, and
 * the input that Sprite and SpriteAtlas refuse.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tests.Sprites;

public sealed class SpriteTests
{
    [Fact]
    public void Bounds_and_vertices_lie_around_the_pivot_in_world_units()
    {
        var sprite = new Sprite("Slice", new TextureId(1), new RectF(32, 64, 200, 100)) { Pivot = new Vector2(0.25f, 0f), PixelsPerUnit = 50 };

        // Rect keeps the size in pixels but drops the position within the texture.
        Assert.Equal(new RectF(0, 0, 200, 100), sprite.Rect);
        // At 50 pixels per unit, 200 by 100 pixels become 4 by 2 units; a pivot a quarter of the
        // way across puts the left edge at -0.25 * 4 = -1.
        Assert.Equal(new RectF(-1, 0, 4, 2), sprite.Bounds);
        Assert.Equal([new Vector2(-1, 0), new Vector2(3, 0), new Vector2(3, 2), new Vector2(-1, 2)], sprite.Vertices);
        Assert.Equal(2f, sprite.Aspect);
    }

    [Fact]
    public void Sprites_and_atlases_refuse_what_would_draw_wrongly()
    {
        var texture = new TextureId(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("Flipped", texture, new RectF(0, 0, -10, 10)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("Flat", texture, new RectF(0, 0, 10, 10)) { PixelsPerUnit = 0 });
        Assert.Throws<ArgumentException>(() => new Sprite("", texture, new RectF(0, 0, 10, 10)));

        var atlas = new SpriteAtlas("Icons", [new Sprite("Coin", texture, new RectF(0, 0, 10, 10))]);
        // The source rectangles differ, so the name alone causes the clash, and the refused sprite
        // must leave the atlas as it was.
        Assert.Throws<ArgumentException>(() => atlas.Add(new Sprite("Coin", texture, new RectF(10, 0, 10, 10))));
        Assert.Equal(["Coin"], atlas.SpriteNames);
        Assert.Null(atlas.GetSprite("Heart"));
    }
}
