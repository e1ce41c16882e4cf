/*
 * Starts the game headless on a temporary data folder, logs one exception through the static
 * CrashReports and reads the report file back from disk, so the route from the logging call to the
 * written file is covered.
 */
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Platform.CrashReporting;

namespace PizzaPuzzle.Desktop.Tests;

[Collection(ProcessWideState.Name)]
public sealed class GameStartTests : ProcessWideTest
{
    [Fact]
    public void Once_the_game_has_started_a_crash_report_lands_in_the_data_folders_crash_reports()
    {
        using var folder = new TemporaryFolder();
        using var host = new HeadlessHost();
        // Reporter and preferences are static and outlive the test, so they are read before the
        // game starts and put back in the finally block, even when an assertion fails.
        var previousReporter = CrashReports.Reporter;
        var previousPreferences = GamePreferences.Current;
        try
        {
            GameStart.Begin(host.Host, new DesktopOptions(), DataFolder.At(folder.Path));

            // The error is announced before it is logged.
            host.ExpectLog(LogChannel.Error, "the label could not load");
            CrashReports.LogException(new InvalidOperationException("the label could not load"), [new("label", "Puzzle")]);

            var report = File.ReadAllText(Path.Combine(folder.Path, CrashReportFile.FolderName, CrashReportFile.FileName));
            Assert.Contains("the label could not load", report);
            Assert.Contains("\"label\":\"Puzzle\"", report);
        }
        finally
        {
            CrashReports.Reporter = previousReporter;
            GamePreferences.Current = previousPreferences;
        }
    }
}
