/*
 * Starts the whole game on a private copy of the packaged level files after one of them has been
 * damaged. The constructor fills a temporary folder, a test rewrites a file in it, and only then
 * is a GameWorld created on that folder. Expected errors are announced to the host before any
 * frames are run. The tests then check either that a level is playing with pieces and plates, or
 * that StartupWatch holds the failure that ended the start.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>
/// The game started on damaged copies of its levels: a level that cannot be played is passed over and play starts
/// on a board with pieces, and when no level can be played the start ends on the failure screen.
/// </summary>
public sealed class BadContentStartTests : IDisposable
{
    /// <summary>
    /// Column numbers count from zero in a level line split at its commas, so 2 is the third field.
    /// They must follow the file's layout: if a column moves, the tests damage another field.
    /// </summary>
    private const int DurationColumn = 2;
    private const int FirstCellColumn = 12;
    private const int TuningColumn = 57;
    private const int FirstConfigColumn = 65;

    private readonly TempFolder _levels = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case damages its own fresh copy
    /// and the packaged files stay as they are.
    /// </summary>
    public BadContentStartTests()
    {
        foreach (var file in Directory.GetFiles(ContentLevels.Folder))
            File.Copy(file, Path.Combine(_levels.Path, Path.GetFileName(file)));
    }

    public void Dispose() => _levels.Dispose();

    /// <summary>
    /// Each row gives a label for the failure message, the column to overwrite and the bad text.
    /// NaN and 1e39 are written like numbers but are no usable values: 1e39 lies above the largest
    /// float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, int, string> BadLevelOne => new()
    {
        { "duration", DurationColumn, "sixty" },
        { "cell", FirstCellColumn, "x" },
        { "not a number", TuningColumn, "NaN" },
        { "too large", TuningColumn, "1e39" },
        { "unknown configuration", FirstConfigColumn, "999" },
    };

    [Theory]
    [MemberData(nameof(BadLevelOne))]
    public void A_bad_line_for_level_one_is_passed_over_and_play_starts_on_the_next_level(string damage, int column, string value)
    {
        // Only the first line changes. None of the bad values contains a comma, so the joined line
        // keeps its number of columns and the damage stays in the one field.
        var lines = File.ReadAllLines(LevelsFile);
        var fields = lines[0].Split(',');
        fields[column] = value;
        lines[0] = string.Join(',', fields);
        File.WriteAllLines(LevelsFile, lines);
        using var world = new GameWorld(_levels.Path);
        world.Host.ExpectLog(LogChannel.Error, "Packaged level line");
        world.Host.ExpectLog(LogChannel.Error, "The tutorials name level 1, which is not packaged.");
        world.Host.ExpectLog(LogChannel.Error, "Level number 1 plays level 1, which is not packaged; the number is skipped.");
        // A bad duration has a message of its own, naming the rejected text, besides those shared
        // by all rows.
        if (column == DurationColumn)
            world.Host.ExpectLog(LogChannel.Error, "Failed to parse Level Duration: " + value);

        world.RunUntilPlaying();

        // Level 2 comes first because number 1 is skipped, not filled with a substitute. The label
        // tells which row failed.
        Assert.True(world.LevelData.GetCurrentLevelData()!.LevelId == 2, $"With a bad {damage}, level 2 is not played first.");
        AssertABoardWithPieces(world);
    }

    [Theory]
    [InlineData("{ \"1\": ")]
    [InlineData("[99, -1]")]
    public void Level_one_plays_without_a_tutorial_that_is_broken_or_puts_slices_off_the_plate(string damage)
    {
        // The first character picks the kind of damage. Text starting with '[' is a valid array
        // put into one piece of an otherwise sound file, so only entry '1' is left out; the other
        // text is cut-off JSON that replaces the file, so all tutorials are lost.
        if (damage.StartsWith('['))
        {
            var tutorials = JObject.Parse(File.ReadAllText(TutorialsFile));
            // The cells 99 and -1 lie beyond both ends of a plate, whose cells count up from 0.
            tutorials["1"]!["PieceSets"]![0]!["Pieces"]![0]!["Slices"] = JArray.Parse(damage);
            File.WriteAllText(TutorialsFile, tutorials.ToString());
        }
        else
        {
            File.WriteAllText(TutorialsFile, damage);
        }
        using var world = new GameWorld(_levels.Path);
        world.Host.ExpectLog(LogChannel.Error, damage.StartsWith('[') ? "Tutorial entry '1' is left out" : "the levels play without them");

        world.RunUntilPlaying();

        Assert.Equal(1, world.LevelData.GetCurrentLevelData()!.LevelId);
        // The level itself must survive: the same level 1 is played, only with no tutorial
        // attached.
        Assert.Null(world.LevelData.GetCurrentLevelData()!.LevelTutorialData);
        AssertABoardWithPieces(world);
    }

    [Theory]
    [InlineData(PackagedPuzzleLevels.LevelMapFile, "1,1,0\nthree,3,0")]
    [InlineData(PackagedPuzzleLevels.LevelsFile, "")]
    public void Without_a_playable_level_the_start_ends_on_the_failure_screen_instead_of_an_empty_board(string file, string text)
    {
        // One row spoils the level map and the other empties the level file; both must end in the
        // same failure.
        File.WriteAllText(Path.Combine(_levels.Path, file), text);
        using var world = new GameWorld(_levels.Path);
        world.Host.ExpectLog(LogChannel.Error, "Level number");
        world.Host.ExpectLog(LogChannel.Error, "cannot be read; the game has no levels");
        world.Host.ExpectLog(LogChannel.Error, "The tutorials name level");
        world.Host.ExpectLog(LogChannel.Error, "Service 'PuzzleLevelContentCheck' failed in Begin: No level can be played");
        world.Host.ExpectLog(LogChannel.Error, "The start of the game stopped: The levels could not be opened.");

        world.Host.RunUntil(() => StartupWatch.Failure is not null, 1200);
        // More frames run after the failure, so a start that still went on into a level would be
        // noticed below.
        world.Host.RunFrames(60);

        Assert.Equal("The levels could not be opened.", StartupWatch.Failure!.Message);
        // LevelService may be null when the start stops early; null also differs from Playing, so
        // the check holds then too.
        Assert.NotEqual(LevelState.Playing, world.LevelService?.LevelState);
    }

    private string LevelsFile => Path.Combine(_levels.Path, PackagedPuzzleLevels.LevelsFile);

    private string TutorialsFile => Path.Combine(_levels.Path, PackagedPuzzleLevels.TutorialsFile);

    private static void AssertABoardWithPieces(GameWorld world)
    {
        world.Host.RunFrames(30);
        Assert.Equal(LevelState.Playing, world.LevelService!.LevelState);
        Assert.NotEmpty(world.Tray.CurrentPieces);
        Assert.NotEmpty(world.Plates);
    }
}
