/*
 * Deletes, cuts or alters the data file between runs and checks what the next start makes of it:
 * the backup, a repaired tree or new data. A run is opened with Start, changed through its tree
 * and SetDirty, backed up with BackUp and closed with Quit; only then is the file touched.
 * Expected warnings and errors are declared while the next run starts, and the log recorder shows
 * which way the data came back.
 */
using Newtonsoft.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Data.SaveFormat;

namespace PizzaPuzzle.Game.Tests.Data;

/// <summary>The backup and the repair bring back what was saved, across real restarts of the data services.</summary>
public sealed class DataRestoreTests : IDisposable
{
    private const string RestoredFromBackup = "Data restored from backup.";
    private const string LostFileWarning = "The data file is missing";

    private readonly DataRuns _runs = new() { Defaults = DefaultsWithLists() };

    /// <summary>
    /// The theory gets only the names and the test looks up the change, so each case is listed
    /// under readable text.
    /// </summary>
    public static TheoryData<string> Opposites => new(OppositeChanges.Keys);

    /// <summary>
    /// Changes away from the filled defaults, several of them to zero, false or an empty list. A
    /// restore that skipped such values, or merged the backup into the defaults, would bring back a
    /// balance of 1500 instead of 0.
    /// </summary>
    private static Dictionary<string, Action<UserRootData>> OppositeChanges => new()
    {
        ["a zero balance"] = tree => tree.GameData!.Currencies.Currencies![0].Value = 0,
        ["sound, music and haptics off"] = tree => (tree.Sound, tree.Music, tree.Haptic) = (false, false, false),
        ["no currencies at all"] = tree => tree.GameData!.Currencies.Currencies = [],
        ["one booster left"] = tree => tree.GameData!.Boosters.Boosters = [new UserBoosterData(2, unlocked: false, amount: 0)],
        ["a level and try count of zero"] = tree => (tree.GameData!.PuzzleData.Level, tree.GameData.PuzzleData.LevelTryCount) = (0, 0),
        ["one try in the history"] = tree => tree.GameData!.PuzzleData.History = [new PuzzleTry { LevelId = 1, IsFailed = false, FailReason = FailReason.Quit }],
        ["an empty name list"] = tree => tree.Names = [],
    };

    /// <summary>Record and list members that a new tree holds, by dotted path from the root.</summary>
    public static TheoryData<string> RepairablePaths => new(TreePaths.RecordsAndLists(DefaultsWithLists().GetCopy()));

    public void Dispose() => _runs.Dispose();

    [Theory]
    [MemberData(nameof(Opposites))]
    public void A_restored_backup_equals_the_backed_up_tree_field_by_field(string change)
    {
        _runs.Start();
        OppositeChanges[change](_runs.Data.GetRootData());
        _runs.Data.SetDirty(incrementOperations: true);
        _runs.Data.BackUp();
        // Comparing the whole tree as text covers each serialized field, not just the one that was
        // changed.
        var backedUp = JsonConvert.SerializeObject(_runs.Data.GetRootData());
        _runs.Quit();
        // Quit can still write the dirty tree, so the file is deleted afterwards; otherwise the
        // next start would find it and need no backup.
        File.Delete(_runs.DataFilePath);

        _runs.Start(host => host.ExpectLog(LogChannel.Warning, LostFileWarning));

        Assert.Equal(backedUp, JsonConvert.SerializeObject(_runs.Data.GetRootData()));
        Assert.True(_runs.Host.LogRecorder.Contains(LogChannel.Info, RestoredFromBackup));
    }

    [Fact]
    public void A_backup_exists_after_a_first_start_and_a_data_file_cut_at_any_byte_restores_it()
    {
        _runs.Start();
        _runs.Data.GetRootData().GameData!.PuzzleData.Level = 12;
        _runs.Data.SetDirty(incrementOperations: false);
        _runs.Quit();
        // Quitting the first run saved level 12, so the backup below is made from a tree that was
        // loaded from disk.
        _runs.Start();
        // The game backs the data up when its loading screen goes; these runs have only the data services.
        _runs.Data.BackUp();
        Assert.True(File.Exists(_runs.BackupPath));
        _runs.Quit();
        var whole = File.ReadAllBytes(_runs.DataFilePath);

        // The cuts run from 0 bytes, an empty file, to one byte short of the whole. Each pass cuts
        // the kept bytes, so it does not matter what the previous run left on disk.
        for (var length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(_runs.DataFilePath, whole[..length]);
            _runs.Start(host => host.ExpectLog(LogChannel.Error, "Default data is not valid, trying to restore from backup."));
            Assert.Equal(12, _runs.Data.GetRootData().GameData!.PuzzleData.Level);
            _runs.Quit();
        }
    }

