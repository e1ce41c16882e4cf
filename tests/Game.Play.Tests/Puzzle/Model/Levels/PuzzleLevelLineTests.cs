/*
 * Checks the level line format in both directions: PuzzleLevelLine reads columns into
 * PuzzleLevelData and PuzzleLevelCsvExtension writes them back. Tests usually start from a valid
 * line, overwrite a few columns and compare the resulting fields or the rejection reason. Locks
 * take columns 3 to 11 in threes, cells 12 to 47 with six per plate, targets 48 to 51, allowed
 * types 52 to 55 and configuration ids 65 to 68. TryRead answers a bad line with a reason, whereas
 * Apply works on an existing level and throws.
 */
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

public sealed class PuzzleLevelLineTests : IDisposable
{
    private readonly PuzzleLogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void CellsLocksTargetsAndAllowedTypesReadAsTheirColumnsSay()
    {
        // A lock is type, hits and plate: 3,2,5 puts lock 3 with two hits on plate 5, while type 0
        // means no lock. A cell of 1000 or more is a stone whose remainder is its hit count, so
        // 1003 in column 12 is a stone on cell 0 with three hits; 4 in column 14 is a Pesto slice
        // on cell 2.
        var level = TestLines.Read(TestLines.Level(fields =>
        {
            (fields[3], fields[4], fields[5]) = ("0", "5", "2");
            (fields[6], fields[7], fields[8]) = ("3", "2", "5");
            (fields[12], fields[13], fields[14]) = ("1003", "1000", "4");
            (fields[48], fields[49], fields[50], fields[51]) = ("0", "2", "many", "1");
            (fields[52], fields[53], fields[54], fields[55]) = ("0", "-1", "3", "none");
        }));

        var plate0 = level.InitialPizzaStates[0];
        Assert.Equal([(PizzaType.Pesto, 2)], plate0.Slices.Select(slice => (slice.Type, slice.Index)));
        Assert.Equal([(ObstacleType.Stone, 0, 3), (ObstacleType.Stone, 1, 0)], plate0.Obstacles.Select(o => (o.Type, o.Id, o.HitCount)));
        Assert.Empty(level.InitialPizzaStates[2].Obstacles);
        Assert.Equal([(ObstacleType.Lock, 3, 2)], level.InitialPizzaStates[5].Obstacles.Select(o => (o.Type, o.Id, o.HitCount)));
        // A target of 0 and the unreadable "many" both mean no target, and neither is logged as an
        // error.
        Assert.Equal([(PizzaType.Mushroom, 2), (PizzaType.Pesto, 1)], level.Targets.Select(target => (target.Type, target.Count)));
        // Here 0 is a real value, a type allowed from the start; -1 and unreadable text leave the
        // type out.
        Assert.Equal([KeyValuePair.Create(PizzaType.Pepperoni, 0), KeyValuePair.Create(PizzaType.Marinara, 3)], level.AllowedTypeWithPizzaCount);
        Assert.Equal(TestLines.ConfigIds, level.ConfigsPerAllowedType.Select(config => config.ConfigId));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void MysteryOffKeepsTheLevelsCooldownButStillReadsTheProbability()
    {
        // Apply fills plates that already exist, so the level needs all six before the call.
        var level = new PuzzleLevelData { InitialPizzaStates = [.. Enumerable.Range(0, 6).Select(_ => new InitialPizzaPlateData())], MysterySliceCooldown = 7 };
        var fields = TestLines.LevelFields();
        (fields[56], fields[57], fields[58]) = ("-1", "0.25", "not read");

        PuzzleLevelLine.Apply(fields, level, TestLines.Assets());

        // A start round of -1 turns mystery slices off: the cooldown column is not even parsed, so
        // its text does no harm and the 7 stays.
        Assert.Equal((-1, 0.25f, 7), (level.MysterySliceStartRound, level.MysterySliceProbability, level.MysterySliceCooldown));
        // The probability is parsed even with mystery slices off, so bad text there still fails.
        fields[57] = "x";
        Assert.Throws<PuzzleLineException>(() => PuzzleLevelLine.Apply(fields, level, TestLines.Assets()));
    }

    [Fact]
    public void ApplyingALineKeepsObstaclesThatAreNeitherLocksNorStones()
    {
        var level = TestLines.Read(TestLines.Level());
        // An obstacle of a type no column can describe, and which a patch must therefore not lose.
        level.InitialPizzaStates[1].Obstacles.Add(new ObstacleData { Type = ObstacleType.None, Id = 9 });
        var fields = TestLines.LevelFields();
        (fields[3], fields[4], fields[5]) = ("2", "1", "1");
        // Twelve columns before the cells, six for plate 0, then cell 2 of plate 1: column 20.
        fields[12 + 6 + 2] = "1002";

        PuzzleLevelLine.Apply(fields, level, TestLines.Assets());

        // The kept obstacle comes first, followed by the lock and the stone added from the line.
        Assert.Equal([ObstacleType.None, ObstacleType.Lock, ObstacleType.Stone], level.InitialPizzaStates[1].Obstacles.Select(o => o.Type));
    }

    /// <summary>
    /// These columns are read leniently: bad text logs an error and gives -1 instead of throwing.
    /// The line is rejected all the same.
    /// </summary>
    [Theory]
    [InlineData("Level ID", 0, "Failed to parse Level ID: 5x")]
    [InlineData("Level Difficulty", 1, "Failed to parse Level Difficulty: 5x")]
    [InlineData("Level Duration", 2, "Failed to parse Level Duration: 5x")]
    [InlineData("Level Version", 64, "Failed to parse Level Version: 5x")]
    public void AnUnparsableLenientFieldGivesMinusOneLogsItAndRejectsTheLine(string field, int column, string message)
    {
        var fields = TestLines.LevelFields();
        fields[column] = "5x";

        Assert.False(PuzzleLevelLine.TryRead(string.Join(',', fields), TestLines.Assets(), out _, out var rejection), field);
        // Cutting the last two characters removes "5x" and leaves the prefix, to which the reader
        // appends the bad value again.
        Assert.Equal(-1, PuzzleLineFields.ReadLenientInt(fields, column, message[..^2]));
        Assert.Contains(message, _log.Errors);
        Assert.Contains($"column {column}", rejection);
    }

    /// <summary>
    /// A null ends the line before its column, and a value with commas fills consecutive columns:
    /// "2,1,6" at column 3 is a lock of type 2 with one hit on plate 6, one past the last plate.
    /// The rows probe both sides of the limits as well as text that is no number.
    /// </summary>
    [Theory]
    [InlineData(68, null, "68 columns")]
    [InlineData(3, "2,1,6", "plates are 0 to 5")]
    [InlineData(3, "2,1,-1", "plates are 0 to 5")]
    [InlineData(3, "5,1,0", "a lock type is 1 to 4")]
    [InlineData(3, "99,1,0", "a lock type is 1 to 4")]
    [InlineData(3, "2,0,0", "at least 1")]
    [InlineData(3, "2,x,0", "not an integer")]
    [InlineData(12, "5", "a cell is 0")]
    [InlineData(12, "999", "a cell is 0")]
    [InlineData(12, "-3", "a cell is 0")]
    [InlineData(12, " 1", "not an integer")]
    [InlineData(2, "0", "positive duration")]
    [InlineData(2, "-30", "positive duration")]
    [InlineData(2, "2147483647", "at most 3600 s")]
    [InlineData(48, "2147483647", "a target is at most 99")]
    [InlineData(3, "2,100,0", "at most 99")]
    [InlineData(12, "1100", "a stone from 1000 to 1099")]
    [InlineData(56, "soon", "not an integer")]
    [InlineData(56, "2,0.7,x", "not an integer")]
    [InlineData(57, "NaN", "not a decimal number")]
    [InlineData(63, "1e99", "not a decimal number")]
    [InlineData(60, "1.5", "not an integer")]
    [InlineData(65, "../12", "1 to 9 digits")]
    [InlineData(68, "1234567890", "1 to 9 digits")]
    [InlineData(66, "-11", "1 to 9 digits")]
    [InlineData(67, "99", "no configuration 'GenerationConfig_99'")]
    [InlineData(52, "-1", "no pizza type is allowed from the start")]
    public void AMalformedOrOutOfRangeLineIsRejectedWithItsReason(int column, string? values, string reason)
    {
        var line = TestLines.Edited(TestLines.LevelFields(), column, values);

        Assert.False(PuzzleLevelLine.TryRead(line, TestLines.Assets(), out var level, out var rejection));
        // A rejected line must not hand out a partly filled level.
        Assert.Null(level);
        Assert.Contains(reason, rejection);
    }

    [Fact]
    public void AWrittenLineReadsBackAsTheSameLevel()
    {
        // The comparison is on text, so the values are spelled the way the writer spells them and
        // the locks are listed in plate order.
        var line = TestLines.Level(fields =>
        {
            (fields[3], fields[4], fields[5], fields[6], fields[7], fields[8]) = ("1", "1", "0", "4", "2", "4");
            (fields[12], fields[20], fields[47]) = ("2", "1001", "3");
            (fields[48], fields[51], fields[54]) = ("3", "1", "2");
            (fields[56], fields[57], fields[58]) = ("4", "0.35", "2");
            (fields[60], fields[63]) = ("1", "0.125");
        });

        var written = PuzzleLevelCsvExtension.ConvertLevelToCsvLine(TestLines.Read(line));

        // The writer ends its line with a comma, and the second check shows that the reader
        // accepts this extra empty column.
        Assert.Equal(line + ",", written);
        Assert.Equal(written, PuzzleLevelCsvExtension.ConvertLevelToCsvLine(TestLines.Read(written)));
    }

    [Fact]
    public void TheWriterKeepsThreeLocksAndWritesOffValuesAsZero()
    {
        var level = TestLines.Read(TestLines.Level());
        // Three locks fill all nine lock columns, the most a line can carry.
        for (var plate = 0; plate < 3; plate++)
            level.InitialPizzaStates[plate].Obstacles.Add(new ObstacleData { Type = ObstacleType.Lock, Id = plate + 1, HitCount = 2 });
        var line = PuzzleLevelCsvExtension.ConvertLevelToCsvLine(level);
        Assert.Equal(line, PuzzleLevelCsvExtension.ConvertLevelToCsvLine(TestLines.Read(line)));
        // Mystery slices are off in this level, so the cooldown of 9 is expected to come out as 0.
        level.MysterySliceCooldown = 9;
        // Pepperoni was the only allowed type, so all four columns are now written as -1.
        level.AllowedTypeWithPizzaCount.Remove(PizzaType.Pepperoni);

        var fields = PuzzleLineText.Fields(PuzzleLevelCsvExtension.ConvertLevelToCsvLine(level));

        Assert.Equal("1,2,0,2,2,1,3,2,2", string.Join(',', fields[3..12]));
        Assert.Equal("-1,-1,-1,-1", string.Join(',', fields[52..56]));
        Assert.Equal("-1,0.7,0,0", string.Join(',', fields[56..60]));
        // Splitting at the closing comma gives one empty field beyond the column count.
        Assert.Equal(PuzzleLevelCsvExtension.LevelColumnCount + 1, fields.Length);
    }

    [Fact]
    public void TheWriterRefusesALevelWithAFourthLockInsteadOfDroppingIt()
    {
        var level = TestLines.Read(TestLines.Level());
        // Plates 0 to 3 get the valid lock types 1 to 4, so only the number of locks can cause the
        // refusal.
        for (var plate = 0; plate < 4; plate++)
            level.InitialPizzaStates[plate].Obstacles.Add(new ObstacleData { Type = ObstacleType.Lock, Id = plate % 4 + 1, HitCount = 2 });

        var refusal = Assert.Throws<InvalidOperationException>(() => PuzzleLevelCsvExtension.ConvertLevelToCsvLine(level));

        Assert.Equal($"Level {level.LevelId} has 4 locks; a level line carries at most 3.", refusal.Message);
    }
}
