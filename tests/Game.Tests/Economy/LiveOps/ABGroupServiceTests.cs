/*
 * Checks how ABGroupService chooses the source that answers a key, and what it passes to callers
 * and analytics. An override comes first, in test builds only, then a remote value, then a local
 * experiment, and last the caller's default. The source that answers also supplies the
 * experiment's id, name and source id. ABGroupRuns holds the scripted sources: remote values,
 * experiments and the kind of build are set up before Start, overrides after it. Analytics events
 * carry the marked keys as one text, which is reused within a frame.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Game.Tests.Economy.LiveOps;

/// <summary>The A/B group service over scripted sources: which one answers, the default, typed reads and the analytics text.</summary>
public sealed class ABGroupServiceTests : IDisposable
{
    private const string Key = "inter_frequency";

    private readonly ABGroupRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    public static TheoryData<string, bool, string?, RemoteValueSource, bool, string, string> Sources => new()
    {
        // case; test build; override; remote value's source; local experiment; value; source
        { "nothing answers", true, null, RemoteValueSource.Static, false, "default", "" },
        { "the remote value", true, null, RemoteValueSource.Remote, false, "remote", "firebase_RemoteValue" },
        { "the override before the remote value", true, "override", RemoteValueSource.Remote, true, "override", "cheat" },
        { "no override outside a test build", false, "override", RemoteValueSource.Remote, false, "remote", "firebase_RemoteValue" },
        { "the remote value before the local experiment", true, null, RemoteValueSource.Remote, true, "remote", "firebase_RemoteValue" },
        { "an in-app default is no remote value", true, null, RemoteValueSource.Default, true, "local", "local" },
        { "the local experiment alone", true, null, RemoteValueSource.Static, true, "local", "local" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_first_source_that_answers_gives_the_value(string kind, bool isTestBuild, string? overrideValue, RemoteValueSource remote, bool local, string value, string source)
    {
        _runs.IsTestBuild = isTestBuild;
        // The entry is present with the same text in every row, so only its source decides: Static
        // and Default do not count as a remote answer.
        _runs.Remote.Values[Key] = new RemoteValue("remote", remote);
        _runs.Experiments = local ? [TestExperiments.Open(Key, 12, "local")] : [];
        _runs.Start();
        // Set outside a test build too, so that row proves the override is ignored there and not
        // merely absent.
        if (overrideValue is not null)
            _runs.Overrides.SetOverwrite(Key, overrideValue);

        var abGroups = _runs.ABGroups;
        // The row's description stands on both sides, so a failure names the case.
        Assert.Equal((kind, value), (kind, abGroups.GetStringValue(Key, "default")));
        // The source is asked for only when there is an experiment, since a key that nothing
        // answers has none to name; GetExperimentId throws for such a key.
        Assert.Equal((kind, source), (kind, abGroups.HasExperiment(Key) ? abGroups.GetExperimentSource(Key) : string.Empty));
    }

    [Fact]
    public void An_override_hides_the_remote_value_until_it_is_cleared_and_each_source_names_its_experiment()
    {
        _runs.Remote.SetRemote(Key, "remote");
        // This is 2^32 + 7, so its low 32 bits give the id 7 expected below.
        _runs.Remote.SetRemote(Key + "_id", "4294967303");
        _runs.Remote.SetRemote(Key + "_name", "frequency test");
        _runs.Start();
        var abGroups = _runs.ABGroups;

        _runs.Overrides.SetOverwrite(Key, "override");
        // An override has no experiment behind it, so both ids are -1 and the name is the key
        // after "cheat_".
        Assert.Equal(("override", -1, "cheat_" + Key, -1), (abGroups.GetStringValue(Key, "default"), abGroups.GetExperimentId(Key), abGroups.GetExperimentName(Key), abGroups.GetExperimentSourceId(Key)));

        // Clearing works on the next read, without a restart.
        _runs.Overrides.ClearOverwrite(Key);
        // The experiment id is narrowed to 32 bits as the remote configuration's whole numbers are.
        Assert.Equal(("remote", 7, "frequency test", 2), (abGroups.GetStringValue(Key, "default"), abGroups.GetExperimentId(Key), abGroups.GetExperimentName(Key), abGroups.GetExperimentSourceId(Key)));
    }

    [Fact]
    public void Typed_reads_convert_the_sources_text_in_the_invariant_culture()
    {
        _runs.Remote.SetRemote("number", "2.5");
        // This is 2^32 + 1, which narrows to 1.
        _runs.Remote.SetRemote("whole", "4294967297");
        _runs.Start();
        _runs.Overrides.SetOverwrite("flag", "true");
        var abGroups = _runs.ABGroups;

        Assert.Equal(2.5f, abGroups.GetFloatValue("number", 0f));
        Assert.Equal(1, abGroups.GetIntValue("whole", 0));
        Assert.True(abGroups.GetBoolValue("flag", false));
        Assert.Equal("2.5", abGroups.GetValueAsString("number", ParameterType.Float));
    }

    /// <summary>
    /// GetValueAsString takes no default, so the type alone decides the text; "False" is how .NET
    /// writes a false boolean.
    /// </summary>
    [Theory]
    [InlineData(ParameterType.Int, "0")]
    [InlineData(ParameterType.Float, "0")]
    [InlineData(ParameterType.Bool, "False")]
    [InlineData(ParameterType.String, "")]
    public void A_key_nothing_answers_reads_as_a_text_of_the_types_empty_value(ParameterType type, string text)
    {
        _runs.Start();

        Assert.Equal(text, _runs.ABGroups.GetValueAsString("unknown", type));
    }

    [Fact]
    public void A_sources_failure_reaches_the_caller()
    {
        _runs.Experiments = [TestExperiments.Open(Key, 12, "B")];
        _runs.Start();
        _runs.Overrides.SetOverwrite("level", "ten");
        var abGroups = _runs.ABGroups;

        // The default of 3 covers only a key without an answer. A local experiment asked for a
        // whole number, a text such as "ten" and a key without an experiment each throw their own
        // exception through to the caller.
        Assert.Throws<NotImplementedException>(() => abGroups.GetIntValue(Key, 3));
        Assert.Throws<FormatException>(() => abGroups.GetIntValue("level", 3));
        Assert.Throws<InvalidOperationException>(() => abGroups.GetExperimentId("unknown"));
    }

    [Fact]
    public void Every_event_carries_an_empty_ab_groups_text_while_no_known_key_is_marked_for_analytics()
    {
        _runs.Remote.SetRemote(Key, "remote");
        _runs.Start();

        // The key has a remote value, yet the text stays empty, because being answered is not
        // enough without the analytics mark.
        Assert.Equal("level_start ab_groups=", _runs.LogEvent("level_start"));
        // The order matters as well as the names, since the analytics text identifies a key by its
        // place in this list.
        Assert.Equal([Key, "banner_startlevel", "ad_group", "changed_levels", "changed_configs"], _runs.ABGroups.AvailableKeys.Select(entry => entry.Key));
    }

    [Fact]
    public void The_ab_groups_text_lists_the_marked_answered_keys_last_first_and_is_built_once_a_frame()
    {
        _runs.Remote.SetRemote("banner_startlevel", "4");
        _runs.Remote.SetRemote("banner_startlevel_id", "31");
        _runs.Experiments = [TestExperiments.Open("changed_configs", 12, "B")];
        _runs.Start();
        var keys = _runs.ABGroups.AvailableKeys;
        // The entries are replaced by index in the service's own list, because "with" makes a
        // changed copy and leaves the old entry as it was.
        for (var i = 0; i < keys.Count; i++)
            keys[i] = keys[i] with { IncludeAnalyctics = true };
        using var draws = GameRandom.Use(new ScriptedRandomSource([0]));
        // Moves on to a new frame, so that a text built before the keys were marked is not reused.
        _runs.Host.RunFrame();

        // Each line gives the key's place counted from 1, the value, the experiment id and the
        // source id. "5,B,12,1" is changed_configs from the local experiment, and "2,4,31,2" is
        // banner_startlevel from the remote value.
        Assert.Equal("first ab_groups=5,B,12,1\n2,4,31,2\n", _runs.LogEvent("first"));
        // Changed within the same frame, so the second event still carries 4; the 6 appears once
        // the next frame has run.
        _runs.Remote.SetRemote("banner_startlevel", "6");
        Assert.Equal("second ab_groups=5,B,12,1\n2,4,31,2\n", _runs.LogEvent("second"));

        _runs.Host.RunFrame();
        Assert.Equal("third ab_groups=5,B,12,1\n2,6,31,2\n", _runs.LogEvent("third"));
    }

    [Fact]
    public void A_second_parameter_at_the_ab_groups_position_is_refused()
    {
        _runs.Start();

        // The service has taken this position by the time Start returns, so the refusal depends on
        // starting it first.
        Assert.Throws<ArgumentException>(() => _runs.AnalyticsService.InsertSmartParameter(ABGroupService.AnalyticsParameterPosition, "other", () => "x"));
    }
}
