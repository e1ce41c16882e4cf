/*
 * Takes the data service through starts and quits and reads both its live tree and the file on
 * disk. Build facts, defaults and tester data are put in before the service starts, since it uses
 * them while starting. A change to the tree needs SetDirty to be saved, which then happens after a
 * save period of frames or on quitting. The file's bytes or the next run's tree show whether a
 * write took place.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Tests.Data;

/// <summary>The data service's stamps, its version ban, its migrations and its tester tree, each across real restarts.</summary>
public sealed class DataServiceTests : IDisposable
{
    private readonly DataRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void A_new_tree_is_stamped_with_this_build_and_device_and_keeps_the_stamps_across_a_restart()
    {
        _runs.Start(addServices: services => services.GetComponent<DataService>()!.Facts = new ApplicationFacts("1.2.3", "build-a", string.Empty));
        var created = _runs.Data.GetRootData();
        var deviceId = _runs.Data.DeviceId;
        Assert.Equal(("1.2.3", deviceId, "build-a", "1.2.3"), (created.CreateVersion, created.LastDevice, created.Application!.BuildGUID, created.Application.Version));
        Assert.Matches("^[0-9a-f-]{36}$", deviceId);
        _runs.Quit();

        _runs.Start(addServices: services => services.GetComponent<DataService>()!.Facts = new ApplicationFacts("1.3.0", "build-b", string.Empty));
        var loaded = _runs.Data.GetRootData();

        // CreateVersion stays at the version that made the tree, while the application record
        // follows the build now running.
        Assert.Equal(("1.2.3", deviceId, "build-b", "1.3.0"), (loaded.CreateVersion, loaded.LastDevice, loaded.Application!.BuildGUID, loaded.Application.Version));
        Assert.False(string.IsNullOrEmpty(loaded.Application.SystemLanguage));
    }

    [Fact]
    public void After_a_version_ban_nothing_is_written_in_that_run_while_the_tree_stays_dirty()
    {
        _runs.Start(addServices: services => services.AddComponent<VersionBanEvent>());
        _runs.Data.GetRootData().GameData!.PuzzleData.Level = 5;
        _runs.Data.SetDirty(incrementOperations: false);
        // One save period at 60 frames a second, so level 5 is on disk before the ban.
        _runs.Host.RunFrames(_runs.Data.SavePeriodInSeconds * 60);
        var saved = File.ReadAllBytes(_runs.DataFilePath);

        // From here level 6 gets three chances to be written: a full save period, the pause of the
        // window and the quit. The bytes must be unchanged after the first two, and the next run
        // must still load level 5.
        ServiceProviderOf().Get<VersionBanEvent>()!.Fire(true);
        _runs.Data.GetRootData().GameData!.PuzzleData.Level = 6;
        _runs.Data.SetDirty(incrementOperations: true);
        _runs.Host.RunFrames(_runs.Data.SavePeriodInSeconds * 60);
        _runs.Host.Window.IsPaused = true;
        _runs.Host.RunFrame();

        Assert.True(_runs.Data.IsDirty);
        Assert.Equal(saved, File.ReadAllBytes(_runs.DataFilePath));
        _runs.Quit();
        _runs.Start();
        Assert.Equal(5, _runs.Data.GetRootData().GameData!.PuzzleData.Level);
    }

    [Fact]
    public void An_older_tree_is_migrated_with_its_log_lines_and_saved_once_at_the_new_version()
    {
        _runs.Defaults = new UserRootDataDefaults();
        // The first run saves a tree at version 3. The second run's defaults carry 5, and that is
        // the version the stored tree is brought up to.
        _runs.Defaults.Data.DataVersion = 3;
        _runs.Start();
        _runs.Data.GetRootData().GameData!.PuzzleData.Level = 8;
        _runs.Data.SetDirty(incrementOperations: false);
        _runs.Quit();

        _runs.Defaults = new UserRootDataDefaults();
        _runs.Defaults.Data.DataVersion = 5;
        _runs.Start();

        var lines = _runs.Host.LogRecorder.Entries.Where(entry => entry.Text.StartsWith("Data update", StringComparison.Ordinal)).Select(entry => entry.Text);
        Assert.Equal(["Data updater begin. From 3 to 5", "Data updater completed. From 3 to 5"], lines);
        // Clean although the migration changed the tree, because it has already been saved.
        // Decoding the file proves it: version 5, with level 8 kept.
        Assert.False(_runs.Data.IsDirty);
        var saved = SaveDataCodec.Decode(File.ReadAllBytes(_runs.DataFilePath));
        Assert.Equal((5, 8), (saved.DataVersion, saved.GameData!.PuzzleData.Level));
        _runs.Quit();

        // The stored version now equals the one in the defaults, so nothing is left to migrate.
        _runs.Start();
        Assert.DoesNotContain(_runs.Host.LogRecorder.Entries, entry => entry.Text.StartsWith("Data update", StringComparison.Ordinal));
    }

    /// <summary>
    /// ForceUpdate is on in both cases, so IsTestBuild alone decides between the tester level 42
    /// and the saved 1.
    /// </summary>
    [Theory]
    [InlineData(true, 42)]
    [InlineData(false, 1)]
    public void The_tester_tree_replaces_the_loaded_tree_only_in_a_test_build(bool isTestBuild, int expectedLevel)
    {
        _runs.Start();
        _runs.Data.GetRootData().GameData!.PuzzleData.Level = 1;
        _runs.Data.SetDirty(incrementOperations: false);
        _runs.Quit();
        var testData = new UserRootDataDefaults();
        testData.Data.GameData!.PuzzleData.Level = 42;

        _runs.Start(addServices: services =>
        {
            var data = services.GetComponent<DataService>()!;
            (data.TestData, data.ForceUpdate, data.IsTestBuild) = (testData, true, isTestBuild);
        });

        Assert.Equal(expectedLevel, _runs.Data.GetRootData().GameData!.PuzzleData.Level);
        // The tree must not share its game data with the tester defaults, or play would alter the
        // configured object.
        Assert.NotSame(testData.Data.GameData, _runs.Data.GetRootData().GameData);
    }

    [Fact]
    public void A_deleted_data_file_comes_back_from_the_backup_at_the_next_start()
    {
        _runs.Start();
        _runs.Data.GetRootData().GameData!.PuzzleData.Level = 12;
        _runs.Data.SetDirty(incrementOperations: false);
        // Lets the periodic save write the file, so that there is one to delete.
        _runs.Host.RunFrames(_runs.Data.SavePeriodInSeconds * 60);
        _runs.Data.BackUp();

        _runs.Data.DeleteUserDataFile();
        Assert.False(File.Exists(_runs.DataFilePath));
        // With saving still active, Quit could write the file anew and the next start would load
        // that instead of the backup.
        _runs.Data.SetDataSaveActive(false);
        _runs.Quit();

        _runs.Start(expect: host => host.ExpectLog(LogChannel.Warning, "The data file is missing"));
        Assert.Equal(12, _runs.Data.GetRootData().GameData!.PuzzleData.Level);
    }

    /// <summary>
    /// Call it only while a run is open, as it takes for granted that a provider instance exists.
    /// </summary>
    private static Game.Core.Services.ServiceProvider ServiceProviderOf() => Game.Core.Services.ServiceProvider.Instance!;
}
