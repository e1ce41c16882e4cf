/*
 * Compares colour blending and fraction-to-byte conversion with tables of expected values,
 * including shares outside 0 to 1.
 */
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tests.Sprites;

public sealed class ColorTests
{
    /// <summary>
    /// Halfway, alpha is 127.5 and must round up to 128; shares of -1 and 3 give exactly the end
    /// colours.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0, 200, 255)]
    [InlineData(0f, 0, 200, 255)]
    [InlineData(0.5f, 50, 150, 128)]
    [InlineData(1f, 100, 100, 0)]
    [InlineData(3f, 100, 100, 0)]
    public void Lerp_blends_every_channel_alpha_included_and_holds_the_share_to_the_two_ends(float t, byte r, byte g, byte a)
    {
        // Blue is 10 at both ends, so it must stay 10 at each share.
        var from = new Color(0, 200, 10, 255);
        var to = new Color(100, 100, 10, 0);

        Assert.Equal(new Color(r, g, 10, a), Color.Lerp(from, to, t));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 51)]
    [InlineData(0.5f, 128)]
    [InlineData(1f, 255)]
    [InlineData(-0.5f, 0)]
    [InlineData(3f, 255)]
    public void A_channel_from_a_fraction_is_rounded_and_kept_within_a_byte(float fraction, byte channel) =>
        Assert.Equal(channel, Color.ChannelOf(fraction));
}
