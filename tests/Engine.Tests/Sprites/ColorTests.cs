using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tests.Sprites;

public sealed class ColorTests
{
    [Theory]
    [InlineData(-1f, 0, 200, 255)]
    [InlineData(0f, 0, 200, 255)]
    [InlineData(0.5f, 50, 150, 128)]
    [InlineData(1f, 100, 100, 0)]
    [InlineData(3f, 100, 100, 0)]
    public void Lerp_blends_every_channel_alpha_included_and_holds_the_share_to_the_two_ends(float t, byte r, byte g, byte a)
    {
        var from = new Color(0, 200, 10, 255);
        var to = new Color(100, 100, 10, 0);

        Assert.Equal(new Color(r, g, 10, a), Color.Lerp(from, to, t));
    }
}
