/*
 * Checks that board sprites are cached per renderer, so a second board gets the same instance and
 * creates no textures, while another renderer gets its own.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game.Puzzle.Board.Art;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board.Art;

public sealed class BoardSpritesTests
{
    [Fact]
    public void Every_later_board_on_a_renderer_draws_with_the_first_boards_atlases_and_makes_no_textures()
    {
        var renderer = new NullRenderer(new FixedAdvanceTextMeasurer());
        var first = BoardSprites.For(renderer);
        var before = NextTextureId(renderer);

        var later = BoardSprites.For(renderer);

        Assert.Same(first, later);
        Assert.Equal(before + 1, NextTextureId(renderer));
        Assert.NotSame(first, BoardSprites.For(new NullRenderer(new FixedAdvanceTextMeasurer())));
    }

    /// <summary>
    /// Creates a texture just to read its id. The probe uses up an id itself, so two probes with
    /// nothing created between them differ by exactly 1.
    /// </summary>
    private static int NextTextureId(NullRenderer renderer) => renderer.CreateTexture(1, 1, new byte[4]).Value;
}
