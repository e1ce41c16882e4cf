/*
 * Checks what the level reports to analytics: which keys an event carries and in what order, how
 * boards and pieces are written, and which counts start again after a report. Most tests share one
 * BoosterGame, built at its first use, whose recording sink keeps each event as a line of text
 * with the name first and key=value words after it. Last finds the latest line of a name and
 * KeysOf reduces it to its keys. The rule counters are tested on a small ServiceWorld without a
 * level, and the attribution test builds games of its own for two levels.
 */
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Marketing.Attribution;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Boosters;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Puzzle.Flow;

/// <summary>The level's analytics events as the analytics intake receives them, with their keys in order.</summary>
public sealed class PuzzleAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// The keys that open the events listed below. The lists are compared as one text, so a key
    /// added, dropped or moved in an event must be changed here at the same place.
    /// </summary>
    private const string Base = "game_guid level unique_level_id difficulty";
    private const string Play = "target non_target_pizza_count continue_count placed_slice_count mystery_placed rainbow_placed banner_revenue banner_count rewarded_revenue rewarded_count spawn_log";

    private readonly RecordingAnalyticsSink _sink = new();
    private BoosterGame? _boosters;

    public void Dispose() => _boosters?.Dispose();

    /// <summary>
    /// Built on first use, so a test that needs another world doesn't start this game too.
    /// Analytics looks up a service of the running game, which is why the tests touch this property
    /// before they use it.
    /// </summary>
    private BoosterGame Boosters => _boosters ??= new BoosterGame(level: 4, peels: 1, freezers: 2, _sink);

    private static PuzzleAnalyticsService Analytics => GameWorld.Get<PuzzleAnalyticsService>();

    /// <summary>
    /// Each row holds an event's name, what makes the game log it, and its keys. The start is
    /// logged while the game is built, so its row does nothing, and a completed level logs its end
    /// by itself. An end that isn't a win has fail_reason, while a win has coin_reward instead and
    /// places it after the snapshots.
    /// </summary>
    public static TheoryData<string, Action<BoosterGame>, string> Events => new()
    {
        { "puzzle_start", _ => { }, $"{Base} time unlimited_life peel_inventory freeze_inventory life coin target board_snapshot" },
        { "puzzle_end", _ => Analytics.LogPuzzleEnd(), $"{Base} remaining_time collected_time unlimited_life action fail_reason board_snapshot spawn_snapshot {Play}" },
        { "puzzle_end", game => { game.Level.FailLevel(FailReason.TimeOut); Analytics.LogPuzzleEnd(); }, $"{Base} remaining_time collected_time unlimited_life action fail_reason board_snapshot spawn_snapshot {Play}" },
        { "puzzle_end", game => game.Level.CompleteLevel(isCheat: true), $"{Base} remaining_time collected_time unlimited_life action board_snapshot spawn_snapshot coin_reward {Play}" },
        { "puzzle_interruption", _ => Analytics.LogPuzzleInterruption(), $"{Base} remaining_time collected_time unlimited_life board_snapshot spawn_snapshot {Play}" },
        { "puzzle_fail", _ => Analytics.LogFailPopupOpen(), $"{Base} action popup_id board_snapshot spawn_snapshot placed_slice_count reason target first_spawn_snapshot turn_rule" },
        { "puzzle_fail", _ => Analytics.LogFailPopupClose("quit"), $"{Base} action popup_id reason" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_carries_its_keys_in_order(string name, Action<BoosterGame> act, string keys)
    {
        _ = Boosters;
        Assert.NotNull(Analytics.LastLevelGuid);
        // For the start event the lines recorded while the game was built are the ones under test
        // and must stay. For the other names the sink is emptied, so that the line found below
        // comes from the row's own action.
        _sink.Events.RemoveAll(entry => !entry.StartsWith("puzzle_start ", StringComparison.Ordinal));
        if (name != "puzzle_start")
            _sink.Events.Clear();

        act(Boosters);

        // From a line such as "puzzle_fail level=4 reason=a b ab_groups=x", KeysOf skips the name,
        // drops "b" because it has no equals sign, leaves out ab_groups, and gives "level reason".
        Assert.Equal(keys, KeysOf(Last(name)));
    }

    [Theory]
    [InlineData(null, "quit", "")]
    [InlineData(FailReason.TimeOut, "fail", "time_out")]
    [InlineData(FailReason.NoPlaceLeft, "fail", "no_place_left")]
    public void An_end_names_its_action_and_a_quit_its_fail_reason_without_a_value(FailReason? failure, string action, string reason)
    {
        _ = Boosters;
        // With null the level is still in play when its end is logged, and that is what makes the
        // action a quit.
        if (failure is { } failed)
            Boosters.Level.FailLevel(failed);

        Analytics.LogPuzzleEnd();

        var end = Last("puzzle_end");
        // The text sought runs on into the next key, so the reason has to match whole and not just
        // by its beginning.
        Assert.Contains($" action={action} fail_reason={reason} board_snapshot=", end);
    }

    [Fact]
    public void The_snapshots_write_a_lock_in_every_cell_a_stone_on_its_cell_and_a_mystery_piece_as_its_kind()
    {
        Boosters.SetPlate(0, BoosterGame.WithObstacle(ObstacleType.Lock, 0, 3));
        Boosters.SetPlate(1, BoosterGame.WithObstacle(ObstacleType.Stone, 2, 2));
        var piece = Boosters.Game.Tray.CurrentPieces[0];
        // The piece covers cells 1 and 2, which are the second and third numbers of its line in
        // the spawn snapshot.
        piece.SetPiece([1, 2], piece.IndexOnTray, PizzaType.Mushroom, SpecialType.Mystery);

        var board = Analytics.GetBoardSnapshot().Split('\n');

        // A snapshot has one line for a plate, with six numbers and a comma after each. The lock
        // was given for cell 0 but fills all six places, while the stone stands just at cell 2,
        // the third place.
        Assert.Equal("31002,31002,31002,31002,31002,31002,", board[0]);
        Assert.Equal("0,0,21001,0,0,0,", board[1]);
        Assert.Equal("0,201,201,0,0,0,", Analytics.GetSpawnSnapshot().Split('\n')[0]);
    }

    [Fact]
    public void A_load_resets_the_nine_rules_and_a_random_completer_moves_a_count_from_rule_6_to_7()
    {
        using var world = new ServiceWorld();
        var loaded = world.Add<PuzzleLevelLoadedEvent>();
        var analytics = world.Add<PuzzleAnalyticsService>();
        world.Provider.Resolve();
        // Counted before the load, so that the reset has something to clear.
        analytics.IncreaseRuleUsage(ShapeGenerationTechnic.MaxFitCount);

        loaded.Fire(true);
        Assert.Equal(Enumerable.Range(1, 9).Select(rule => (rule, 0)), analytics.RuleUsage.Counts.Select(rule => (rule.Key, rule.Value)));

        analytics.IncreaseRuleUsage(ShapeGenerationTechnic.RandomFit);
        // RandomFit was counted under rule 6. This call takes that one use away from rule 6, gives
        // it to rule 7 and makes 7 the last rule used.
        analytics.UpdateRuleUsageOnRandomCompleter();

        Assert.Equal((0, 1, 7), (analytics.RuleUsage.GetUsageCount(6), analytics.RuleUsage.GetUsageCount(7), analytics.RuleUsage.LastRule));
        Assert.Null(analytics.LastLevelGuid);
    }

    [Fact]
    public void A_second_end_reports_only_the_revenue_earned_since_the_first()
    {
        _ = Boosters;
        var revenue = GameWorld.Get<AdRevenuePaidEvent>();
        // The first end sums both banner payments, 0.5 + 0.25 = 0.75 with a count of 2, and starts
        // the sums again. The second end therefore shows no banner revenue and just the rewarded
        // payment of 2 made in between.
        revenue.Fire(new(AdRevenuePaidEvent.AdFormat.Banner, "banner", 0.5));
        revenue.Fire(new(AdRevenuePaidEvent.AdFormat.Banner, "banner", 0.25));
        Analytics.LogPuzzleEnd();
        revenue.Fire(new(AdRevenuePaidEvent.AdFormat.Rewarded, "rewarded", 2));
        Analytics.LogPuzzleEnd();

        var ends = _sink.Events.Where(entry => entry.StartsWith("puzzle_end ", StringComparison.Ordinal)).ToList();
        // The spaces at both ends keep a longer number from matching, so a count of 2 can't be met
        // by 20.
        Assert.Contains(" banner_revenue=0.75 banner_count=2 rewarded_revenue=0 rewarded_count=0 ", ends[0]);
        Assert.Contains(" banner_revenue=0 banner_count=0 rewarded_revenue=2 rewarded_count=1 ", ends[1]);
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    public void Only_a_win_of_level_9_reports_the_level_achieved_to_attribution(int level, int expected)
    {
        using var boosters = new BoosterGame(level, peels: 0, freezers: 0);
        var sent = new List<string>();
        // Subscribed before the level is completed, or the event would be missed.
        GameWorld.Get<AppsFlyerService>().EventSent += (name, values) => sent.Add($"{name} {values?[AppsFlyerService.LevelKey]}");

        boosters.Level.CompleteLevel(isCheat: true);

        // Winning level 9 sends the number 10, and winning level 8 sends nothing: repeating the
        // text zero times gives an empty list.
        Assert.Equal(Enumerable.Repeat("af_level_achieved 10", expected), sent);
    }

    [Fact]
    public void A_peel_spend_reports_the_board_the_tray_the_time_left_and_the_swept_plate()
    {
        // The peel needs a plate with something on it, and plate 3 is also the number expected
        // under selected_pizza.
        Boosters.SetPlate(3, BoosterGame.Slices(0, 1));
        var changes = new List<EconomyAnalyticsEvent.Data>();
        GameWorld.Get<EconomyAnalyticsEvent>().Subscribe(changes.Add);

        Boosters.TapButton(BoosterType.Peel);
        Boosters.TapPlate(3);

        var change = Assert.Single(changes, data => data.EventName == "booster_change");
        Assert.Equal("event_name action booster_id booster_name delta new_value old_value source game_guid board_snapshot spawn_snapshot remaining_time selected_pizza",
            string.Join(' ', change.Entries.Select(entry => entry.Key)));
        // The plate still holds its two slices of pepperoni when the spend is told.
        Assert.Equal(("dec", 3, "1,1,0,0,0,0,"), (change["action"], change["selected_pizza"], ((string)change["board_snapshot"]!).Split('\n')[3]));
    }

    /// <summary>
    /// The space after the name keeps a longer event name with the same beginning from matching. It
    /// throws when no such event was recorded.
    /// </summary>
    private string Last(string name) => _sink.Events.Last(entry => entry.StartsWith(name + " ", StringComparison.Ordinal));

    /// <summary>The event's keys, without the name, the global parameters that follow, and the words of values with spaces.</summary>
    private static string KeysOf(string entry) =>
        string.Join(' ', entry.Split(' ').Skip(1).Where(word => word.Contains('=')).Select(word => word[..word.IndexOf('=')]).Where(key => key != "ab_groups"));
}
