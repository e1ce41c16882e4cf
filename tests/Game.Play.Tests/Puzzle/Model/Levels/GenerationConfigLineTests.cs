/*
 * Checks how one comma-separated line of piece-generation settings becomes a
 * PieceGenerationConfig. Apart from the id, the test line carries in each checked column a value
 * equal to that column's index, so a value in the wrong field reveals the column it came from.
 * TryRead yields either a configuration or a rejection reason, while Apply writes split fields
 * into a configuration that already exists.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

public sealed class GenerationConfigLineTests
{
    [Fact]
    public void EveryColumnLandsInItsField()
    {
        Assert.True(GenerationConfigLine.TryRead(TestLines.Config(), out var config, out var rejection), rejection);

        Assert.Equal(10, config.ConfigId);
        Assert.Equal((1f, 2f, 3f, 4, 5, 6), (config.CompleteTwoOnTwoCompletable, config.CompleteTwoOnThreeCompletable, config.CompleteThreeOnThreeCompletable,
            config.CompleterRandomRoundCoolDown, config.MaxFitCount, config.MinFitCount));
        Assert.Equal((7f, 8f, 9f, 10), (config.ConvertToNonCompleteTypeProbability, config.ConvertToMostNeededTypeProbability, config.DivideCompleterPizzaProbability, config.MinTargetSliceCount));
        Assert.Equal([11f, 12f, 13f, 14f, 15f], config.ExtraCompleteProbabilityPerPizza);
        Assert.Equal((40, 49, 50f, 59), (config.ReviveHelperRoundCount, config.StartHelperMaxTime, config.StartHelperPizzaRequirementPercentage, config.EndHelperStartTime));
        AssertTable(16, config.SameTypeProbabilities);
        AssertTable(24, config.SameTypeProbabilitiesForProtector);
        AssertTable(32, config.TechnicProbabilities);
        AssertTable(41, config.TechnicProbabilitiesAfterRevive);
        AssertTable(51, config.TechnicProbabilitiesForStart);
        AssertTable(60, config.TechnicProbabilitiesForTimeEnd);
        // Piece weights start at column 68 and follow the enum's order, as the technique tables do
        // from their own first columns.
        Assert.Equal(Enum.GetValues<PiecePlacementType>().Select((type, i) => KeyValuePair.Create(type, 68 + i)), config.PieceWeights);
    }

    [Fact]
    public void ALineFillsEveryTableWhereTheLoadedConfigurationHadFewerEntries()
    {
        // Starting with a single entry shows that Apply adds missing keys instead of only
        // overwriting the ones it finds.
        var config = new PieceGenerationConfig { TechnicProbabilities = new() { [ShapeGenerationTechnic.Faultless] = 1f } };

        GenerationConfigLine.Apply(TestLines.ConfigFields(), config);

        AssertTable(32, config.TechnicProbabilities);
    }

    /// <summary>
    /// A null value shortens the line: without column 72, columns 0 to 71 remain, which the reason
    /// counts as 72.
    /// </summary>
    [Theory]
    [InlineData(72, null, "72 columns")]
    [InlineData(0, "7a", "1 to 9 digits")]
    [InlineData(0, "../7", "1 to 9 digits")]
    [InlineData(0, "", "1 to 9 digits")]
    [InlineData(5, "3.5", "not an integer")]
    [InlineData(20, "0.5.1", "not a decimal number")]
    [InlineData(72, "x", "not an integer")]
    [InlineData(50, "Infinity", "not a decimal number")]
    public void AMalformedLineIsRejectedWithItsReason(int column, string? value, string reason)
    {
        // The id column is read leniently, and logs what it could not read.
        using var log = new LogRecorder();
        // Registered for every case, though rows that edit another column leave the id readable.
        log.Expect(LogChannel.Error, "Failed to parse Level ID");
        Assert.False(GenerationConfigLine.TryRead(TestLines.Edited(TestLines.ConfigFields(), column, value), out var config, out var rejection));
        Assert.Null(config);
        Assert.Contains(reason, rejection);
        log.ThrowIfUnexpected();
    }

    /// <summary>
    /// Compares in sequence, so a missing entry, an extra one or one out of enum order fails.
    /// </summary>
    private static void AssertTable(int firstColumn, TechnicToFloatDictionary table) =>
        Assert.Equal(Enum.GetValues<ShapeGenerationTechnic>().Select((technique, i) => KeyValuePair.Create(technique, (float)(firstColumn + i))), table);
}
