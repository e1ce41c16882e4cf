/*
 * Tests the cheats that move a player's progress: skipping or completing tutorials, evaluating
 * requirements and faking the days of absence. Most tests click in the panel, restart the game and
 * run it until a level is playing, so that what they read afterwards has come through the saved
 * data. A menu belongs to one run of the game and is opened again after each restart.
 */
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class ProgressCheatTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);
    private readonly CheatPanelDriver _panel;

    public ProgressCheatTests()
    {
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Level 2 is one of the opening levels and moves to 4; level 10 is past them and stays. The
    /// restart is asked for in both cases.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(10, 10)]
    public void Skip_tutorial_moves_a_player_of_the_opening_levels_past_them_and_restarts(int level, int expected)
    {
        _game.LevelData.SetLevel(level);
        // The count is static and other tests can raise it, so only the difference is compared.
        var restarts = ApplicationService.RestartCount;
        _panel.Open<TutorialCheat>();
        _panel.Click("SkipTutorial (S)");

        Assert.Equal(restarts + 1, ApplicationService.RestartCount);
        _game.Restart();
        _game.RunUntilPlaying();
        Assert.Equal(expected, _game.LevelData.GetCurrentLevel());
    }

    [Fact]
    public void Complete_all_tutorials_records_the_missing_ones_once_and_remove_takes_one_back()
    {
        var records = GameWorld.Get<TutorialDataManager>();
        // Completed before the subscription, so 20 must be missing from the announced ids: only
        // newly completed tutorials raise the event.
        records.CompleteTutorial(20);
        var announced = new List<int>();
        GameWorld.Get<TutorialCompleteEvent>().Subscribe(data => announced.Add(data.TutorialId));
        var input = InputWrapper.Of(_game.Host.Host);
        // Input is switched off to show that completing the tutorials switches it back on.
        input.Disabled = true;
        _panel.Open<TutorialCheat>();
        Assert.DoesNotContain("Level1", _panel.Names);

        _panel.Click("CompleteAllTutorials");

        Assert.Equal([1, 2, 3, 4, 10, 11, 200], announced);
        Assert.False(input.Disabled);
        Assert.Equal(string.Empty, _panel.Value("Group"));
        _game.Restart();
        _game.RunUntilPlaying();
        _panel.Open<TutorialCheat>();
        // Keeps only the names that are tutorial names in the map, which drops the buttons and
        // headings. There are eight: the seven announced and the one completed beforehand.
        Assert.Equal(["FirstTutorial", "Level1", "Level2", "Level3", "PeelBooster", "FreezeBooster", "DailyReward", "NoAdOfferPopupShown"],
            _panel.Names.Where(TutorialDataManager.GetTutorialMap().ContainsValue));

        // Each completed tutorial has its own Remove, so index 1 is the second in the list,
        // Level1, whose id is 2. Id 3 must stay completed.
        _panel.Click("Remove", index: 1);

        Assert.DoesNotContain("Level1", _panel.Names);
        Assert.False(GameWorld.Get<TutorialDataManager>().IsTutorialCompleted(2));
        Assert.True(GameWorld.Get<TutorialDataManager>().IsTutorialCompleted(3));
    }

    /// <summary>
    /// A null result stands for a parse error. Names are matched with their case, so none fails
    /// where None passes, and a number must belong to a known requirement: 1000001 is a valid
    /// integer and is still refused.
    /// </summary>
    [Theory]
    [InlineData("None", "True")]
    [InlineData("1000000", "True")]
    [InlineData("1000001", null)]
    [InlineData("none", null)]
    public void A_requirement_named_or_numbered_is_evaluated_and_anything_else_is_a_parse_error(string typed, string? provided)
    {
        var menu = _panel.Open<RequirementCheat>();
        menu.SetInputValue("Requirement No or Name", typed);
        _game.Host.RunFrame();

        if (provided is null)
            Assert.Contains("Parse Error", _panel.Names);
        else
            Assert.Equal(provided, _panel.Value("Provided"));
    }

    [Fact]
    public void Welcome_back_days_are_stored_shown_and_cleared()
    {
        var menu = _panel.Open<WelcomeBackCheat>();
        // A dash means that no number of days is stored.
        Assert.Equal("-", _panel.Value("Current Days Passed Cheat"));
        menu.SetInputValue("Value", "3");
        _panel.Click("Set");
        _game.Restart();
        _game.RunUntilPlaying();
        Assert.Equal(3, WelcomeBackCheat.WelcomeBackCheatDays);

        _panel.Open<WelcomeBackCheat>();
        Assert.Equal("3", _panel.Value("Current Days Passed Cheat"));
        _panel.Click("Clear Cheat");
        // Clearing removes the key itself rather than storing a zero, so no cheat value is left to
        // be read.
        Assert.False(GamePreferences.Current.HasKey(WelcomeBackService.CheatDaysKey));
    }
}
