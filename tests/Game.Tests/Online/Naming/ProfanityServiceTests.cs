/*
 * Tests the word filter behind names and descriptions. Both checks split the text at white space
 * and look for a listed piece, whatever its case; the name check also joins the pieces and looks
 * up the whole.
 */
using PizzaPuzzle.Game.Online.Naming;

namespace PizzaPuzzle.Game.Tests.Online.Naming;

public sealed class ProfanityServiceTests
{
    private static ProfanityService Filter => ProfanityService.Instance;

    /// <summary>
    /// "h ell" is refused because it joins to "hell". "Damnpizza" passes because neither its one
    /// piece nor the whole is listed, and "hell!" because punctuation stays part of the piece.
    /// </summary>
    [Theory]
    [InlineData("Hello", true)]
    [InlineData("Hell", false)]
    [InlineData("HELL", false)]
    [InlineData("h ell", false)]
    [InlineData("Damn Pizza", false)]
    [InlineData("Damnpizza", true)]
    [InlineData("hell!", true)]
    [InlineData("god", false)]
    [InlineData("Goddess", true)]
    [InlineData("pawn", false)]
    [InlineData("Pawnshop", true)]
    [InlineData("Pussy", false)]
    [InlineData("Basil  pesto", true)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    public void A_name_is_refused_for_a_listed_piece_or_a_listed_whole_without_its_white_space(string name, bool safe) =>
        Assert.Equal(safe, Filter.IsNameSafe(name));

    /// <summary>
    /// "h ell" passes here, unlike in a name, as the pieces are not joined. Tabs and line breaks
    /// separate pieces just as spaces do.
    /// </summary>
    [Theory]
    [InlineData("h ell", true)]
    [InlineData("a damn pizza", false)]
    [InlineData("a\tbloody\npizza", false)]
    public void A_description_is_refused_only_for_a_listed_piece(string description, bool safe) =>
        Assert.Equal(safe, Filter.IsDescriptionSafe(description));

    [Fact]
    public void The_lists_are_ascii_words_of_3_to_23_characters_listed_once_whatever_their_case()
    {
        // The exact counts pin the lists, so adding or removing a word means changing these
        // numbers too.
        Assert.Equal(445, Filter.EnglishBadWords.Count);
        Assert.Equal(5, Filter.CatNameSafeEnglishBadWords.Count);
        foreach (var word in Filter.EnglishBadWords.Concat(Filter.CatNameSafeEnglishBadWords))
        {
            Assert.True(word.All(char.IsAscii) && word.Length is >= 3 and <= 23, word);
        }

        // Entries holding white space can never match a piece, nor the joined text.
        Assert.Equal(9, Filter.EnglishBadWords.Count(word => word.Contains(' ')));
        // The asterisk is an ordinary character of the listed word, not a wildcard, or the next
        // line would be refused as well.
        Assert.False(Filter.IsDescriptionSafe("fuck*"));
        Assert.True(Filter.IsDescriptionSafe("fuckk*"));
    }
}
