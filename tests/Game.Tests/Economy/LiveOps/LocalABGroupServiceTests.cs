/*
 * Plays the game's own experiments through a whole run: each test sets the experiment list on
 * _runs, starts, reads keys, and then compares both the value returned and the stored entries. A
 * group is drawn when a key is read, not at the start, so a scripted random source has to be in
 * use around the read whose result matters. Restart rebuilds the services over what was stored,
 * which is how the tests tell a kept group from a fresh draw. xUnit makes a new instance for each
 * test, so no stored group passes from one test to another.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Tests.Economy.LiveOps;

/// <summary>The game's own experiments: the draw, the stored groups across restarts, clean-up and the operator's rollouts.</summary>
public sealed class LocalABGroupServiceTests : IDisposable
{
    private const string Key = "pricing";

    private readonly ABGroupRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Writes the entries in stored order in the same form a rollout uses, for example "12_B,7_A"
    /// for experiment 12 in group B and experiment 7 in group A.
    /// </summary>
    private static string Assignments(IEnumerable<UserLocalABData> entries) => string.Join(",", entries.Select(entry => $"{entry.ExperimentId}_{entry.Group}"));

    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "B")]
    [InlineData(2, "C")]
    public void One_draw_picks_among_the_eligible_groups_only_and_the_group_is_kept_after_a_restart(int draw, string group)
    {
        // Group X asks for level 5, which the player has not reached, so it is not among the three drawn from.
        _runs.Experiments = [TestExperiments.Of(Key, 12, 1, ("A", 1), ("X", 5), ("B", 1), ("C", 1))];
        _runs.Start();
        // The number is an index into the eligible groups A, B and C, not into the full list: 1
        // gives B although X stands between A and B.
        var random = new ScriptedRandomSource([draw]);
        using (GameRandom.Use(random))
        {
            Assert.Equal(group, _runs.ABGroups.GetStringValue(Key, "default"));
            Assert.Equal(group, _runs.ABGroups.GetStringValue(Key, "default"));
        }

        _runs.Restart();

        // Two reads used one draw, so the second was answered from the stored entry.
        Assert.Equal(1, random.DrawCount);
        Assert.Equal(group, _runs.ABGroups.GetStringValue(Key, "default"));
        Assert.Equal("12_" + group, Assignments(_runs.Assignments));
    }

    [Fact]
    public void A_player_eligible_for_no_group_is_stored_in_group_A_without_a_draw()
    {
        // Entry asks for level 1, so the player does enter, but both groups ask for level 5. Group
        // A is not in the list at all: it is the fallback, and it is stored like a drawn group, as
        // "12_A".
        _runs.Experiments = [TestExperiments.Of(Key, 12, 1, ("B", 5), ("C", 5))];
        _runs.Start();
        var random = new ScriptedRandomSource();

        using (GameRandom.Use(random))
            Assert.Equal("A", _runs.ABGroups.GetStringValue(Key, "default"));

        Assert.Equal((0, "12_A"), (random.DrawCount, Assignments(_runs.Assignments)));
    }

    [Fact]
    public void A_drawn_player_stays_in_the_experiment_after_its_entry_requirements_lapse()
    {
        // Entry asks for level 3 and the groups only for level 1, so going back to level 1 below
        // lapses the entry requirement alone.
        _runs.Experiments = [TestExperiments.Of(Key, 12, 3, ("B", 1)), TestExperiments.Of("other", 13, 3, ("B", 1))];
        _runs.Start(reachedLevel: 3);
        // Only this key is read, so "other" has no stored group and is judged by its entry
        // requirement again after the restart.
        Assert.Equal("B", _runs.ABGroups.GetStringValue(Key, "default"));

        _runs.Restart(reachedLevel: 1);

        Assert.True(_runs.ABGroups.HasExperiment(Key));
        Assert.Equal("B", _runs.ABGroups.GetStringValue(Key, "default"));
        Assert.False(_runs.ABGroups.HasExperiment("other"));
        Assert.Equal("default", _runs.ABGroups.GetStringValue("other", "default"));
    }

    [Fact]
    public void An_ended_experiments_groups_go_at_the_next_start_and_its_return_draws_again()
    {
        _runs.Experiments = [TestExperiments.Open(Key, 12, "B", "C"), TestExperiments.Open("other", 13, "B")];
        _runs.Start();
        // The 0 gives "pricing" the first of its two groups, B, so that a later C can only come
        // from a new draw.
        using (GameRandom.Use(new ScriptedRandomSource([0, 0])))
        {
            _runs.ABGroups.GetStringValue(Key, "default");
            _runs.ABGroups.GetStringValue("other", "default");
        }

        // An experiment ends by leaving the list. The restart then drops the entry for 12 and
        // keeps the one for 13, which is still listed.
        _runs.Experiments = [TestExperiments.Open("other", 13, "B")];
        _runs.Restart();
        Assert.Equal("13_B", Assignments(_runs.Assignments));

        _runs.Experiments = [TestExperiments.Open(Key, 12, "B", "C"), TestExperiments.Open("other", 13, "B")];
        _runs.Restart();
        // Index 1 is C. Had the old entry for 12 survived, this read would return B without
        // drawing.
        using (GameRandom.Use(new ScriptedRandomSource([1])))
            Assert.Equal("C", _runs.ABGroups.GetStringValue(Key, "default"));
    }

    [Fact]
    public void The_operators_rollout_moves_drawn_players_only_and_holds_after_a_restart()
    {
        _runs.Experiments = [TestExperiments.Open("first", 12, "A"), TestExperiments.Open("second", 7, "B"), TestExperiments.Open("third", 8, "A")];
        _runs.Start();
        using (GameRandom.Use(new ScriptedRandomSource([0, 0])))
        {
            _runs.ABGroups.GetStringValue("first", "default");
            _runs.ABGroups.GetStringValue("second", "default");
        }

        // The empty item is passed over, 12 moves from A to B and 7 from B to A, though neither
        // experiment lists its new group. Experiment 8 was never read and has no entry, so "8_B"
        // adds none.
        _runs.Documents.Send(AppInfoService.Document, new JObject { ["LocalAbRollouts"] = "12_B,,7_A,8_B" });
        Assert.Equal("12_B,7_A", Assignments(_runs.Assignments));

        _runs.Restart();
        Assert.Equal("12_B,7_A", Assignments(_runs.Assignments));
    }

    [Fact]
    public void A_rollout_item_of_another_shape_is_skipped_and_the_others_apply()
    {
        _runs.Experiments = [TestExperiments.Open("first", 12, "A"), TestExperiments.Open("second", 7, "A")];
        _runs.Start(host => host.ExpectLog(LogChannel.Warning, "'x_B'"));
        using (GameRandom.Use(new ScriptedRandomSource([0, 0])))
        {
            _runs.ABGroups.GetStringValue("first", "default");
            _runs.ABGroups.GetStringValue("second", "default");
        }

        // The application information's own check turns such a text away; the service does not count on it.
        _runs.Provider.Get<AppInfoChangeEvent>()!.Fire(new AppInfo { LocalAbRollouts = "12_B_2,x_B,7_C" });

        // "12_B_2" has three parts and "x_B" has no number for its id, so both are skipped and 12
        // stays in A. "7_C" is well formed and still applies after them.
        Assert.Equal("12_A,7_C", Assignments(_runs.Assignments));
        Assert.Contains(_runs.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Warning && entry.Text.Contains("'x_B'", StringComparison.Ordinal));
    }

    [Fact]
    public void With_two_experiments_for_a_key_the_first_decides_entry_and_names_it_and_the_last_gives_the_group()
    {
        // Both share one key. The player meets the level 1 entry of 12 but not the level 5 entry
        // of 13.
        _runs.Experiments = [TestExperiments.Open(Key, 12, "B"), TestExperiments.Of(Key, 13, 5, ("C", 1))];
        _runs.Start();
        var abGroups = _runs.ABGroups;

        Assert.True(abGroups.HasExperiment(Key));
        Assert.Equal((12, "experiment 12", 1, "local"), (abGroups.GetExperimentId(Key), abGroups.GetExperimentName(Key), abGroups.GetExperimentSourceId(Key), abGroups.GetExperimentSource(Key)));
        // C exists only in experiment 13, so the value comes from the last experiment even though
        // the player does not meet its entry level.
        using (GameRandom.Use(new ScriptedRandomSource([0])))
            Assert.Equal("C", abGroups.GetStringValue(Key, "default"));
        // Only the experiment that gave the group is stored; 12 decided the entry but leaves no
        // entry of its own.
        Assert.Equal("13_C", Assignments(_runs.Assignments));
    }

    [Fact]
    public void A_key_without_an_experiment_is_refused_by_the_accessors_and_reads_as_empty_with_a_warning()
    {
        _runs.Start(host => host.ExpectLog(LogChannel.Warning, "ended AB experiment"));
        var local = _runs.Local;

        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => local.GetExperimentId(Key));
        // The one-argument constructor of ArgumentOutOfRangeException takes a parameter name, so
        // the whole sentence arrives in ParamName and is checked there.
        Assert.Equal("Cant find experiment with key 'pricing'", failure.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => local.GetExperimentName(Key));
        // Unlike the accessors above, a read does not throw for an unknown key: it gives an empty
        // string, logs the warning expected at the start and stores nothing.
        Assert.Equal(string.Empty, local.GetStringValue(Key));
        Assert.Empty(_runs.Assignments);
    }

    [Fact]
    public void The_shipped_experiments_read_and_name_only_requirements_the_game_knows()
    {
        var path = CmsCollectionFile.PathOf<LocalABDefinitions>(Path.Combine(Content.ContentFolder.Root, "liveops"));
        var experiments = CmsCollectionFile.Parse<LocalABDefinitions>(File.ReadAllText(path)).LocalABs;

        // An enum variable can hold a number that no member names, so reading the file without an
        // error is not enough. Entry requirements and group requirements are both checked.
        Assert.All(experiments.SelectMany(experiment => experiment.ExperimentRequirements.Concat(experiment.Groups.SelectMany(group => group.Requirements))),
            requirement => Assert.True(Enum.IsDefined(requirement.RequirementType)));
    }
}
