/*
 * Runs the game, stops it and starts it again on the same data folder, then compares what the
 * player had reached. Plain restarts check the level, the history of tries and a preference. Two
 * tests step in between Quit and Start, deleting the data file or writing a damaged one, and
 * expect a warning and a recovered state. What they need from the services, such as the install
 * id, is read before Quit.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>What the player reached in one run of the whole game is there in the next, from the data file or from its backup.</summary>
public sealed class GameRestartTests : IDisposable
{
    private readonly GameWorld _game = new();

    /// <summary>
    /// Asks the running game, so it needs started services; tests that touch the file after Quit
    /// keep the value in a local first.
    /// </summary>
    private static string InstallId => GameWorld.Get<UserService>().GetUserUniqueId();

    /// <summary>
    /// The file name depends on the install id, which is passed in because the game is stopped when
    /// the path is used.
    /// </summary>
    private string DataFilePath(string installId) =>
        Path.Combine(_game.DataFolderPath, DataFileService.DataFolderName, DataFileService.GetDataFileName(installId));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_won_level_and_its_tries_are_there_after_a_restart()
    {
        WinLevelOne();

        _game.Restart();
        _game.RunUntilPlaying();

        Assert.Equal(2, _game.LevelData.GetCurrentLevel());
        Assert.Equal(_game.LevelData.GetCurrentLevelData()!.LevelId, _game.LevelService!.LevelData.LevelId);
        var puzzle = _game.LevelData.UserPuzzleData;
        // The oldest try comes first. After the won level 1, level 2 was entered once following
        // the win and once following the restart. A try that has not ended reads as failed with
        // Quit, and the won one carries Quit too, so the reason means something only when IsFailed
        // is true.
        Assert.Equal(
            [(1, false, FailReason.Quit), (2, true, FailReason.Quit), (2, true, FailReason.Quit)],
            puzzle.History.Select(Outcome));
        Assert.Equal(3, puzzle.LevelTryCount);
    }

    [Fact]
    public void A_lost_level_keeps_its_fail_reason_across_a_restart()
    {
        _game.RunUntilPlaying();
        Assert.True(_game.PlayOneMove());
        _game.Host.RunSeconds(_game.LevelService!.LevelData.LevelTimeDuration + 1);
        Assert.Equal(LevelState.Failed, _game.LevelService.LevelState);

        _game.Restart();
        _game.RunUntilPlaying();

        Assert.Equal(1, _game.LevelData.GetCurrentLevel());
        // Entry 0 is the try from before the restart; the new run adds its own behind it.
        Assert.Equal((1, true, FailReason.TimeOut), Outcome(_game.LevelData.UserPuzzleData.History[0]));
    }

    [Fact]
    public void A_preference_switched_through_its_service_is_there_after_a_restart()
    {
        _game.RunUntilPlaying();
        // Switches from off to on in a fresh data folder, so the true below must come from
        // storage.
        ServiceProvider.TogglePersistentServiceLogging();

        _game.Restart();
        _game.RunUntilPlaying();

        Assert.True(ServiceProvider.IsServiceLogCheatEnabled());
    }

    [Fact]
    public void Without_its_data_file_the_game_comes_back_from_the_backup_at_the_level_reached()
    {
        WinLevelOne();
        // The save that follows the level's end also writes the backup.
        _game.Host.Window.IsPaused = true;
        // The pause takes effect only when a frame is run.
        _game.Host.RunFrame();
        var installId = InstallId;
        _game.Quit();
        File.Delete(DataFilePath(installId));

        _game.Start();
        _game.Host.ExpectLog(LogChannel.Warning, "The data file is missing");
        _game.RunUntilPlaying();

        // The same install id shows that the player was restored and not created anew.
        Assert.Equal(installId, InstallId);
        Assert.Equal(2, _game.LevelData.GetCurrentLevel());
    }

    [Fact]
    public void A_data_file_missing_a_record_is_repaired_and_the_game_starts_into_its_level()
    {
        _game.RunUntilPlaying();
        // Level 3 differs from a new player's level 1, so finding it later proves that the repair
        // kept the rest of the data.
        _game.LevelData.SetLevel(3);
        // Works on a copy, so the running game does not see the missing record.
        var damaged = GameWorld.Get<DataService>().GetRootData().GetCopy();
        damaged.GameData!.Notifications = null!;
        var installId = InstallId;
        _game.Quit();
        // Written after Quit, so that nothing the game saves while closing can replace the damaged
        // file.
        File.WriteAllBytes(DataFilePath(installId), SaveDataCodec.Encode(damaged));

        _game.Start();
        _game.Host.ExpectLog(LogChannel.Warning, "UserRootData.GameData.Notifications");
        _game.RunUntilPlaying();

        Assert.Equal(3, _game.LevelData.GetCurrentLevel());
        Assert.NotNull(GameWorld.Get<DataService>().GetRootData().GameData!.Notifications);
    }

    /// <summary>
    /// Leaves the game playing the level after the win, with a new try already begun.
    /// </summary>
    private void WinLevelOne()
    {
        _game.RunUntilPlaying();
        _game.PlayUntilTheLevelEnds();
        Assert.Equal(LevelState.Completed, _game.LevelService!.LevelState);
        _game.Host.RunUntil(() => _game.LevelService.LevelState == LevelState.Playing, 600);
    }

    /// <summary>
    /// Reduces a try to the values the tests compare; tuples are equal when their parts are.
    /// </summary>
    private static (int Level, bool IsFailed, FailReason Reason) Outcome(PuzzleTry entry) => (entry.LevelId, entry.IsFailed, entry.FailReason);
}
