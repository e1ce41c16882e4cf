/*
 * Tests CrashReportFile, which writes log lines and exceptions as one JSON object per line, on
 * real files in a temporary folder. Keys and the user id are set first and go into the lines that
 * follow. The tests read the files back to check the contents, the masking of secrets, the moving
 * aside of full files, and what happens when the path is a link or cannot be used.
 */
using System.Text.Json.Nodes;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Platform.CrashReporting;

namespace PizzaPuzzle.Game.Tests.Platform;

public class CrashReportFileTests
{
    /// <summary>
    /// A fixed clock makes the time text in a report exact enough to compare.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_report_is_one_json_line_with_its_time_type_message_keys_in_order_and_stack()
    {
        using var folder = new TempFolder();
        var reports = new CrashReportFile(Path.Combine(folder.Path, CrashReportFile.FolderName), () => Noon);

        reports.SetCustomKey("label", "Puzzle");
        reports.SetCustomKey("attempt", "1");
        // Setting "label" again changes its value but keeps its place ahead of "attempt", which
        // the ordered comparison below relies on.
        reports.SetCustomKey("label", "Home");
        reports.RecordException(Thrown(new InvalidOperationException("download failed")));
        // This exception is never thrown, so it has no stack trace; it still has to give a line of
        // its own.
        reports.RecordException(new TimeoutException("again"));

        var lines = File.ReadAllLines(reports.CurrentFilePath);
        Assert.Equal(2, lines.Length);
        var first = JsonNode.Parse(lines[0])!;
        Assert.Equal("2026-03-01T12:00:00.0000000+00:00", (string?)first["time"]);
        Assert.Equal("System.InvalidOperationException", (string?)first["type"]);
        Assert.Equal("download failed", (string?)first["message"]);
        Assert.Equal([("label", "Home"), ("attempt", "1")], first["keys"]!.AsObject().Select(p => (p.Key, (string)p.Value!)));
        Assert.Contains(nameof(Thrown), (string?)first["stack"]);
        // Keys stay set for the reports that follow.
        Assert.Equal("Home", (string?)JsonNode.Parse(lines[1])!["keys"]!["label"]);
    }

    [Fact]
    public void Log_lines_come_before_the_report_that_follows_them_with_their_user_without_colour_tags_or_secrets()
    {
        using var folder = new TempFolder();
        var reports = new CrashReportFile(folder.Path, () => Noon);

        // Set before the first log line, since all three lines are expected to carry the user.
        reports.SetUserId("LastUser:u-1");
        reports.Log("Log:<color=yellow>\"event_name\":\"init\"</color>");
        reports.Log("Error:sent password=hunter2");
        reports.RecordException(new TimeoutException("later"));

        var lines = File.ReadAllLines(reports.CurrentFilePath).Select(line => JsonNode.Parse(line)!).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Equal("Log:\"event_name\":\"init\"", (string?)lines[0]["log"]);
        // Only the absence of the password is checked, so the wording of the masked line is free
        // to change.
        Assert.DoesNotContain("hunter2", (string?)lines[1]["log"]);
        Assert.Equal("later", (string?)lines[2]["message"]);
        Assert.All(lines, line => Assert.Equal("LastUser:u-1", (string?)line["user"]));
    }

    [Fact]
    public void A_link_in_the_report_file_s_place_is_replaced_and_what_it_pointed_at_is_left_alone()
    {
        using var folder = new TempFolder();
        var reports = new CrashReportFile(Path.Combine(folder.Path, CrashReportFile.FolderName));
        var outside = Path.Combine(folder.Path, "outside.txt");
        File.WriteAllText(outside, "not a report");
        // The folder is created by hand because the link has to be in place before the first
        // report is written.
        Directory.CreateDirectory(Path.GetDirectoryName(reports.CurrentFilePath)!);
        File.CreateSymbolicLink(reports.CurrentFilePath, outside);

        reports.RecordException(new TimeoutException("download failed"));

        Assert.Equal("not a report", File.ReadAllText(outside));
        // A null LinkTarget means that an ordinary file now stands where the link was, so the
        // report did not go through it.
        Assert.Null(new FileInfo(reports.CurrentFilePath).LinkTarget);
        Assert.Contains("download failed", File.ReadAllText(reports.CurrentFilePath));
    }

    [Fact]
    public void Secrets_in_messages_stacks_and_keys_never_reach_the_file()
    {
        using var folder = new TempFolder();
        var reports = new CrashReportFile(folder.Path);

        // Three ways in for a secret: a key whose name gives it away, a harmless key whose value
        // holds a password, and a bearer token in an exception message.
        reports.SetCustomKey("auth_token", "abc123");
        reports.SetCustomKey("request", "password=hunter2");
        reports.RecordException(Thrown(new InvalidOperationException("sent Bearer eyJhbGci.payload")));

        var text = File.ReadAllText(reports.CurrentFilePath);
        Assert.DoesNotContain("abc123", text);
        Assert.DoesNotContain("hunter2", text);
        Assert.DoesNotContain("eyJhbGci", text);
        // Finding the mask shows that secrets were replaced, not that the reports were simply left
        // out.
        Assert.Contains(LogRedactor.Mask, text);
    }

    [Fact]
    public void A_full_file_is_moved_aside_and_the_folder_keeps_the_newest_files_only()
    {
        using var folder = new TempFolder();
        // A limit of one byte means that any report fills its file, so each new report moves the
        // earlier one aside.
        var reports = new CrashReportFile(folder.Path) { MaxFileBytes = 1 };

        for (var i = 0; i < CrashReportFile.MaxFiles + 2; i++)
            reports.RecordException(new InvalidOperationException("report " + i));

        Assert.Equal(CrashReportFile.MaxFiles, folder.Files().Length);
        // Age 0 is the newest file. Five reports, numbered 0 to 4, go into three files, so 4, 3
        // and 2 remain. Each file holds one line, which is why it can be parsed whole.
        var messages = Enumerable.Range(0, CrashReportFile.MaxFiles)
            .Select(age => (string?)JsonNode.Parse(File.ReadAllText(reports.FilePath(age)))!["message"]);
        Assert.Equal(["report 4", "report 3", "report 2"], messages);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_logs_one_warning_and_throws_nothing()
    {
        using var folder = new TempFolder();
        var blocked = Path.Combine(folder.Path, "taken");
        // An ordinary file with the folder's name makes creating the folder beneath it fail.
        File.WriteAllText(blocked, "a file where the folder should be");
        var warnings = new List<string>();
        void OnEntry(LogEntry entry)
        {
            if (entry.Channel == LogChannel.Warning)
                warnings.Add(entry.Text);
        }

        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when a report throws.
        Log.MessageLogged += OnEntry;
        try
        {
            var reports = new CrashReportFile(Path.Combine(blocked, CrashReportFile.FolderName));
            reports.RecordException(new InvalidOperationException("first"));
            reports.RecordException(new InvalidOperationException("second"));
        }
        finally
        {
            Log.MessageLogged -= OnEntry;
        }

        // Two reports fail but only one warning may appear, so the second failure has to stay
        // quiet.
        Assert.Contains("Crash reports cannot be written", Assert.Single(warnings));
    }

    /// <summary>
    /// An exception gets its stack trace only when it is thrown, so it is thrown and caught here
    /// before being reported. The trace then names this method, which the first test looks for.
    /// </summary>
    private static Exception Thrown(Exception failure)
    {
        try
        {
            throw failure;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
