using PizzaPuzzle.Game.Online.Cms;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.Seasons;

/// <summary>The game's seasons as content writes them: content/liveops/SeasonList.json.</summary>
public sealed class SeasonList
{
    public List<SeasonInfo> Seasons = [];

    /// <summary>
    /// The seasons in <paramref name="folder"/>; a season whose dates name no real hour, or that ends before it
    /// starts, is logged and left out, and none at all are read when the file cannot be.
    /// </summary>
    public static List<SeasonInfo> ReadForStart(string folder)
    {
        var seasons = CmsCollectionFile.ReadForStart<SeasonList>(folder)?.Seasons ?? [];
        seasons.RemoveAll(season =>
        {
            if (season.StartDate?.IsValid() == true && season.EndDate?.IsValid() == true && season.GetStartDateTime() < season.GetEndDateTime())
                return false;
            EngineLog.Error($"The season {season.Id} '{season.Name}' has no real dates and is left out.");
            return true;
        });
        return seasons;
    }
}
