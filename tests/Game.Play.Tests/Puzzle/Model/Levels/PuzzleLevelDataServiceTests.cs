/*
 * Runs PuzzleLevelDataService in a service world with the real packaged levels and a fake source
 * of remote texts. The constructor registers the services and events and hands the service its
 * map, assets and texts, but starts nothing. Each test calls Provider.Resolve itself, so remote
 * texts and expected log entries have to be in place before that call. The tests cover moving
 * between level numbers, the history of tries, and remote patches at start and on regained focus.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

public sealed class PuzzleLevelDataServiceTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly PuzzleLogCapture _log = new();
    private readonly FakeRemoteTexts _remote = new();
    private readonly PuzzleLevelLoadedEvent _levelLoaded;
    /// <summary>
    /// Level numbers carried by the changed event, in the order they were fired.
    /// </summary>
    private readonly List<int> _changes = [];
    private readonly DataService _data;
    private readonly PuzzleLevelDataService _service;

    // Each test patches levels, so each reads the content afresh.
    private readonly PackagedPuzzleLevels _content = PackagedPuzzleLevels.ReadFolder(ContentLevels.Folder);

    /// <summary>
    /// Stops short of resolving the provider, so that a test can still prepare what the service
    /// reads when it starts.
    /// </summary>
    public PuzzleLevelDataServiceTests()
    {
        _data = _world.AddDataServices();
        _levelLoaded = _world.Add<PuzzleLevelLoadedEvent>();
        _world.Add<PuzzleLevelChangedEvent>().Subscribe(_changes.Add);
        _service = _world.Add<PuzzleLevelDataService>();
        _service.LevelMapData = _content.LevelMap;
        _service.Assets = _content;
        _service.RemoteTexts = _remote;
    }

    /// <summary>
    /// Taken from the content, so the tests hold when levels are added or removed.
    /// </summary>
    private int LastNumber => _content.LevelMap.MaxLevelCount;

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void LevelNumbersMoveWithinTheMapAndTheNumberAfterTheLastMeansAllDone()
    {
        _world.Provider.Resolve();
        // At the first level the previous level is also 1, since numbers do not go below it.
        Assert.Equal((1, 1), (_service.GetCurrentLevel(), _service.GetPreviousLevel()));
        Assert.Same(_content.LoadLevel("Level1"), _service.GetCurrentLevelData());

        _service.DecreaseLevel();
        _service.SetLevel(LastNumber);
        _service.IncreaseLevel();
        _service.IncreaseLevel();

        // Each of the four calls fires the event, even when the number is held at a bound:
        // decreasing from 1 reports 1, and the second increase past the end reports LastNumber + 1
        // again.
        Assert.Equal([1, LastNumber, LastNumber + 1, LastNumber + 1], _changes);
        Assert.Null(_service.GetCurrentLevelData());
        Assert.Equal(LevelType.SuperHard, _service.GetPreviousLevelDifficulty());
        // Moving between levels marks the data as changed without raising the operation counter.
        Assert.True(_data.IsDirty);
        Assert.Equal(0, _data.GetRootData().OperationIncrement);
        // A level requirement is met up to the current number, here LastNumber + 1; a requirement
        // of another type is not provided by this service.
        Assert.True(_service.IsProvided(new RequirementInfo(RequirementType.Level, LastNumber + 1)));
        Assert.False(_service.IsProvided(new RequirementInfo(RequirementType.Level, LastNumber + 2)));
        Assert.False(_service.IsProvided(new RequirementInfo(RequirementType.None, 0)));
    }

    [Fact]
    public void EveryLoadedLevelStartsATryAsAQuitAndTheHistoryKeepsTheNewestFifty()
    {
        _world.Provider.Resolve();
        // One load more than the history holds: the entry for level 1 falls out and levels 2 to 51
        // remain.
        for (var level = 1; level <= 51; level++)
        {
            _service.UserPuzzleData.Level = level;
            _levelLoaded.Fire(true);
        }
        // A load reported as false adds no entry and no try, which is why the count below stays at
        // 51.
        _levelLoaded.Fire(false);
        // Changes the newest entry only; the 49 before it keep the failed quit they were given on
        // loading.
        _service.UpdateLevelTryHistory(isFailed: false, FailReason.Quit);

        var history = _service.UserPuzzleData.History;
        Assert.Equal(Enumerable.Range(2, 50), history.Select(entry => entry.LevelId));
        Assert.All(history.SkipLast(1), entry => Assert.Equal((true, FailReason.Quit), (entry.IsFailed, entry.FailReason)));
        Assert.False(_service.GetLastTry()!.IsFailed);
        Assert.Equal(51, _service.UserPuzzleData.LevelTryCount);
    }

    [Fact]
    public void BadRemoteLinesAreSkippedAtStartTheServiceIsReadyAndFocusPatchesAgain()
    {
        var level2 = _content.LoadLevel("Level2")!;
        // The whole level as text, so that any partial change by a bad line shows up in the
        // comparison.
        var before = PuzzleLevelCsvExtension.ConvertLevelToCsvLine(level2);
        var fields = PuzzleLineText.Fields(before);
        fields[64] = "7";
        fields[2] = "-1";
        // Two bad lines for the same level: one with too few columns, one complete but with a
        // negative duration.
        _remote.Texts[PuzzleLevelDataService.ChangedLevelsKey] = "2,garbage\n" + string.Join(',', fields);
        // Announced before Resolve, because the patch that logs these errors runs during it.
        _world.Host.ExpectLog(LogChannel.Error, "Level line for level '2' is skipped: it has 2 columns");
        _world.Host.ExpectLog(LogChannel.Error, "Level line for level '2' is skipped: its duration is -1 s");

        _world.Provider.Resolve();

        Assert.True(_service.IsReady());
        Assert.Equal(before, PuzzleLevelCsvExtension.ConvertLevelToCsvLine(level2));
        Assert.Equal(2, _log.Errors.Count(error => error.StartsWith("Level line for level '2' is skipped")));

        fields[2] = "95";
        _remote.Texts[PuzzleLevelDataService.ChangedLevelsKey] = string.Join(',', fields);
        // Focus has to be lost and regained, with a frame after each for the change to be noticed.
        // Losing it alone must not patch, so the version is still 1 in between.
        _world.Host.Window.HasFocus = false;
        _world.Host.RunFrame();
        Assert.Equal(1, level2.LevelVersion);
        _world.Host.Window.HasFocus = true;
        _world.Host.RunFrame();

        Assert.Equal((7, 95L), (level2.LevelVersion, level2.LevelTimeDuration));
        Assert.Contains($"Level 2 will be updated from V:1 to V: 7", _log.Messages(LogChannel.Info));
    }

    /// <summary>
    /// Stands in for remote configuration; an unset key returns the caller's default, and a test
    /// may replace texts between frames.
    /// </summary>
    private sealed class FakeRemoteTexts : IRemoteLevelTexts
    {
        public Dictionary<string, string> Texts { get; } = [];

        public string GetString(string key, string defaultValue) => Texts.GetValueOrDefault(key, defaultValue);
    }
}
