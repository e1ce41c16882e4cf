/*
 * Checks the CSV writer and reader against each other and against exact texts, using the nested
 * Reward record as the row type. The reader matches header names to public fields and properties,
 * converts values independently of the current culture, and throws CsvReadException for a text it
 * cannot read in full. ReadText splits at line feeds only, while Read, which takes a path, accepts
 * each kind of line end.
 */
using PizzaPuzzle.Game.Core.Csv;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Tests.Core.Csv;

public class CsvTests
{
    /// <summary>
    /// Mixes fields and properties, since the reader must fill both. Ignored and Untouched are
    /// absent from Header, so they keep 42 and 7 after a round trip.
    /// </summary>
    public sealed class Reward : ICsvSerializable
    {
        public int Kind;
        public float Amount { get; set; }
        public double Ratio;
        public string Name { get; set; } = "";
        public bool Active;
        public long Ignored { get; set; } = 42;
        public int Untouched = 7;

        /// <summary>
        /// The order must match Header, and the invariant format keeps the point as decimal mark; a
        /// decimal comma would split one number into two values.
        /// </summary>
        public string GetCsvLine() => FormattableString.Invariant($"{Kind},{Amount},{Ratio},{Name},{Active}");
    }

    private const string Header = "Kind,Amount,Ratio,Name,Active";

    [Fact]
    public void RecordsWriteAndReadBackEqual()
    {
        List<Reward> rewards =
        [
            new() { Kind = 1, Amount = 0.7f, Ratio = 2.25, Name = "coins", Active = true },
            new() { Kind = -3, Amount = 1500.5f, Ratio = 0, Name = "", Active = false },
        ];
        var text = Header + "\n" + CsvSerializer.Serialize(rewards);
        Assert.Equal(Header + "\n1,0.7,2.25,coins,True\n-3,1500.5,0,,False\n", text);

        // The writer ends each record with a line feed. Left in place, the last one would give the
        // reader an empty extra row, which fails on Kind.
        var read = CsvReader.ReadText<Reward>(text.TrimEnd('\n'));
        Assert.Equal(rewards.Select(r => r.GetCsvLine()), read.Select(r => r.GetCsvLine()));
        Assert.All(read, reward => Assert.Equal((42L, 7), (reward.Ignored, reward.Untouched)));
    }

    [Fact]
    public void NumbersReadTheSameUnderADecimalCommaCulture()
    {
        using var comma = new DecimalCommaCulture();

        var reward = Assert.Single(CsvReader.ReadText<Reward>(Header + "\n1,0.7,2.25,coins,True"));
        Assert.Equal((0.7f, 2.25), (reward.Amount, reward.Ratio));
    }

    [Fact]
    public void TheSharedBuilderIsTheOneSerializeUses()
    {
        var builder = CsvSerializer.GetStringBuilder();
        builder.Clear().Append("stale");
        // The result is empty although the shared builder held "stale", so Serialize clears it
        // first. Text left in that builder does not survive a call.
        Assert.Equal("", CsvSerializer.Serialize([]));
        Assert.Same(builder, CsvSerializer.GetStringBuilder());
    }

    [Fact]
    public void HeaderIsTrimmedOnlyAtItsEndsAndUnknownColumnsAreIgnored()
    {
        var read = CsvReader.ReadText<Reward>("  Kind, Amount,Colour,Untouched \n3,5,red,9");
        var reward = Assert.Single(read);
        // The inner name " Amount" keeps its space and matches nothing, so the 5 is dropped and
        // Amount stays 0. The trailing space after Untouched is trimmed, so the 9 arrives.
        Assert.Equal((3, 0f, 9), (reward.Kind, reward.Amount, reward.Untouched));
    }

    [Fact]
    public void ACarriageReturnStaysOnTextButNotOnNumbersAndBools()
    {
        var numbers = CsvReader.ReadText<Reward>("Name,Kind,Amount,Active\r\nx,4,0.5,true\r");
        Assert.Equal((4, 0.5f, true), (numbers[0].Kind, numbers[0].Amount, numbers[0].Active));
        // The final line end leaves an empty last row, which fails the whole read; the next text
        // is the same without it.
        Assert.Throws<CsvReadException>(() => CsvReader.ReadText<Reward>("Kind,Name\r\n1,a\r\n2,b\r\n"));
        var texts = CsvReader.ReadText<Reward>("Kind,Name\r\n1,a\r\n2,b");
        Assert.Equal(["a\r", "b"], texts.Select(r => r.Name));
    }

    [Theory]
    [InlineData("Kind,Amount\n1,2\nx,3", "CSV line 3: 'x' is not a valid Int32 for 'Kind'.")]
    [InlineData("Kind,Amount\n1,0,5", "")]
    [InlineData("Kind,Amount\n1,2\n4", "CSV line 3 has 1 values; column 'Amount' needs 2.")]
    [InlineData("Kind,Amount\n1,2\n", "CSV line 3: '' is not a valid Int32 for 'Kind'.")]
    [InlineData("Active\nyes", "CSV line 2: 'yes' is not a valid Boolean for 'Active'.")]
    [InlineData("", "The CSV text has no header line.")]
    public void AMalformedTextFailsWholeWithAClearMessage(string text, string message)
    {
        // An empty message marks the one row that must be read successfully.
        if (message.Length == 0)
        {
            // A comma is never a decimal mark: "0,5" is two values, and the extra one is ignored.
            Assert.Equal(0f, Assert.Single(CsvReader.ReadText<Reward>(text)).Amount);
            return;
        }
        Assert.Equal(message, Assert.Throws<CsvReadException>(() => CsvReader.ReadText<Reward>(text)).Message);
    }

    [Fact]
    public void FilesReadWithAnyLineEndAndMissingFilesFailClearly()
    {
        var path = Path.Combine(Path.GetTempPath(), $"csv-{Guid.NewGuid():N}.csv");
        try
        {
            // The file starts with a byte order mark and mixes CRLF, CR and LF. The names come
            // back without a carriage return, unlike with ReadText above.
            File.WriteAllText(path, "\uFEFFKind,Name\r\n1,a\r2,b\n3,c");
            Assert.Equal(["a", "b", "c"], CsvReader.Read<Reward>(path).Select(r => r.Name));
            File.WriteAllText(path, "");
            Assert.Throws<CsvReadException>(() => CsvReader.Read<Reward>(path));
        }
        finally
        {
            File.Delete(path);
        }
        var missing = Assert.Throws<CsvReadException>(() => CsvReader.Read<Reward>(path));
        Assert.Contains(path, missing.Message);
    }
}
