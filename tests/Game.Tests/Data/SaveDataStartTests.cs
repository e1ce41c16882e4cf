/*
 * Follows the save file, its backup and the preferences through restarts, pauses, failed writes
 * and damage. A typical test calls Start, changes the live tree through Data, marks it with
 * SetDirty, lets Pause or Quit write it, and then starts again or decodes the file to see what was
 * kept. Start ends with a pause, so a test begins with a clean tree. The services belong to the
 * current run, so an id or value needed after Quit has to be taken before it.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Data;

/// <summary>
/// The player's data across runs of the game: each run starts at the splash through the real frame loop with
/// the preferences file and the data folder on disk, reaches the level, and quits.
/// </summary>
public sealed class SaveDataStartTests : IDisposable
{
    private readonly GameWorld _game = new();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Looked up on each use because a restart brings new services; a reference kept from an
    /// earlier run would show that run's tree.
    /// </summary>
    private static DataService Data => ServiceProvider.Instance!.Get<DataService>()!;

    private static string InstallId => ServiceProvider.Instance!.Get<UserService>()!.GetUserUniqueId();

    private string DataFolderPath => _game.DataFolderPath;

    /// <summary>
    /// The file name is derived from the install id and is not the id itself. The file lies in a
    /// subfolder, while the backup lies directly in the data folder under the plain id.
    /// </summary>
    private string DataFilePath(string installId) =>
        Path.Combine(DataFolderPath, DataFileService.DataFolderName, DataFileService.GetDataFileName(installId));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_install_id_and_a_changed_value_survive_a_restart_and_what_a_hard_kill_left_behind_is_cleaned()
    {
        Start();
        var firstId = InstallId;
        Data.GetRootData().GameData!.PuzzleData.Level = 7;
        Data.SetDirty(incrementOperations: true);
        Quit();

        var dataFolder = Path.Combine(DataFolderPath, DataFileService.DataFolderName);
        // One leftover for each file that is replaced whole: the data file, the backup and the
        // preferences. The names follow the pattern of a dot, the file's name, a random part and
        // .tmp.
        string[] leftovers =
        [
            Path.Combine(dataFolder, $".{DataFileService.GetDataFileName(firstId)}.0123abcd.tmp"),
            Path.Combine(DataFolderPath, $".{firstId}.4567cdef.tmp"),
            Path.Combine(DataFolderPath, $".{PreferencesStore.FileName}.89ab0123.tmp"),
        ];
        foreach (var leftover in leftovers)
        {
            File.WriteAllText(leftover, "half written");
        }

        Start();

        Assert.Equal(firstId, InstallId);
        Assert.Equal(7, Data.GetRootData().GameData!.PuzzleData.Level);
        // The operation counted before the quit, and the life that starting level 7 took.
        Assert.Equal(2, Data.GetRootData().OperationIncrement);
        // The life taken at the level start made the tree dirty again, and the pause at the end of
        // Start has written it.
        Assert.False(Data.IsDirty);
        Assert.True(Data.PreviousSessionTime > 0);
        Assert.All(leftovers, leftover => Assert.False(File.Exists(leftover), $"{leftover} is left."));
        Assert.True(File.Exists(DataFilePath(firstId)));
    }

    [Fact]
    public void A_clean_tree_is_not_written_and_a_dirty_one_is_written_once_on_pause_and_again_only_after_a_change()
    {
        Start();
        Quit();
        Start();
        var path = DataFilePath(InstallId);
        var firstSave = File.GetLastWriteTimeUtc(path);
        // Moving the time back an hour makes any rewrite visible, even on a file system with
        // coarse time stamps.
        File.SetLastWriteTimeUtc(path, firstSave.AddHours(-1));
        // Read back instead of computed, because the file system may round the time it was given.
        var untouched = File.GetLastWriteTimeUtc(path);

        Pause();
        Assert.Equal(untouched, File.GetLastWriteTimeUtc(path));

        Data.GetRootData().GameData!.PuzzleData.Level = 3;
        Data.SetDirty(incrementOperations: false);
        Pause();

        Assert.False(Data.IsDirty);
        // Decoding the file itself shows that the change is on disk; the tree in memory would hold
        // 3 either way.
        Assert.Equal(3, SaveDataCodec.Decode(File.ReadAllBytes(path)).GameData!.PuzzleData.Level);
    }

    [Fact]
    public void A_dirty_tree_is_written_on_the_frame_that_ends_a_save_period_and_not_before()
    {
        Start();
        Host.RunFrame();
        Data.SetDirty(incrementOperations: false);
        // The period in frames, at 60 frames a second: 10 seconds would be 600 frames.
        var period = Data.SavePeriodInSeconds * 60;

        // Stops one frame short of a multiple of the period, for instance at frame 599 of 600. The
        // tree must still be dirty there, and the single frame that follows has to save it.
        Host.RunUntil(() => Host.Time.FrameCount % period == period - 1);
        Assert.True(Data.IsDirty);
        Host.RunFrame();

        Assert.False(Data.IsDirty);
    }

    [Fact]
    public void A_failed_save_keeps_the_tree_dirty_logs_once_and_the_next_save_point_writes_it()
    {
        Start();
        Host.ExpectLog(LogChannel.Error, "The player's data could not be saved");
        var files = ServiceProvider.Instance!.Get<DataFileService>()!;
        // Replaces the writer of the running service, so every save from here on fails part of the
        // way through.
        files.Writer = new CrashingWriter();
        Data.GetRootData().GameData!.PuzzleData.Level = 4;
        Data.SetDirty(incrementOperations: false);

        Pause();
        // A second failed save, which must not add a second error to the log.
        Pause();

        Assert.True(Data.IsDirty);
        Assert.Single(Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Error && entry.Text.Contains("could not be saved", StringComparison.Ordinal));
        files.Writer = AtomicFileWriter.Default;
        // No SetDirty is needed before this pause: the failed saves left the tree dirty, so the
        // working writer gets it at the next chance.
        Pause();
        Assert.False(Data.IsDirty);
        Assert.Equal(4, SaveDataCodec.Decode(File.ReadAllBytes(DataFilePath(InstallId))).GameData!.PuzzleData.Level);
    }

    [Fact]
    public void A_damaged_data_file_is_restored_from_the_backup()
    {
        Start();
        Data.GetRootData().GameData!.PuzzleData.Level = 9;
        // The backup is made directly while the tree holds level 9. Once the data file is
        // overwritten below, that level can come back only from here.
        ServiceProvider.Instance!.Get<DataBackupService>()!.Backup(Data.GetRootData());
        var id = InstallId;
        Quit();
        File.WriteAllBytes(DataFilePath(id), [0xc1, 0x00, 0xff]);

        Start(expect: host =>
        {
            host.ExpectLog(LogChannel.Error, "Default data is not valid, trying to restore from backup.");
        });

        Assert.Equal(9, Data.GetRootData().GameData!.PuzzleData.Level);
        Assert.True(Host.LogRecorder.Contains(LogChannel.Info, "Data restored from backup."));
    }

    [Fact]
    public void Without_a_usable_file_or_backup_the_file_is_kept_aside_and_the_player_is_told_before_starting_afresh()
    {
        Start();
        Data.GetRootData().GameData!.PuzzleData.Level = 5;
        Data.SetDirty(incrementOperations: false);
        var id = InstallId;
        Quit();
        // Removes the backup, so that nothing is left to restore from when the data file turns out
        // unreadable.
        File.Delete(Path.Combine(DataFolderPath, id));
        File.WriteAllBytes(DataFilePath(id), [0x92, 0x01]);

        Start(expect: host =>
        {
            host.ExpectLog(LogChannel.Error, "Default data is not valid");
            host.ExpectLog(LogChannel.Error, "User doesn't have valid data to load.");
        });

        // Level 1 is where a fresh tree begins, so the 5 from the run before is gone from the live
        // data.
        Assert.Equal(1, Data.GetRootData().GameData!.PuzzleData.Level);
        Assert.True(Data.IsReady());
        var keptAside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DataFilePath(id))!, "*.unreadable-*"));
        // The file set aside must hold the unreadable bytes unchanged, since it is the only copy
        // of what the player had.
        Assert.Equal([0x92, 0x01], File.ReadAllBytes(keptAside));

        var screen = UnreadableSaveScreen();
        Assert.Equal(StartupFailure.UnreadableSaveTitle, screen!.Failure!.Heading);
        Assert.True(ServiceProvider.Instance!.Get<GameStateManager>()!.IsGameStateActive<UnreadableSaveNotice>());
        // Game input stays off while the notice is up, although the game behind it has already
        // reached the level.
        Assert.True(InputWrapper.Of(Host.Host).Disabled);
        var surface = new Vector2(Host.Window.Surface.Width, Host.Window.Surface.Height);
        // Where the retry's companion would quit, nothing happens: the game can only go on.
        Host.Tap(StartupFailureScreen.Bounds(StartupFailureScreen.QuitCentre, surface).Center);
        Assert.False(Host.Host.HasQuit);
        Host.Tap(StartupFailureScreen.Bounds(StartupFailureScreen.RetryCentre, surface).Center);
        // Gives the game a frame to act on the tap and take the notice down.
        Host.RunFrame();

        Assert.Null(UnreadableSaveScreen());
        Assert.False(ServiceProvider.Instance!.Get<GameStateManager>()!.IsGameStateActive<UnreadableSaveNotice>());
        Assert.False(InputWrapper.Of(Host.Host).Disabled);
        Assert.Equal([0x92, 0x01], File.ReadAllBytes(keptAside));
        Quit();
        Start();
        // The run before wrote a readable file, so the notice does not come a second time.
        Assert.Null(UnreadableSaveScreen());
        Assert.Equal(1, Data.GetRootData().GameData!.PuzzleData.Level);
    }

    /// <summary>
    /// Searches the root objects of the scene and returns null when no screen is open. A destroyed
    /// screen can still be found on its object, so it is passed over.
    /// </summary>
    private static StartupFailureScreen? UnreadableSaveScreen()
    {
        var scene = ServiceProvider.Instance!.GameObject.Scene;
        for (var i = 0; i < scene.RootCount; i++)
        {
            if (scene.GetRoot(i).GetComponent<StartupFailureScreen>() is { IsDestroyed: false } screen)
                return screen;
        }
        return null;
    }

    /// <summary>
    /// These names select the cases in Damage. A name without a case there would merely delete the
    /// preferences, which tests something else.
    /// </summary>
    public static TheoryData<string> DamagedPreferences => ["garbage", "cut", "empty", "folder", "dangling link", "link to a folder"];

    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void Damaged_preferences_are_kept_aside_and_the_install_id_is_taken_again_from_the_player_s_data(string damage)
    {
        Start();
        var id = InstallId;
        // Counts two operations, which serve as a mark: finding 2 after the restart shows that the
        // old data file was loaded and not a fresh tree.
        Data.SetDirty(incrementOperations: true);
        Data.SetDirty(incrementOperations: true);
        Quit();
        var path = Path.Combine(DataFolderPath, PreferencesStore.FileName);
        Damage(path, damage);

        Start(expect: host =>
        {
            host.ExpectLog(LogChannel.Error, "could not be read");
            host.ExpectLog(LogChannel.Warning, "the id the data folder's files are named after is taken again");
        });

        Assert.Equal(id, InstallId);
        Assert.Equal(2, Data.GetRootData().OperationIncrement);
        Assert.True(File.Exists(path), "The preferences were not written afresh.");
        // Looks for entries of any kind, because what was set aside may be a folder or a link and
        // not a file.
        Assert.Single(Directory.GetFileSystemEntries(DataFolderPath, PreferencesStore.FileName + ".unreadable-*"));
        Quit();
        // Another start without expected messages checks that the recovered id was stored and is
        // simply read again.
        Start();
        Assert.Equal(id, InstallId);
    }

    [Fact]
    public void With_the_data_of_two_ids_and_no_id_in_the_preferences_a_new_id_is_made_and_both_files_stay()
    {
        Start();
        var first = InstallId;
        Quit();
        var second = Guid.NewGuid().ToString("D");
        var preferences = PreferencesStore.Open(DataFolder.At(DataFolderPath));
        // Puts a second id into the preferences, so that the next run writes a data file of its
        // own beside the first.
        preferences.SetString(UserService.UserUniqueIdKey, second);
        preferences.Save();
        Start();
        Quit();
        // With the preferences gone, the two data files are the only trace of an id, and nothing
        // tells which one is current.
        File.Delete(preferences.FilePath);

        Start(expect: host => host.ExpectLog(LogChannel.Warning, "the data of 2 ids"));

        Assert.DoesNotContain(InstallId, new[] { first, second });
        Assert.True(File.Exists(DataFilePath(first)) && File.Exists(DataFilePath(second)));
    }

    private static void Damage(string path, string damage)
    {
        var saved = File.ReadAllBytes(path);
        // Deleted first, because neither a folder nor a link can be made where a file already
        // exists.
        File.Delete(path);
        switch (damage)
        {
            case "garbage": File.WriteAllBytes(path, [0x7b, 0x00, 0xff, 0x22]); break;
            case "cut": File.WriteAllBytes(path, saved[..(saved.Length / 2)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "folder": Directory.CreateDirectory(path); break;
            // The target is never made, so the link exists but opening it fails.
            case "dangling link": File.CreateSymbolicLink(path, path + ".gone"); break;
            case "link to a folder": File.CreateSymbolicLink(path, Directory.CreateDirectory(path + ".elsewhere").FullName); break;
        }
    }

    /// <summary>
    /// A run of the game, from the splash through the home screen into the level, whose try is saved before
    /// the test goes on. The game that the world starts at its making is that first run.
    /// </summary>
    private void Start(Action<HeadlessHost>? expect = null)
    {
        // The world is already running when it is made, so the first call skips this and later
        // calls, after Quit, begin a new run.
        if (!_game.IsRunning)
            _game.Start();
        // Expected messages are announced before any frame of this run is driven from here, since
        // loading is what logs them.
        expect?.Invoke(Host);
        _game.RunUntilPlaying();
        // Saves the try that entering the level has started, so that tests begin with a clean
        // tree.
        Pause();
        Assert.True(Data.IsReady());
    }

    private void Quit() => _game.Quit();

    /// <summary>
    /// The pause has to last a frame for the loop to notice it and save. The second frame lets the
    /// game resume, so that the next call is a new change into pause and not a continued one.
    /// </summary>
    private void Pause()
    {
        Host.Window.IsPaused = true;
        Host.RunFrame();
        Host.Window.IsPaused = false;
        Host.RunFrame();
    }
}
