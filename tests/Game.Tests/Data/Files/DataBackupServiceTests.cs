/*
 * Tests the backup service in a temporary folder, beside the user and encryption services. Backup
 * writes a tree into one file and Restore gives back its JSON text, which the tests deserialize
 * themselves. Begin has to come before the first backup, because resolving the services settles
 * the file's name. Failures are provoked by swapping Writer for a CrashingWriter, which halves the
 * temporary file and throws.
 */
using Newtonsoft.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Data.Files;

public sealed class DataBackupServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ServiceWorld world = new();
    private readonly UserService user;
    private readonly DataBackupService backups;

    public DataBackupServiceTests()
    {
        user = world.Add<UserService>();
        world.Add<DataEncryptionService>();
        backups = world.Add<DataBackupService>();
        backups.PersistentDataFolder = DataFolder.At(folder.Path);
    }

    /// <summary>
    /// The services work inside the folder, so they go before it does.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    private void Begin() => world.Provider.Resolve();

    [Fact]
    public void The_backup_is_named_after_the_install_directly_in_the_persistent_folder()
    {
        // Until the services are resolved the path ends in this fixed name; afterwards it ends in
        // the user's unique id.
        Assert.Equal(Path.Combine(folder.Path, "zG7cfLk3gHYA924HT9M5"), backups.FilePath);

        Begin();

        Assert.True(backups.IsReady());
        Assert.Equal(Path.Combine(folder.Path, user.GetUserUniqueId()), backups.FilePath);
        Assert.False(backups.HasBackup());
    }

    [Fact]
    public void A_backup_restores_to_the_json_of_the_tree()
    {
        Begin();
        var root = SampleTrees.Full();

        backups.Backup(root);
        var restored = backups.Restore();

        Assert.True(backups.HasBackup());
        Assert.Equal(JsonConvert.SerializeObject(root), restored);
        Assert.Equal(root.GameData!.PuzzleData.Level, JsonConvert.DeserializeObject<UserRootData>(restored)!.GameData!.PuzzleData.Level);
        // The range runs from '+' to 'z'. JSON's braces (0x7b, 0x7d) and quotes (0x22) lie outside
        // it, so the tree is not stored as plain text.
        Assert.All(File.ReadAllBytes(backups.FilePath), b => Assert.InRange(b, (byte)0x2b, (byte)0x7a));
    }

    [Fact]
    public void A_failed_backup_keeps_the_old_one_and_warns_once_per_kind_of_failure()
    {
        Begin();
        // DataVersion 1 marks the old backup, to recognise it after the failures.
        backups.Backup(new UserRootData { DataVersion = 1 });
        backups.Writer = new CrashingWriter();

        // Neither call throws: Backup turns the writer's exception into a warning, and the second,
        // equal failure adds none.
        backups.Backup(SampleTrees.Full());
        backups.Backup(SampleTrees.Full());

        var warnings = world.Host.LogRecorder.Entries.Where(entry => entry.Channel == LogChannel.Warning).Select(entry => entry.Text);
        Assert.Equal(["Backup save attempt failed with exception.The disk is full."], warnings);
        Assert.Equal(1, JsonConvert.DeserializeObject<UserRootData>(backups.Restore())!.DataVersion);
        // The one file is the old backup; the halved temporary file has been removed.
        Assert.Single(folder.Files());
    }

    [Fact]
    public void A_timer_past_the_calendar_still_backs_up()
    {
        // Its end date has no calendar form; the backup holds the stored fields only, never the dates made from them.
        Begin();
        var root = SampleTrees.Full();
        root.GameData!.UnlimitedTimers.Timers[0].Start = long.MaxValue / 2;

        backups.Backup(root);

        var restored = backups.Restore();
        Assert.Equal(long.MaxValue / 2, JsonConvert.DeserializeObject<UserRootData>(restored)!.GameData!.UnlimitedTimers.Timers[0].Start);
        Assert.DoesNotContain("EndDate", restored, StringComparison.Ordinal);
    }
}
