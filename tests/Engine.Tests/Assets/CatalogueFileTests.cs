/*
 * Checks how catalogue JSON is read into an asset catalogue. A valid file must add its bundles and
 * its assets, with remote assets tied to a bundle by name. An invalid file must throw a
 * FormatException that names the problem and leave the catalogue as it was.
 */
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;

namespace PizzaPuzzle.Engine.Tests.Assets;

public sealed class CatalogueFileTests
{
    /// <summary>
    /// Has the form the reader demands, lower-case hex of SHA-256 length; no bundle bytes are
    /// involved.
    /// </summary>
    private const string Hash = "9f3c000000000000000000000000000000000000000000000000000000000000";

    [Fact]
    public void A_valid_file_adds_its_bundles_and_entries()
    {
        var catalogue = new AssetCatalogue();

        // With two dollar signs, single braces are plain JSON and only the doubled ones insert a
        // value.
        CatalogueFile.Read($$"""
            { "bundles": [ { "name": "season_1", "hash": "{{Hash}}", "size": 10, "unpackedSize": 4096 } ],
              "assets": [ { "address": "Level1", "kind": "Text", "file": "levels/Level1.csv", "labels": [ "default" ] },
                          { "address": "SeasonIntro", "kind": "Audio", "file": "intro.wav", "bundle": "season_1", "labels": [ "seasonal_asset_group1" ] } ] }
            """, catalogue);

        Assert.Equal(new RemoteBundle("season_1", Hash, 10, 4096), catalogue.FindBundle("season_1"));
        // The file name joins name and hash, so a bundle with new contents gets a new file name.
        Assert.Equal("season_1_" + Hash + ".bundle", catalogue.FindBundle("season_1")!.FileName);
        // An entry counts as remote because it names a bundle; Level1 names none.
        Assert.True(catalogue.FindEntry("SeasonIntro")!.IsRemote);
        Assert.Equal(["default", "seasonal_asset_group1"], catalogue.Labels);
    }

    /// <summary>
    /// Each row breaks one rule: paths that climb or are absolute, a slash in an address, an
    /// unlisted bundle, a kind no file can hold, a taken address, a malformed hash, a negative
    /// unpacked size, a missing property and an unknown one.
    /// </summary>
    [Theory]
    [InlineData("""{ "assets": [ { "address": "A", "kind": "Text", "file": "../secret.txt" } ] }""", "not a relative content file name")]
    [InlineData("""{ "assets": [ { "address": "A", "kind": "Text", "file": "/etc/passwd" } ] }""", "not a relative content file name")]
    [InlineData("""{ "assets": [ { "address": "a/b", "kind": "Text", "file": "a.txt" } ] }""", "not a well-formed address")]
    [InlineData("""{ "assets": [ { "address": "A", "kind": "Text", "file": "a.txt", "bundle": "nowhere" } ] }""", "does not list")]
    [InlineData("""{ "assets": [ { "address": "A", "kind": "Template", "file": "a.txt" } ] }""", "holds text, audio or a font")]
    [InlineData("""{ "assets": [ { "address": "Known", "kind": "Text", "file": "a.txt" } ] }""", "already in the catalogue")]
    [InlineData("""{ "bundles": [ { "name": "b", "hash": "ABC", "size": 1 } ] }""", "lower-case hex SHA-256")]
    [InlineData("""{ "bundles": [ { "name": "b", "hash": "0000000000000000000000000000000000000000000000000000000000000000", "size": 1, "unpackedSize": -1 } ] }""", "UnpackedLimit")]
    [InlineData("""{ "assets": [ { "address": "A", "kind": "Text" } ] }""", "file")]
    [InlineData("""{ "extra": 1 }""", "extra")]
    public void An_invalid_file_is_refused_whole(string json, string message)
    {
        var catalogue = new AssetCatalogue();
        // This entry makes the "Known" row a duplicate, and being the sole entry left afterwards
        // it shows that the refused file added nothing.
        catalogue.AddGenerated("Known", () => new object());

        var failure = Assert.Throws<FormatException>(() => CatalogueFile.Read(json, catalogue));

        Assert.Contains(message, failure.Message);
        Assert.Single(catalogue.Entries);
        Assert.Empty(catalogue.Bundles);
    }
}