    [Fact]
    public void A_data_file_with_any_byte_changed_is_refused_and_the_backup_restored()
    {
        var whole = SaveLevelTwelveWithItsBackup();

        for (var at = 0; at < whole.Length; at++)
        {
            var changed = (byte[])whole.Clone();
            // Flips one bit, moving along with the position: byte 0 gets mask 1, byte 3 gets 8,
            // byte 8 gets 1 again. The mask is never zero, so the byte does change.
            changed[at] ^= (byte)(1 << (at % 8));
            File.WriteAllBytes(_runs.DataFilePath, changed);
            _runs.Start(host => host.ExpectLog(LogChannel.Error, "Default data is not valid, trying to restore from backup."));
            // Level 12 alone would prove little, since the altered file could hold it as well; the
            // log line shows that the backup was used.
            Assert.True(_runs.Host.LogRecorder.Contains(LogChannel.Info, RestoredFromBackup), $"byte {at}");
            Assert.Equal(12, _runs.Data.GetRootData().GameData!.PuzzleData.Level);
            _runs.Quit();
        }
    }

    [Fact]
    public void A_changed_data_file_without_a_backup_is_set_aside_and_the_player_told_while_a_file_of_an_earlier_build_loads()
    {
        var whole = SaveLevelTwelveWithItsBackup();
        File.Delete(_runs.BackupPath);

        // Earlier builds wrote the tree alone, without its check.
        File.WriteAllBytes(_runs.DataFilePath, whole[SaveDataCheck.Length..]);
        // No log line is expected here: a file without the check in front is loaded as it is and
        // not set aside.
        _runs.Start();
        Assert.Equal(12, _runs.Data.GetRootData().GameData!.PuzzleData.Level);
        Assert.Null(_runs.Data.SetAsideAtStart);
        _runs.Quit();

        var changed = (byte[])whole.Clone();
        // The last byte belongs to the tree, behind the check at the front, so the stored check
        // stays intact and no longer matches the content.
        changed[^1] ^= 1;
        File.WriteAllBytes(_runs.DataFilePath, changed);
        _runs.Start(host =>
        {
            host.ExpectLog(LogChannel.Error, "Default data is not valid, trying to restore from backup.");
            host.ExpectLog(LogChannel.Error, "starting with new data");
        });
        Assert.NotNull(_runs.Data.SetAsideAtStart);
        // With the file refused and no backup left, the run begins at the default level 1.
        Assert.Equal(1, _runs.Data.GetRootData().GameData!.PuzzleData.Level);
    }

    [Theory]
    [MemberData(nameof(RepairablePaths))]
    public void A_decoded_tree_missing_a_record_or_list_takes_its_default_with_one_warning(string path)
    {
        _runs.Start();
        // The damage is done to a copy, so the running tree stays whole and Quit cannot meet a
        // missing record.
        var damaged = _runs.Data.GetRootData().GetCopy();
        damaged.GameData!.PuzzleData.Level = 6;
        _runs.Quit();
        TreePaths.SetToNull(damaged, path);
        // These bytes decode without trouble, so the start goes through the repair and not through
        // the backup.
        File.WriteAllBytes(_runs.DataFilePath, SaveDataCodec.Encode(damaged));

        _runs.Start(host => host.ExpectLog(LogChannel.Warning, path));

        Assert.NotNull(TreePaths.Read(_runs.Data.GetRootData(), path));
        // One warning is enough even when a parent such as GameData is missing: its default brings
        // the children along.
        Assert.Single(_runs.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Warning);
        // Level 6 sits in GameData.PuzzleData, so losing either record resets it to the default 1.
        // For the other paths it must stay 6, which shows that the repair leaves the rest of the
        // tree alone.
        var levelIsLostWithItsRecord = path is "UserRootData.GameData" or "UserRootData.GameData.PuzzleData";
        Assert.Equal(levelIsLostWithItsRecord ? 1 : 6, _runs.Data.GetRootData().GameData!.PuzzleData.Level);
    }

    /// <returns>The data file as the game saved it.</returns>
    private byte[] SaveLevelTwelveWithItsBackup()
    {
        // Must be the first run of a test. BackUp and Quit leave level 12 in both files, and no
        // run is open when the bytes are read.
        _runs.Start();
        _runs.Data.GetRootData().GameData!.PuzzleData.Level = 12;
        _runs.Data.SetDirty(incrementOperations: false);
        _runs.Data.BackUp();
        _runs.Quit();
        return File.ReadAllBytes(_runs.DataFilePath);
    }

    /// <summary>
    /// Builds a new object on each call, with entries in its lists so that there is something to
    /// lose and to restore.
    /// </summary>
    private static UserRootDataDefaults DefaultsWithLists()
    {
        var defaults = new UserRootDataDefaults();
        defaults.Data.GameData!.Currencies.Currencies = [new UserCurrencyData("Coin", 1500), new UserCurrencyData("Life", 5)];
        defaults.Data.GameData.Boosters.Boosters = [new UserBoosterData(1, unlocked: true, amount: 3), new UserBoosterData(2, unlocked: true, amount: 3)];
        defaults.Data.Names = [new UserNameData("PlayerName", "Chef")];
        return defaults;
    }
}
