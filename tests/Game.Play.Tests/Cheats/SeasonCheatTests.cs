/*
 * Presses the buttons of the season cheat menu in a whole test-build game and asks the season
 * service after each press what changed. The constructor runs the game until it is playing,
 * because the test fetches the service and opens the menu at once.
 */
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class SeasonCheatTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);
    private readonly CheatPanelDriver _panel;

    public SeasonCheatTests()
    {
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_season_forced_to_start_runs_and_offers_its_end_which_stops_it()
    {
        var seasons = GameWorld.Get<SeasonService>();
        var first = seasons.Seasons[0];
        Assert.False(seasons.IsSeasonActive(first.Id));
        _panel.Open<SeasonCheat>();
        Assert.Equal(seasons.Seasons.Count, _panel.Names.Count(name => name == "Force Start"));
        Assert.Equal("10.02.2023 00:00:00 GMT+00:00", _panel.Value("Start"));

        _panel.Click("Force Start");
        Assert.True(seasons.IsSeasonActive(first.Id));
        // Index 4 holds the first season's button, whose label follows the season's state: Force
        // End while it runs, Force Start once it is stopped.
        Assert.Equal("Force End", _panel.Names[4]);

        _panel.Click("Force End");
        Assert.False(seasons.IsSeasonActive(first.Id));
        // The forced end leaves both dates of the season in the past.
        Assert.Equal((1946, 1991), (first.StartDate.Year, first.EndDate.Year));
        Assert.Equal("Force Start", _panel.Names[4]);
    }
}
