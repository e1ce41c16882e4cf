/*
 * Checks how translation keys are looked up, how placeholders are filled and how character codes
 * are decoded. The constructor registers a small English collection as a generated asset under the
 * translation service's address and then starts the run, so lookups through the service read the
 * texts declared here. The decoding test builds a collection of its own, because processing
 * rewrites the entries.
 */
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.UI.Localization;

public sealed class TranslationLookupTests : IDisposable
{
    private readonly LanguageRuns _runs = new();
    private readonly TranslationCollection _english = Collection(
        ("twice", "[[Level]] and [[Level]]"),
        ("chain", "[[A]]!"),
        ("doubled", "first"),
        ("doubled", "last"));

    public TranslationLookupTests()
    {
        var catalogue = new AssetCatalogue();
        catalogue.AddGenerated(TranslationService.AddressPrefix + "en", () => _english, GameContent.DefaultLabel);
        _runs.Start(catalogue: catalogue);
    }

    public void Dispose() => _runs.Dispose();

    private TranslationService Translations => _runs.Translations;

    private static TranslationCollection Collection(params (string Key, string Value)[] entries)
    {
        var collection = new TranslationCollection { LanguageCode = "en", Translations = [.. entries.Select(entry => new TranslationInfo(entry.Key, entry.Value))] };
        // Collections made in code are not deserialised, so the hook is called by hand before any
        // lookup.
        collection.OnAfterDeserialize();
        return collection;
    }

    /// <summary>
    /// With A first, "[[A]]!" becomes "[[B]]!" and then "z!"; with B first there is no [[B]] to
    /// fill yet, so the later "[[B]]" stays.
    /// </summary>
    public static TheoryData<string, string[], string> Replacements() => new()
    {
        { "twice", ["Level", "7"], "7 and 7" },
        { "chain", ["A", "[[B]]", "B", "z"], "z!" },
        { "chain", ["B", "z", "A", "[[B]]"], "[[B]]!" },
        { "chain", [], "[[A]]!" },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void Placeholders_are_filled_in_the_order_of_the_map(string key, string[] pairs, string expected)
    {
        var replacements = new StringStringDictionary();
        // The pairs are flat, name then value, so their count must be even; the insertion order is
        // what the rows vary.
        for (var i = 0; i < pairs.Length; i += 2)
            replacements[pairs[i]] = pairs[i + 1];

        Assert.True(Translations.TryGetTranslation(key, out var value, replacements));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_missing_key_answers_itself_untouched_and_a_doubled_key_its_last_text_while_the_raw_search_finds_the_first()
    {
        // Level has a replacement here, yet the returned key keeps its placeholder: a miss skips
        // the filling.
        Assert.False(Translations.TryGetTranslation("[[Level]] missing", out var missing, new StringStringDictionary { ["Level"] = "7" }));
        Assert.Equal("[[Level]] missing", missing);
        Assert.Equal("last", Translations.GetTranslation("doubled"));
        Assert.True(_english.TryGetRaw("doubled", out var raw));
        Assert.Equal("first", raw.Value);
        Assert.False(_english.TryGetRaw("missing", out _));
    }

    [Fact]
    public void A_label_fills_its_placeholders_and_follows_a_new_replacement()
    {
        var label = LanguageRuns.Label("twice");
        var text = label.GameObject.GetComponent<TranslatedText>()!;
        text.SetReplacement("Level", "3");
        _runs.Host.RunFrame();
        Assert.Equal("3 and 3", label.Text);

        // No frame runs before the next assert, so a replacement on a live label has to show at
        // once.
        text.SetReplacement("Level", "4");

        Assert.Equal("4 and 4", label.Text);
    }

    [Fact]
    public void Processing_decodes_character_codes_up_to_the_space_and_stops_at_a_bad_one()
    {
        var collection = Collection(("smile", "\\u1F600 smile"), ("bad", "\\uZZ oops"), ("later", "\\u41 "));

        // Entries are processed in order: "smile" is decoded, "bad" throws, and "later" is never
        // reached and keeps its raw code.
        Assert.Throws<FormatException>(collection.Process);

        Assert.Equal("\U0001F600 smile", collection.Get("smile").Value);
        Assert.Equal("\\u41 ", collection.Translations[2].Value);
    }
}
