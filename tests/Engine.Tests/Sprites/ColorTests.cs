using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tests.Sprites;

public sealed class ColorTests
{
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
