using System.Diagnostics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.SaveFormat;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// The program killed outright at random moments, around its first saves of the data file, the backup and the
/// preferences, and in the middle of play: the next start goes on from the last save or a newer one, never from
/// less and never from a new game.
/// </summary>
public sealed class CrashRestartTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private const int Runs = 20;
    private const int EarliestKillMilliseconds = 2500;
    private const int LatestKillMilliseconds = 7000;

    // Until the loading screen has gone the board takes no drag: the hand waits for the board to show, at most this long.
    private static readonly TimeSpan BoardWait = TimeSpan.FromSeconds(10);
    private const int ShortestPlayMilliseconds = 1000;
    private const int LongestPlayMilliseconds = 18000;

    // What a start says when it could not go on from the saved game; a backup written before the data file's first
    // save is the last save, so restoring from it is not among them.
    private static readonly string[] LostDataReports = ["could not be read", "starting with new data", "lacked"];

    [Fact]
    public void KilledAtRandomMomentsTheGameAlwaysRestartsFromItsLastSaveOrNewer()
    {
        var random = new Random(22);
        var saves = 0;
        for (var run = 0; run < Runs; run++)
        {
            using var folder = new TemporaryFolder();
            SavedProgress? beforeKill;
            using (var program = StartGame(folder.Path))
            {
                Thread.Sleep(random.Next(EarliestKillMilliseconds, LatestKillMilliseconds));
                beforeKill = ReadSave(folder.Path);
                program.Signal(Signals.ForceKill);
                program.WaitForExit();
            }

            var afterKill = ReadSave(folder.Path);
            Assert.True(afterKill.IsAtLeast(beforeKill), $"run {run}: {afterKill} after the kill, {beforeKill} saved before it");
            using (var restarted = StartGame(folder.Path))
            {
                // The data is read during the splash; quitting then saves what the start changed.
                Thread.Sleep(1500);
                restarted.Signal(Signals.Terminate);
                Assert.Equal(Program.Success, restarted.WaitForExit());
                Assert.False(LostDataReports.Any(report => restarted.ErrorOutput.Contains(report, StringComparison.Ordinal)), $"run {run}: {restarted.ErrorOutput}");
            }

            var afterRestart = ReadSave(folder.Path);
            Assert.True(afterRestart.IsAtLeast(afterKill), $"run {run}: {afterRestart} after the restart, {afterKill} saved before it");
            saves += afterKill.BackendId is null ? 0 : 1;
        }

        // The kills fall on both sides of the first save.
        Assert.InRange(saves, 1, Runs - 1);
    }

    [Fact]
    public void KilledAtRandomMomentsOfPlayTheGameAlwaysGoesOnFromItsLastSaveOrNewer()
    {
        var random = new Random(2212);
        using var folder = new TemporaryFolder();
        PrivacyConsent.AcceptIn(folder.Path);
        using var x = X11Client.Connect(shared.Display.Name);
        var first = default(SavedProgress);
        var last = ReadSave(folder.Path);
        for (var run = 0; run < Runs; run++)
        {
            SavedProgress beforeKill;
            using (var program = StartGame(folder.Path))
            {
                var hand = new BoardHand(x, x.FindWindow(DesktopGame.WindowTitle));
                hand.WaitForTheBoard(BoardWait);
                var play = Stopwatch.StartNew();
                var killAt = TimeSpan.FromMilliseconds(random.Next(ShortestPlayMilliseconds, LongestPlayMilliseconds));
                while (play.Elapsed < killAt)
                    hand.PlayMove();
                beforeKill = ReadSave(folder.Path);
                program.Signal(Signals.ForceKill);
                program.WaitForExit();
                Assert.False(LostDataReports.Any(report => program.ErrorOutput.Contains(report, StringComparison.Ordinal)), $"run {run}: {program.ErrorOutput}");
            }

            var afterKill = ReadSave(folder.Path);
            Assert.True(afterKill.IsAtLeast(beforeKill), $"run {run}: {afterKill} after the kill, {beforeKill} saved before it");
            // This run started from the save the last one left, so what it saved since goes on from there.
            Assert.True(afterKill.IsAtLeast(last), $"run {run}: {afterKill} after the kill, {last} when it started");
            first ??= afterKill.BackendId is null ? null : afterKill;
            last = afterKill;
        }

        // Between the kills the hand won levels, and the wins were kept.
        Assert.NotNull(first);
        Assert.True(last.Level > first.Level, $"{first} at the first save, {last} at the end");
    }

    private DesktopProcess StartGame(string dataFolder)
    {
        var program = DesktopProcess.Start(shared.Display, "--frames", "100000", "--offline", "--data-dir", dataFolder);
        program.WaitForLine(line => line.StartsWith("Started the 'game' scene", StringComparison.Ordinal), "that the game started");
        return program;
    }

    /// <summary>What the data file holds now; nothing before the first save.</summary>
    private static SavedProgress ReadSave(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, DataFileService.DataFolderName);
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, DataFileService.DataFilePrefix + "*").Where(file => !file.Contains(".unreadable-", StringComparison.Ordinal)).ToList()
            : [];
        if (files.Count == 0)
            return new SavedProgress(null, 0, 0, 0, 0);
        var tree = SaveDataCodec.Decode(File.ReadAllBytes(Assert.Single(files)));
        return new SavedProgress(tree.BackendId, tree.OperationIncrement, tree.FurthestTime, tree.CreateTime, tree.GameData?.PuzzleData.Level ?? 0);
    }

    private sealed record SavedProgress(string? BackendId, long Operations, long FurthestTime, long CreateTime, int Level)
    {
        /// <summary>The same game as <paramref name="earlier"/>, as far on or further; anything is more than no save.</summary>
        public bool IsAtLeast(SavedProgress earlier) =>
            earlier.BackendId is null || (BackendId == earlier.BackendId && CreateTime == earlier.CreateTime
                                          && Operations >= earlier.Operations && FurthestTime >= earlier.FurthestTime && Level >= earlier.Level);
    }
}
