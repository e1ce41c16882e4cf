using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Tests.Data.Tree;

public class UserNameDataTests
{
    /// <summary>
    /// The run of hex digits is not fixed at four: 1F355 has five and gives a surrogate pair. The
    /// space after an escape is kept.
    /// </summary>
    [Theory]
    [InlineData("x\\u0041 y", "xA y")]
    [InlineData("\\u0041 \\u0041 z", "A A z")]
    [InlineData("\\u1F355", "\U0001F355")]
    [InlineData("plain name", "plain name")]
    [InlineData("", "")]
    [InlineData("\\u0041\\u0041", "AA")]
    public void Escapes_become_characters(string name, string expected)
    {
        Assert.Equal(expected, new UserNameData("PlayerName", name).Value);
    }

    /// <summary>
    /// 110000 is one past the last code point, 10FFFF, and FFFFFFFF is -1 as a signed 32-bit
    /// integer.
    /// </summary>
    [Theory]
    [InlineData("ends with \\u")]
    [InlineData("\\u zero digits")]
    [InlineData("\\uZZ not hex")]
    [InlineData("\\u12G4 mixed")]
    [InlineData("\\u110000 too large")]
    [InlineData("\\uFFFFFFFF negative")]
    public void Malformed_escapes_stay_literal(string name)
    {
        Assert.Equal(name, new UserNameData("PlayerName", name).Value);
    }

    [Fact]
    public void A_malformed_escape_does_not_stop_later_ones()
    {
        // Two digits are enough: hex 41 is 65, the letter A.
        Assert.Equal("\\uXY A", new UserNameData("PlayerName", "\\uXY \\u41").Value);
    }

    [Theory]
    [InlineData("bell \\u0007 ")]
    [InlineData("line\nbreak")]
    [InlineData("\\u009F")]
    [InlineData("half \\uD83D ")]
    public void Control_characters_and_lone_surrogates_never_enter_a_name(string name)
    {
        Assert.Throws<ArgumentException>(() => new UserNameData("PlayerName", name));
    }

    [Fact]
    public void A_typed_lone_surrogate_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new UserNameData("PlayerName", "raw " + (char)0xDE00 + " low"));
    }

    [Fact]
    public void Assigning_the_value_directly_keeps_escapes()
    {
        Assert.Equal("\\u0041", new UserNameData { Value = "\\u0041" }.Value);
    }
}
