/*
 * Pins down when ParamDict parses its JSON text and what it remembers. Reads and iteration work
 * from a parse made on first use, while ToString shows the current text, so the two can differ
 * after ParamsJson is changed. Failed parses and failed conversions must leave nothing behind that
 * spoils a later read.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Tests.Data.Records;

public class ParamDictTests
{
    private const string AThenB = "{\"a\":1,\"b\":\"x\"}";

    /// <summary>
    /// Runs the iterator to its end and turns each value into text, so the number 1 is listed as
    /// "1".
    /// </summary>
    private static List<(string Name, string Value)> Members(ParamDict dict)
    {
        var members = new List<(string, string)>();
        using var iterator = dict.GetIterator();
        while (iterator.MoveNext())
        {
            members.Add((iterator.Current.Key, iterator.Current.Value!.ToString()));
        }

        return members;
    }

    [Fact]
    public void An_empty_dictionary_prints_braces_and_has_no_members()
    {
        var dict = new ParamDict();

        Assert.Equal("{}", dict.ToString());
        Assert.Empty(Members(dict));
    }

    [Fact]
    public void Members_come_in_text_order_and_reads_are_cached_from_the_first_parse()
    {
        var dict = new ParamDict(AThenB);

        Assert.Equal(1, dict.Get<int>("a"));
        // The first read has already parsed the text, so the new text shows in ToString but not in
        // Get or the iterator.
        dict.ParamsJson = "{\"a\":2}";

        Assert.Equal(1, dict.Get<int>("a"));
        Assert.Equal("x", dict.Get<string>("b"));
        Assert.Equal([("a", "1"), ("b", "x")], Members(dict));
        Assert.Equal("{\"a\":2}", dict.ToString());
    }

    /// <summary>
    /// The value cached for "a" is an int, and asking for it as a string casts that value instead
    /// of converting the JSON again.
    /// </summary>
    [Fact]
    public void The_cache_is_keyed_by_name_only()
    {
        var dict = new ParamDict(AThenB);
        dict.Get<int>("a");

        Assert.Throws<InvalidCastException>(() => dict.Get<string>("a"));
    }

    [Fact]
    public void Missing_and_unconvertible_members_fail_and_cache_nothing()
    {
        var dict = new ParamDict(AThenB);

        Assert.Throws<KeyNotFoundException>(() => dict.Get<int>("c"));
        Assert.ThrowsAny<FormatException>(() => dict.Get<int>("b"));
        Assert.Equal("x", dict.Get<string>("b"));
    }

    /// <summary>
    /// A failed parse is not kept: each read tries again, and the first one after ParamsJson holds
    /// an object succeeds.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void Text_that_is_not_one_object_fails_each_read_until_it_parses(string? text)
    {
        var dict = new ParamDict(text);

        Assert.Throws<JsonReaderException>(() => dict.Get<int>("a"));
        Assert.Throws<JsonReaderException>(() => Members(dict));

        dict.ParamsJson = "{\"a\":3}";
        Assert.Equal(3, dict.Get<int>("a"));
    }

    [Fact]
    public void An_iterator_parses_nothing_until_it_advances_and_cannot_reset()
    {
        var dict = new ParamDict("not json");
        // Making and disposing an iterator over unreadable text throws nothing, and since no parse
        // has happened the text can still be replaced.
        var untouched = dict.GetIterator();
        untouched.Dispose();
        dict.ParamsJson = AThenB;

        using var iterator = dict.GetIterator();
        Assert.True(iterator.MoveNext());
        Assert.Equal(new KeyValuePair<string, JToken?>("a", iterator.Current.Value), iterator.Current);
        Assert.Throws<NotSupportedException>(() => iterator.Reset());
    }
}
