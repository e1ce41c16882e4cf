using System.Diagnostics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.SaveFormat;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// The program killed outright, in the middle of play and, in the stress runs, at random moments around its first
/// saves of the data file, the backup and the preferences: the next start goes on from the last save or a newer one,
/// never from less and never from a new game.
/// </summary>
[Collection(WallClockTimed.Name)]
public sealed class CrashRestartTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private const int Runs = 20;
    private const int EarliestKillMilliseconds = 2500;
    private const int LatestKillMilliseconds = 7000;

    // Until the loading screen has gone the board takes no drag: the hand waits for the board to show, at most this long.
    private static readonly TimeSpan BoardWait = TimeSpan.FromSeconds(10);
    private const int ShortestPlayMilliseconds = 1000;
    private const int LongestPlayMilliseconds = 18000;
    private const int FirstSaveWaitMilliseconds = 20000;
    private const int PlayAfterFirstSaveMilliseconds = 1500;

    // What a start says when it could not go on from the saved game; a backup written before the data file's first
    // save is the last save, so restoring from it is not among them.
    private static readonly string[] LostDataReports = ["could not be read", "starting with new data", "lacked"];

    [Fact]
    public void KilledDuringPlayTheGameRestartsFromItsLastSave()
    {
        using var folder = new TemporaryFolder();
        PrivacyConsent.AcceptIn(folder.Path);
        using var x = X11Client.Connect(shared.Display.Name);
        TimeSpan? firstSave = null;

        // Played until a little after the first save, so the kill finds a saved game to keep.
        var beforeKill = PlayThenKill(folder.Path, x, play =>
        {
            firstSave ??= ReadSave(folder.Path).BackendId is null ? null : play.Elapsed;
            return firstSave is { } savedAt
                ? play.Elapsed < savedAt + TimeSpan.FromMilliseconds(PlayAfterFirstSaveMilliseconds)
                : play.ElapsedMilliseconds < FirstSaveWaitMilliseconds;
        });

        Assert.NotNull(beforeKill.BackendId);
        var afterKill = ReadSave(folder.Path);
        Assert.True(afterKill.IsAtLeast(beforeKill), $"{afterKill} after the kill, {beforeKill} saved before it");
        var afterRestart = RestartAndQuit(folder.Path, string.Empty);
        Assert.True(afterRestart.IsAtLeast(afterKill), $"{afterRestart} after the restart, {afterKill} saved before it");
    }

    [StressFact]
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
            var afterRestart = RestartAndQuit(folder.Path, $"run {run}: ");
            Assert.True(afterRestart.IsAtLeast(afterKill), $"run {run}: {afterRestart} after the restart, {afterKill} saved before it");
            saves += afterKill.BackendId is null ? 0 : 1;
        }

        // The kills fall on both sides of the first save.
        Assert.InRange(saves, 1, Runs - 1);
    }

    [StressFact]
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
            var killAt = TimeSpan.FromMilliseconds(random.Next(ShortestPlayMilliseconds, LongestPlayMilliseconds));
            var beforeKill = PlayThenKill(folder.Path, x, play => play.Elapsed < killAt, $"run {run}: ");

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

    /// <summary>Starts the game, plays moves while <paramref name="isPlaying"/> says so, then kills it outright.</summary>
    /// <returns>What was saved just before the kill.</returns>
    private SavedProgress PlayThenKill(string dataFolder, X11Client x, Func<Stopwatch, bool> isPlaying, string context = "")
    {
        using var program = StartGame(dataFolder);
        var hand = new BoardHand(x, x.FindWindow(DesktopGame.WindowTitle));
        hand.WaitForTheBoard(BoardWait);
        var play = Stopwatch.StartNew();
        while (isPlaying(play))
            hand.PlayMove();
        var beforeKill = ReadSave(dataFolder);
        program.Signal(Signals.ForceKill);
        program.WaitForExit();
        Assert.False(LostDataReports.Any(report => program.ErrorOutput.Contains(report, StringComparison.Ordinal)), context + program.ErrorOutput);
        return beforeKill;
    }

    /// <summary>Starts the game again and quits it once it has read the data, which it must not have lost.</summary>
    /// <returns>What is saved after the quit.</returns>
    private SavedProgress RestartAndQuit(string dataFolder, string context)
    {
        using (var restarted = StartGame(dataFolder))
        {
            // The data is read during the splash; quitting then saves what the start changed.
            Thread.Sleep(1500);
            restarted.Signal(Signals.Terminate);
            Assert.Equal(Program.Success, restarted.WaitForExit());
            Assert.False(LostDataReports.Any(report => restarted.ErrorOutput.Contains(report, StringComparison.Ordinal)), context + restarted.ErrorOutput);
        }

        return ReadSave(dataFolder);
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
