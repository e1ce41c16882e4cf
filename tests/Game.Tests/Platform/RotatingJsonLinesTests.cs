/*
 * Tests the JSON lines writer through its file: lines from several threads, lines written without
 * a flush, a folder that cannot be used, and lines that cannot be encoded. Most tests append,
 * flush, then parse the file and compare the numbers in it with those sent. The numbered line
 * carries its writer, its position and a padding that follows from the position, so a lost,
 * doubled, reordered or damaged line shows up. Warnings are gathered from the shared log while an
 * action runs.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Platform.Logs;

namespace PizzaPuzzle.Game.Tests.Platform;

public class RotatingJsonLinesTests
{
    /// <summary>
    /// Four writers with 400 lines each make the 1600 lines the test expects to read back.
    /// </summary>
    private const int Writers = 4;
    private const int LinesEach = 400;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lines_from_many_threads_each_arrive_once_and_whole_in_the_order_each_thread_sent_them(bool isBatched)
    {
        using var folder = new TempFolder();
        // Without a practical size limit the file does not rotate, so all the lines can be read
        // from the current one.
        var lines = new RotatingJsonLines(Path.Combine(folder.Path, "events.jsonl"), "Events", isBatched) { MaxFileBytes = long.MaxValue };

        // Lines of many lengths, so that the buffers they wait in are reused across sizes while the writer works, and
        // every other line encoded by the writer itself.
        Parallel.For(0, Writers, writer =>
        {
            for (var i = 0; i < LinesEach; i++)
            {
                var line = new NumberedLine(writer, i);
                // Even numbers hand over the line object, odd ones its method as a delegate, so
                // both overloads take part and must keep one common order.
                if (i % 2 == 0)
                    lines.AppendObject(line);
                else
                    lines.AppendObject(line.WriteMembers);
            }
        });
        // In the batched case lines may still be waiting in memory; reading before the flush could
        // miss some.
        lines.Flush();

        var read = File.ReadAllLines(lines.CurrentFilePath).Select(line => JsonNode.Parse(line)!).ToList();
        Assert.Equal(Writers * LinesEach, read.Count);
        for (var writer = 0; writer < Writers; writer++)
        {
            // Filtering keeps file order, so comparing with 0 to 399 catches gaps, repeats and
            // swaps within a thread. Order between threads is left open.
            var sent = read.Where(line => (int)line["writer"]! == writer).ToList();
            Assert.Equal(Enumerable.Range(0, LinesEach), sent.Select(line => (int)line["n"]!));
            Assert.All(sent, line => Assert.Equal(NumberedLine.Padding((int)line["n"]!), (string?)line["padding"]));
        }

        lines.Dispose();
        // A line appended after disposal must still reach the file, and a second disposal must do
        // no harm.
        lines.AppendObject(json => json.WriteString("after", "dispose"));
        lines.Dispose();
        Assert.Equal("dispose", (string?)JsonNode.Parse(File.ReadAllLines(lines.CurrentFilePath)[^1])!["after"]);
    }

    [Fact]
    public void A_batched_line_reaches_the_file_without_a_flush()
    {
        using var folder = new TempFolder();
        var lines = new RotatingJsonLines(Path.Combine(folder.Path, "events.jsonl"), "Events", isBatched: true);

        lines.AppendObject(new NumberedLine(0, 1));

        // The background pass comes a few times a second; the bound only keeps a broken pass from hanging the run.
        var waited = Stopwatch.StartNew();
        // The file may not exist yet, or exist and still be empty, so both are waited out before
        // its first line is parsed.
        while (!File.Exists(lines.CurrentFilePath) || File.ReadAllText(lines.CurrentFilePath).Length == 0)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The batched pass never wrote the line.");
            Thread.Sleep(10);
        }

        Assert.Equal(1, (int)JsonNode.Parse(File.ReadAllLines(lines.CurrentFilePath)[0])!["n"]!);
        lines.Dispose();
    }

    [Fact]
    public void A_failed_write_drops_the_lines_waiting_and_warns_once_and_a_line_after_the_folder_returns_is_written()
    {
        using var folder = new TempFolder();
        var logs = Path.Combine(folder.Path, "logs");
        // A plain file takes the folder's name, so the log's folder cannot be created and writes
        // fail.
        File.WriteAllText(logs, "a file where the folder should be");
        var lines = new RotatingJsonLines(Path.Combine(logs, "events.jsonl"), "Unwritable events", isBatched: true);
        var warnings = Warnings("Unwritable events", () =>
        {
            for (var i = 0; i < 3; i++)
                lines.AppendObject(new NumberedLine(0, i));
            lines.Flush();
            lines.AppendObject(new NumberedLine(0, 3));
            lines.Flush();
        });

        // With the blocking file gone, the writer must create the folder itself and carry on.
        File.Delete(logs);
        lines.AppendObject(new NumberedLine(0, 4));
        lines.Flush();

        Assert.Contains("Unwritable events cannot be written", Assert.Single(warnings));
        Assert.Equal([4], File.ReadAllLines(lines.CurrentFilePath).Select(line => (int)JsonNode.Parse(line)!["n"]!));
        lines.Dispose();
    }

    [Fact]
    public void A_line_the_writer_cannot_encode_is_left_out_with_one_warning_and_the_lines_around_it_are_written()
    {
        using var folder = new TempFolder();
        var lines = new RotatingJsonLines(Path.Combine(folder.Path, "events.jsonl"), "Unencodable events", isBatched: true);
        var warnings = Warnings("Unencodable events", () =>
        {
            lines.AppendObject(new NumberedLine(0, 0));
            lines.AppendObject(new BrokenLine());
            lines.AppendObject(new BrokenLine());
            lines.AppendObject(new NumberedLine(0, 1));
            lines.Flush();
        });

        Assert.Contains("a line could not be encoded", Assert.Single(warnings));
        // Both broken lines vanish without leaving fragments, so the remaining lines still parse
        // as JSON.
        Assert.Equal([0, 1], File.ReadAllLines(lines.CurrentFilePath).Select(line => (int)JsonNode.Parse(line)!["n"]!));
        lines.Dispose();
    }

    /// <summary>The warnings about the lines of <paramref name="description"/> while <paramref name="act"/> runs; other tests log beside it.</summary>
    private static List<string> Warnings(string description, Action act)
    {
        // The action must flush before it returns: the handler is removed right after, and a
        // warning raised later by the background writer would be missed. The prefix test needs a
        // description that no other test uses.
        var warnings = new List<string>();
        void OnEntry(LogEntry entry)
        {
            if (entry.Channel == LogChannel.Warning && entry.Text.StartsWith(description, StringComparison.Ordinal))
                warnings.Add(entry.Text);
        }

        Log.MessageLogged += OnEntry;
        try
        {
            act();
        }
        finally
        {
            Log.MessageLogged -= OnEntry;
        }

        return warnings;
    }

    private sealed class NumberedLine(int writer, int n) : IJsonLine
    {
        public static string Padding(int n) => new('x', n * 7 % 300);

        public void WriteMembers(Utf8JsonWriter json)
        {
            json.WriteNumber("writer", writer);
            json.WriteNumber("n", n);
            json.WriteString("padding", Padding(n));
        }
    }

    /// <summary>A value without its member's name, which the encoder refuses.</summary>
    private sealed class BrokenLine : IJsonLine
    {
        public void WriteMembers(Utf8JsonWriter json) => json.WriteStringValue("orphan");
    }
}
