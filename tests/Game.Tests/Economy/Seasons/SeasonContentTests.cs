/*
 * Checks the packaged season list against the seasons named in code and against the content that
 * refers to seasons. One test compares the ids; the other walks through the JSON files under the
 * content folder and collects the season id from each requirement of a season type. Both read the
 * real packaged data, so a content change alone can make them fail.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Tests.Content;

namespace PizzaPuzzle.Game.Tests.Economy.Seasons;

public sealed class SeasonContentTests
{
    /// <summary>
    /// For these requirement types `Value` holds a season id; for others it is not read as one.
    /// </summary>
    private static readonly int[] SeasonRequirementTypes =
        [(int)RequirementType.SeasonActive, (int)RequirementType.SeasonInactive, (int)RequirementType.SeasonActiveOrCloserThan15Days, (int)RequirementType.SeasonEnded];

    private static List<SeasonInfo> Packaged => SeasonList.ReadForStart(Path.Combine(ContentFolder.Root, "liveops"));

    [Fact]
    public void The_packaged_seasons_read_whole_and_list_every_season_the_game_names()
    {
        var ids = Packaged.ConvertAll(season => season.Id);

        // `Superset` takes the expected subset first, so it checks that each listed id is one of
        // the named constants. Together with the count, ten distinct ids make up the whole set.
        Assert.Equal(10, ids.Count);
        Assert.Superset(ids.ToHashSet(), new HashSet<int>
        {
            SeasonInfo.ThanksGiving, SeasonInfo.NewYear, SeasonInfo.SnowWeather, SeasonInfo.Christmas, SeasonInfo.Valentines23,
            SeasonInfo.StPatricks23, SeasonInfo.Halloween23, SeasonInfo.Thanksgiving23, SeasonInfo.Christmas23, SeasonInfo.Winter24,
        });
    }

    // Asking whether an unlisted season has ended fails, so no content may ask it of one.
    [Fact]
    public void Every_season_requirement_in_content_names_a_listed_season()
    {
        var listed = Packaged.ConvertAll(season => season.Id);
        // A found token's parent is its JSON property, and that property's parent is the object
        // that also holds `Value`. The integer test comes first, so the cast is made only on
        // numbers. The file path is kept so that a failure shows where the id stands.
        var named = Directory.EnumerateFiles(ContentFolder.Root, "*.json", SearchOption.AllDirectories)
            .SelectMany(file => JToken.Parse(File.ReadAllText(file)).SelectTokens("$..RequirementType").Select(type => (File: file, Requirement: type.Parent!.Parent!)))
            .Where(found => found.Requirement["RequirementType"]!.Type == JTokenType.Integer && SeasonRequirementTypes.Contains((int)found.Requirement["RequirementType"]!))
            .Select(found => (found.File, Season: (int)found.Requirement["Value"]!));

        Assert.All(named, found => Assert.Contains(found.Season, listed));
    }
}
