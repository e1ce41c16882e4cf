/*
 * Checks how PuzzleRemotePatcher applies lines of remote text to levels and configurations that
 * are already loaded. A level line is applied when it brings a new version and ignored when that
 * version is already loaded, while configuration lines are applied on every pass. A bad line is
 * logged and skipped, leaving its target whole and the following lines in effect. The constructor
 * gives each test two fresh levels in a fake asset store and a map that plays them.
 */
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

public sealed class PuzzleRemotePatcherTests : IDisposable
{
    private readonly PuzzleLogCapture _log = new();
    private readonly PuzzleLevelData _level5;
    private readonly PuzzleLevelData _level6;
    private readonly FakeLevelAssets _assets;
    private readonly PuzzleRemotePatcher _patcher;

    public PuzzleRemotePatcherTests()
    {
        // Starts with a lock, so the tests can tell whether a patch removed it or left it alone.
        _level5 = TestLines.Read(TestLines.Level(LockOnPlate2));
        _level6 = TestLines.Read(TestLines.Level(levelId: 6));
        _assets = TestLines.Assets(_level5, _level6);
        var map = new LevelMapData { MaxLevelCount = 3 };
        map.LevelToIdMap.Add(1, new LevelData { LevelId = 5 });
        map.LevelToIdMap.Add(2, new LevelData { LevelId = 6 });
        // Level 5 is played by numbers 1 and 3, yet the tests expect a single update or error
        // entry for it in a pass.
        map.LevelToIdMap.Add(3, new LevelData { LevelId = 5, LevelType = LevelType.Hard });
        _patcher = new PuzzleRemotePatcher(map, _assets);
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void ANewVersionReplacesTheLoadedLevelInPlaceAndTheSameVersionChangesNothing()
    {
        // The blank lines at the end must be passed over without an error.
        var text = TestLines.Level(fields => fields[2] = "90", version: 2) + "\n\n   \n";

        _patcher.UpdateLevels(text);
        // A marker set by hand: applying the same version again would turn 45 back into 90.
        _level5.LevelTimeDuration = 45;
        _patcher.UpdateLevels(text);

        // The loaded object itself is changed, so code already holding the level sees the update.
        Assert.Same(_level5, _assets.LoadLevel(PuzzleAssetAddress.Level(5)));
        Assert.Equal((2, 45L), (_level5.LevelVersion, _level5.LevelTimeDuration));
        // The new line has no locks, so the old one is cleared instead of being kept beside the
        // new data.
        Assert.Empty(_level5.InitialPizzaStates[2].Obstacles);
        Assert.Equal(
            ["Level update is available on remote config. Checking updates", "Level 5 will be updated from V:1 to V: 2", "Level update completed",
             "Level update is available on remote config. Checking updates", "Level update completed"],
            _log.Messages(PizzaPuzzle.Engine.Logging.LogChannel.Info));
    }

    /// <summary>
    /// The value "1000," adds a column and shifts all that follow; the other rows put a single bad
    /// value in place.
    /// </summary>
    [Theory]
    [InlineData(12, "7")]
    [InlineData(68, "../../save")]
    [InlineData(68, "404")]
    [InlineData(2, "soon")]
    [InlineData(47, "1000,")]
    [InlineData(5, "9")]
    [InlineData(4, "0")]
    [InlineData(3, "Pepperoni")]
    public void ABadLineLeavesItsLevelWholeAndTheOtherLinesStillApply(int column, string value)
    {
        var before = PuzzleLevelCsvExtension.ConvertLevelToCsvLine(_level5);
        var bad = TestLines.Level(fields =>
        {
            // The lock goes in first, so that the edits to columns 3 to 5 spoil a real lock and
            // not an unused one.
            LockOnPlate2(fields);
            fields[column] = value;
        }, version: 2);
        // Placed after the bad line, so it is reached only if the patcher carries on.
        var good = TestLines.Level(fields => fields[2] = "75", levelId: 6, version: 3);

        _patcher.UpdateLevels(bad + "\n" + good);

        Assert.Equal(before, PuzzleLevelCsvExtension.ConvertLevelToCsvLine(_level5));
        Assert.Equal((3, 75L), (_level6.LevelVersion, _level6.LevelTimeDuration));
        Assert.Single(_log.Errors, error => error.StartsWith("Level line for level '5' is skipped: "));
    }

    [Fact]
    public void AShortLineOrOneForALevelNoNumberPlaysIsSkipped()
    {
        _patcher.UpdateLevels("5,1,90\n" + TestLines.Level(levelId: 8, version: 4));

        Assert.Equal(1, _level5.LevelVersion);
        // A level absent from the map is skipped without even being loaded.
        Assert.DoesNotContain(PuzzleAssetAddress.Level(8), _assets.LevelLoads);
        Assert.Contains("Level line for level '5' is skipped: it has 3 columns; a level line has 69.", _log.Errors);
    }

    [Fact]
    public void AnEmptyTextLogsNothingAndLoadsNothing()
    {
        _patcher.UpdateLevels("");
        _patcher.UpdateConfigs("");

        // Empty text ends the pass before the message that an update is available.
        Assert.Empty(_assets.LevelLoads);
        Assert.Empty(_log.Messages(PizzaPuzzle.Engine.Logging.LogChannel.Info));
    }

    [Fact]
    public void ConfigurationLinesPatchEveryPassAndABadOneIsSkipped()
    {
        var config = _assets.LoadGenerationConfig(PuzzleAssetAddress.GenerationConfig(11))!;
        var text = string.Join('\n', TestLines.Config(configId: 11), TestLines.Config(fields => fields[9] = "half", configId: 12), TestLines.Config(configId: 77));

        _patcher.UpdateConfigs(text);
        // Configurations have no version to compare, so the second pass restores 5, the value of
        // column 5.
        config.MaxFitCount = 1;
        _patcher.UpdateConfigs(text);

        Assert.Equal(5, config.MaxFitCount);
        // The text "half" was rejected, so the loaded value is still there.
        Assert.Equal(0.5f, _assets.LoadGenerationConfig(PuzzleAssetAddress.GenerationConfig(12))!.DivideCompleterPizzaProbability);
        Assert.Equal(2, _log.Messages(PizzaPuzzle.Engine.Logging.LogChannel.Info).Count(message => message == "Config 11 updating"));
        Assert.Equal(2, _log.Errors.Count(error => error.StartsWith("Configuration line for configuration '12' is skipped: column 9")));
    }

    /// <summary>
    /// Lock type 1 with two hits on plate 2.
    /// </summary>
    private static void LockOnPlate2(string[] fields) => (fields[3], fields[4], fields[5]) = ("1", "2", "2");
}
