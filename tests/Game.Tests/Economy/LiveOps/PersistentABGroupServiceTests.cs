/*
 * Changes the remote value, the tester's override and the set of persistent keys between reads,
 * then compares what a read returns with what was recorded. A record is written at the first read
 * of a key that is in PersistentKeys at that time, and it holds the value and the kind of source
 * that gave it. Later reads take the recorded value, provided some source still answers for the
 * key.
 */
using PizzaPuzzle.Game.Economy.LiveOps;

namespace PizzaPuzzle.Game.Tests.Economy.LiveOps;

/// <summary>Values kept for persistent keys: written once, read back in any culture, used only while a source answers.</summary>
public sealed class PersistentABGroupServiceTests : IDisposable
{
    private const string Key = "banner_startlevel";

    private readonly ABGroupRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// One record reads as key=value:source, for example "banner_startlevel=4:Provider".
    /// </summary>
    private string Records => string.Join(",", _runs.PersistedValues.Select(record => $"{record.Key}={record.ABGroup}:{record.Source}"));

    [Fact]
    public void Without_persistent_keys_no_read_writes_a_record()
    {
        _runs.Remote.SetRemote(Key, "4");
        _runs.Start();

        _runs.ABGroups.GetIntValue(Key, 1);
        _runs.ABGroups.GetIntValue("unknown", 1);
        _runs.Restart();

        Assert.Empty(_runs.PersistedValues);
    }

    [Fact]
    public void A_persistent_keys_first_value_and_source_stay_and_win_only_while_a_source_answers()
    {
        _runs.PersistentKeys.Add(Key);
        _runs.Remote.SetRemote(Key, "4");
        _runs.Start();
        Assert.Equal(4, _runs.ABGroups.GetIntValue(Key, 1));

        _runs.Remote.SetRemote(Key, "6");
        Assert.Equal(4, _runs.ABGroups.GetIntValue(Key, 1));
        // Taking the key out of the set stops new records but does not remove the one already
        // written, as the reads after the restart show.
        _runs.PersistentKeys.Clear();
        _runs.Remote.Values.Remove(Key);
        _runs.Restart();

        // No source answers: the caller's default, however often it is read, and the record stays as it was.
        Assert.Equal([1, 1], [_runs.ABGroups.GetIntValue(Key, 1), _runs.ABGroups.GetIntValue(Key, 1)]);
        // The override makes a source answer again, but its 9 is not used: the recorded 4 wins
        // over it.
        _runs.Overrides.SetOverwrite(Key, "9");
        Assert.Equal(4, _runs.ABGroups.GetIntValue(Key, 1));
        Assert.Equal(Key + "=4:Provider", Records);
    }

    [Fact]
    public void A_default_handed_out_for_a_persistent_key_is_kept_as_a_default_and_marked_so_in_analytics()
    {
        _runs.PersistentKeys.Add(Key);
        _runs.Start();
        Assert.Equal(1, _runs.ABGroups.GetIntValue(Key, 1));

        _runs.Restart();
        var keys = _runs.ABGroups.AvailableKeys;
        // The with expression makes a changed copy, so it has to be written back at its index.
        keys[1] = keys[1] with { IncludeAnalyctics = true };
        _runs.Remote.SetRemote(Key, "4");
        _runs.Host.RunFrame();

        // The remote 4 comes after the default was recorded, so the record keeps 1 and the event
        // carries "1_def" instead of 4.
        Assert.Equal(Key + "=1:Default", Records);
        Assert.Equal("start ab_groups=2,1_def,0,2\n", _runs.LogEvent("start"));
    }

    [Fact]
    public void A_float_stored_on_a_decimal_comma_device_reads_back_and_a_record_of_another_type_fails_the_read()
    {
        using var comma = new DecimalCommaCulture();
        _runs.PersistentKeys.UnionWith(["ratio", "group"]);
        _runs.Start();
        _runs.Overrides.SetOverwrite("ratio", "0.75");
        _runs.Overrides.SetOverwrite("group", "B");
        Assert.Equal(0.75f, _runs.ABGroups.GetFloatValue("ratio", 0f));
        Assert.Equal("B", _runs.ABGroups.GetStringValue("group", "A"));
        _runs.Restart();
        // The overrides are set again after the restart so that a source answers; 0.5 differs from
        // the recorded 0.75 to show which one is returned.
        _runs.Overrides.SetOverwrite("ratio", "0.5");
        _runs.Overrides.SetOverwrite("group", "B");

        Assert.Equal(0.75f, _runs.ABGroups.GetFloatValue("ratio", 0f));
        Assert.Equal("ratio=0.75:Provider,group=B:Provider", Records);
        // The record holds the text "B", which is no number. The read throws and does not fall
        // back to the caller's 0.
        Assert.Throws<FormatException>(() => _runs.ABGroups.GetIntValue("group", 0));
    }

    [Fact]
    public void A_key_without_a_record_gives_false_and_the_types_zero_value()
    {
        _runs.Start();
        var persistent = _runs.Provider.Get<PersistentABGroupService>()!;

        // Tuple items are evaluated from left to right, so TryGet has set the out variable before
        // the second item reads it.
        Assert.Equal((false, 0), (persistent.TryGet<int>(Key, out var number), number));
        Assert.Equal((false, null), (persistent.TryGet<string>(Key, out var text), text));
        Assert.False(persistent.TryGetPersistentABGroup(Key, out var record));
        Assert.Null(record);
    }
}
