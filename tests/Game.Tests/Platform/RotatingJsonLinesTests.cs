using System.Text.Json.Nodes;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Platform.Logs;

namespace PizzaPuzzle.Game.Tests.Platform;

public class RotatingJsonLinesTests
{
    private const int Writers = 4;
    private const int LinesEach = 400;

    [Fact]
    public void Lines_from_many_threads_each_arrive_once_and_whole_in_the_order_each_thread_sent_them()
    {
        using var folder = new TempFolder();
        var lines = new RotatingJsonLines(Path.Combine(folder.Path, "events.jsonl"), "Events") { MaxFileBytes = long.MaxValue };

        // Lines of many lengths, so that the buffers they wait in are reused across sizes while the writer works.
        Parallel.For(0, Writers, writer =>
        {
            for (var i = 0; i < LinesEach; i++)
            {
                var (w, n) = (writer, i);
                lines.AppendObject(json =>
                {
                    json.WriteNumber("writer", w);
                    json.WriteNumber("n", n);
                    json.WriteString("padding", new string('x', n * 7 % 300));
                });
            }
        });
        lines.Flush();

        var read = File.ReadAllLines(lines.CurrentFilePath).Select(line => JsonNode.Parse(line)!).ToList();
        Assert.Equal(Writers * LinesEach, read.Count);
        for (var writer = 0; writer < Writers; writer++)
        {
            var sent = read.Where(line => (int)line["writer"]! == writer).ToList();
            Assert.Equal(Enumerable.Range(0, LinesEach), sent.Select(line => (int)line["n"]!));
            Assert.All(sent, line => Assert.Equal(new string('x', (int)line["n"]! * 7 % 300), (string?)line["padding"]));
        }

        lines.Dispose();
        lines.AppendObject(json => json.WriteString("after", "dispose"));
        lines.Dispose();
        Assert.Equal("dispose", (string?)JsonNode.Parse(File.ReadAllLines(lines.CurrentFilePath)[^1])!["after"]);
    }
}
