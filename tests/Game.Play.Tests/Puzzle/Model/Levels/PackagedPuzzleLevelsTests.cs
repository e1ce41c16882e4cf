/*
 * Checks how PackagedPuzzleLevels combines a level map, configuration lines, level lines and
 * tutorial JSON into loadable content. The tests separate two kinds of failure: a bad level line
 * or tutorial entry is logged and left out, while a broken level map or a tutorial text that is
 * not an object throws. Reading the folder at start is more tolerant and answers unreadable files
 * with empty content. The log capture collects the errors of each test.
 */
using Newtonsoft.Json;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

public sealed class PackagedPuzzleLevelsTests : IDisposable
{
    private readonly PuzzleLogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Supplies every configuration the test level lines refer to, since a level naming a missing
    /// one is rejected.
    /// </summary>
    private static string Configs() => string.Join('\n', TestLines.ConfigIds.Select(id => TestLines.Config(configId: id)));

    [Fact]
    public void ABadLineIsLeftOutAndTheRestLoadsWithItsTutorial()
    {
        // Level 6 gets 7 as its first cell, which is not a valid cell value, so only level 5
        // survives.
        var levels = string.Join('\n', TestLines.Level(levelId: 5), TestLines.Level(fields => fields[12] = "7", levelId: 6));
        const string tutorials = """{ "5": { "TutorialId": "Level1", "ShouldDecreaseLife": false, "PieceSets": [ { "Pieces": [ { "Slices": [0, 1], "Type": "Mushroom", "SpecialType": "Mystery" } ], "ShouldPlacePiecesByOrder": true } ] } }""";

        var content = PackagedPuzzleLevels.Read("1,5,0\n2,6,1\n", Configs(), levels, tutorials);

        var level = content.LoadLevel(PuzzleAssetAddress.Level(5))!;
        Assert.Equal((TutorialId.Level1, false), (level.LevelTutorialData!.TutorialId, level.LevelTutorialData.ShouldDecreaseLife));
        var piece = Assert.Single(level.PreDecidedGenerationSet!.PieceSets[0].Pieces);
        Assert.Equal([0, 1], piece.Slices);
        Assert.Equal((PizzaType.Mushroom, SpecialType.Mystery), (piece.Type, piece.SpecialType));
        Assert.Null(content.LoadLevel(PuzzleAssetAddress.Level(6)));
        // Map number 2 pointed at the rejected level and is dropped with it, leaving one playable
        // number.
        Assert.Equal(1, content.LevelMap.MaxLevelCount);
        Assert.Equal(5, content.LevelMap.LevelToIdMap[1].LevelId);
        // One bad line costs two errors: one for the line itself and one for the map entry that
        // needs it.
        Assert.Equal(2, _log.Errors.Count());
        Assert.Contains(_log.Errors, error => error.StartsWith("Level number 2 plays level 6, which is not packaged"));
    }

    /// <summary>
    /// The rows cover unknown property names, a key that is no level id, cells outside the plate
    /// and a repeated cell.
    /// </summary>
    [Theory]
    [InlineData("""{ "5": { "TutorialName": "Level1" } }""")]
    [InlineData("""{ "5": { "PieceSets": [ { "Pieces": [ { "Cells": [0] } ] } ] } }""")]
    [InlineData("""{ "five": {} }""")]
    [InlineData("""{ "5": { "PieceSets": [ { "Pieces": [ { "Slices": [99, -1] } ] } ] } }""")]
    [InlineData("""{ "5": { "PieceSets": [ { "Pieces": [ { "Slices": [2, 2] } ] } ] } }""")]
    public void AMisspeltTutorialOrOneWithSlicesOffThePlateIsLeftOutAndItsLevelLoadsWithoutIt(string tutorials)
    {
        var content = PackagedPuzzleLevels.Read("1,5,0", Configs(), TestLines.Level(), tutorials);

        // The level itself must still load; only its tutorial is lost.
        Assert.Null(content.LoadLevel(PuzzleAssetAddress.Level(5))!.LevelTutorialData);
        Assert.Single(_log.Errors, error => error.StartsWith("Tutorial entry"));
    }

    [Fact]
    public void TutorialsThatAreNoObjectAreAnError() =>
        Assert.ThrowsAny<JsonException>(() => PackagedPuzzleLevels.Read("1,5,0", Configs(), TestLines.Level(), "[1]"));

    /// <summary>
    /// The rows skip number 2, use an unknown level type 3, and leave out the type column.
    /// </summary>
    [Theory]
    [InlineData("1,5,0\n3,5,0")]
    [InlineData("1,5,3")]
    [InlineData("1,5")]
    public void ALevelMapWithAGapABadTypeOrAShortLineIsAnError(string levelMap) =>
        Assert.Throws<PuzzleLineException>(() => LevelMapLines.Read(levelMap));

    [Fact]
    public void UnreadableFilesAtStartGiveAGameWithoutLevels()
    {
        var content = PackagedPuzzleLevels.ReadFolderForStart(Path.Combine(ContentLevels.Folder, "missing"));

        Assert.Equal(0, content.LevelMap.MaxLevelCount);
        Assert.Single(_log.Errors, error => error.Contains("cannot be read; the game has no levels"));
    }
}
