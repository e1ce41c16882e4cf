/*
 * Checks that a currency collection keeps its list and its index by id in step while entries are
 * looked up, added, updated or dropped from the index. Each test parses a small JSON collection,
 * makes its change and compares what Get answers with what the Collection list holds.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Tests.Online.Live;

/// <summary>A content collection's look-ups by id and the changes patches make through it.</summary>
public sealed class CmsCollectionTests
{
    /// <summary>
    /// With two dollar signs only the doubled braces are filled in, and the single ones stay JSON.
    /// The argument is one or more JSON objects parted by commas.
    /// </summary>
    private static CurrencyInfoCollection Read(string entries) => CmsCollectionFile.Parse<CurrencyInfoCollection>($$"""{ "Collection": [ {{entries}} ] }""");

    private static CurrencyInfo Entry(int id, int maxValue) => new() { UnityId = id, Name = "Entry" + id, MaxValue = maxValue };

    [Fact]
    public void Of_two_entries_with_id_7_the_later_answers()
    {
        var collection = Read("""{ "UnityId": 7, "MaxValue": 1 }, { "UnityId": 7, "MaxValue": 2 }""");

        Assert.Equal(2, collection.Get(7)!.MaxValue);
        Assert.True(collection.TryGet(7, out var entry) && entry.MaxValue == 2);
        // The index keeps one entry for an id, but the list keeps both.
        Assert.Equal(2, collection.Collection.Count);
    }

    [Fact]
    public void An_entry_out_of_the_index_stays_in_the_list_and_an_update_puts_it_back_in_both()
    {
        var collection = Read("""{ "UnityId": 7, "MaxValue": 1 }""");

        collection.RemoveFromCache(collection.Get(7)!);
        Assert.Null(collection.Get(7));
        Assert.Single(collection.Collection);

        // The list still holds the old entry, so the update has to replace it there: the result is
        // one entry with 5, not a second one beside the 1.
        collection.UpdateEntry(Entry(7, 5));
        Assert.Equal(5, collection.Get(7)!.MaxValue);
        Assert.Equal(5, Assert.Single(collection.Collection).MaxValue);
    }

    [Fact]
    public void Adding_an_id_that_is_there_fails_and_changes_nothing()
    {
        var collection = Read("""{ "UnityId": 7, "MaxValue": 1 }""");
        collection.AddEntry(Entry(8, 3));

        var failure = Assert.Throws<InvalidOperationException>(() => collection.AddEntry(Entry(7, 9)));

        Assert.Equal("Entry with id 7 already exists in CurrencyInfo collection.", failure.Message);
        // The refused entry (7, 9) must reach neither the list nor the index, and the earlier
        // order stays.
        Assert.Equal([(7, 1), (8, 3)], collection.Collection.Select(entry => (entry.UnityId, entry.MaxValue)));
        Assert.Equal(1, collection.Get(7)!.MaxValue);
    }

    [Fact]
    public void Updating_an_id_that_is_not_there_is_logged_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        // Unlike AddEntry, an update that finds no entry does not throw but logs an error, which
        // has to be announced before the call.
        host.ExpectLog(LogChannel.Error, "Failed to update CurrencyInfo with id 9");
        var collection = Read("""{ "UnityId": 7, "MaxValue": 1 }""");

        collection.UpdateEntry(Entry(9, 5));

        Assert.Null(collection.Get(9));
        Assert.Single(collection.Collection);
    }
}
