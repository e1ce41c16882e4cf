/*
 * Lists each season with its dates in the device's time zone and one button that flips its state.
 * The flip rewrites the years on the season object taken from the service's list, and nothing here
 * saves them.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Economy.Seasons;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The seasons with their dates, each forced to run or to have ended until the season list is read again.</summary>
public sealed class SeasonCheat : SRCheat
{
    private const int EndedStartYear = 1946;
    private const int EndedEndYear = 1991;
    private const int RunningStartYear = 1970;
    private const int RunningEndYear = 2049;

    private SeasonService? _seasonService;

    protected override void OnCreated() => _seasonService = Services?.Get<SeasonService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_seasonService, nameof(SeasonService)))
            return;
        foreach (var season in _seasonService!.Seasons)
        {
            Text("Id", season.Id.ToString(CultureInfo.InvariantCulture));
            Text("Name", season.Name);
            Text("Start", season.StartsAt(Host.WallClock.LocalZone).ToTurkishTimeString(Host.WallClock.LocalZone));
            Text("End", season.EndsAt(Host.WallClock.LocalZone).ToTurkishTimeString(Host.WallClock.LocalZone));
            // The button is chosen from the season's state when the options are made.
            if (_seasonService.IsSeasonActive(season.Id))
                Button("Force End", () => MoveYears(season, EndedStartYear, EndedEndYear));
            else
                Button("Force Start", () => MoveYears(season, RunningStartYear, RunningEndYear));
        }
    }

    /// <summary>
    /// Only the years change; month and day stay. A season from 1 March to 31 March would run from
    /// 1 March 1970 to 31 March 2049 when started, and from 1946 to 1991 when ended.
    /// </summary>
    private static void MoveYears(SeasonInfo season, int startYear, int endYear)
    {
        season.StartDate.Year = startYear;
        season.EndDate.Year = endYear;
    }
}
