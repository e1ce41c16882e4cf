using Newtonsoft.Json;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Configuration;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Tests.Data.Files;

public sealed class DataBackupServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();
    private readonly UserService user;

    public DataBackupServiceTests()
    {
        user = new UserService(PreferencesStore.Open(Path.Combine(folder.Path, "prefs", PreferencesStore.FileName)));
        user.Begin();
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private DataBackupService Backups(AtomicFileWriter? writer = null) =>
        new(user, new DataEncryptionService(DataEncryptionSettings.FromConfiguration(GameSettings.LoadShipped())), DataFolder.At(folder.Path), writer);

    private string[] BackupFiles() => folder.Files().Where(path => !path.Contains("prefs", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_backup_is_named_after_the_install_directly_in_the_persistent_folder()
    {
        var backups = Backups();
        Assert.Equal(Path.Combine(folder.Path, "zG7cfLk3gHYA924HT9M5"), backups.FilePath);

        backups.Begin();

        Assert.Equal(Path.Combine(folder.Path, user.GetUserUniqueId()), backups.FilePath);
        Assert.False(backups.HasBackup());
    }

    [Fact]
    public void A_backup_restores_to_the_json_of_the_tree()
    {
        var backups = Backups();
        backups.Begin();
        var root = SampleTrees.Full();

        backups.Backup(root);
        var restored = backups.Restore();

        Assert.True(backups.HasBackup());
        Assert.Equal(JsonConvert.SerializeObject(root), restored);
        Assert.Equal(root.GameData!.PuzzleData.Level, JsonConvert.DeserializeObject<UserRootData>(restored)!.GameData!.PuzzleData.Level);
        Assert.All(File.ReadAllBytes(backups.FilePath), b => Assert.InRange(b, (byte)0x2b, (byte)0x7a));
        log.ThrowIfUnexpected();
    }

    [Fact]
    public void A_failed_backup_keeps_the_old_one_and_warns_once_per_kind_of_failure()
    {
        var good = Backups();
        good.Begin();
        good.Backup(new UserRootData { DataVersion = 1 });
        var failing = Backups(new CrashingWriter());
        failing.Begin();

        failing.Backup(SampleTrees.Full());
        failing.Backup(SampleTrees.Full());

        var warnings = log.Entries.Where(entry => entry.Channel == LogChannel.Warning).Select(entry => entry.Text);
        Assert.Equal(["Backup save attempt failed with exception.The disk is full."], warnings);
        Assert.Equal(1, JsonConvert.DeserializeObject<UserRootData>(good.Restore())!.DataVersion);
        Assert.Single(BackupFiles());
        log.ThrowIfUnexpected();
    }

    [Fact]
    public void A_timer_past_the_calendar_still_backs_up()
    {
        // Its end date has no calendar form; the backup holds the stored fields only, never the dates made from them.
        var backups = Backups();
        backups.Begin();
        var root = SampleTrees.Full();
        root.GameData!.UnlimitedTimers.Timers[0].Start = long.MaxValue / 2;

        backups.Backup(root);

        var restored = backups.Restore();
        Assert.Equal(long.MaxValue / 2, JsonConvert.DeserializeObject<UserRootData>(restored)!.GameData!.UnlimitedTimers.Timers[0].Start);
        Assert.DoesNotContain("EndDate", restored, StringComparison.Ordinal);
        log.ThrowIfUnexpected();
    }
}
