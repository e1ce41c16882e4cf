using System.Numerics;
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Benchmarks.Puzzle;

/// <summary>
/// A completed pizza's icon flying from a plate to its target on the board on its own, from the spawn to the item's
/// return to its pool, frames included. The pool is warm, so the flight takes an item made at the start. Budget:
/// nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class PuzzleTweenFlightBenchmark
{
    private const int FrameLimit = 600;

    private readonly Action _onArrival;
    private HeadlessHost _host = null!;
    private IDisposable _random = null!;
    private DirectoryInfo _dataFolder = null!;
    private PuzzleTweenService _tweens = null!;
    private PuzzleLevelService _level = null!;
    private float _levelSeconds;
    private int _arrivals;

    public PuzzleTweenFlightBenchmark() => _onArrival = () => _arrivals++;

    [GlobalSetup]
    public void SetUp()
    {
        _random = GameRandom.Use(new SystemRandomSource(new Random(7)));
        GamePreferences.Current = new InMemoryPreferences();
        _host = new HeadlessHost(frameDelta: 1f / 50f);
        _dataFolder = Directory.CreateTempSubdirectory("pizza-bench-flight-");
        new BoardScene(DataFolder.At(_dataFolder.FullName)).Build(_host.Scenes.CreateScene("Board"));
        _level = ServiceProvider.Instance!.Get<PuzzleLevelService>()!;
        _host.RunUntil(() => _level.LevelState == LevelState.Playing, FrameLimit);
        _levelSeconds = _level.LevelDuration.Duration;
        _tweens = ServiceProvider.Instance.Get<PuzzleTweenService>()!;
        _tweens.WaitDurationBeforeClose = 0f;
        // Past the trays' intro, and one flight to warm every path up.
        _host.RunSeconds(2);
        TargetFlight();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _host.Dispose();
        _random.Dispose();
        _dataFolder.Delete(recursive: true);
    }

    [Benchmark]
    public void TargetFlight()
    {
        _level.LevelDuration.Duration = _levelSeconds;
        var arrivals = _arrivals;
        _tweens.SpawnPizzaTargetTweenItem(BoardLayout.Plates[2], BoardLayout.TargetBar, PizzaType.Pepperoni, _onArrival);
        while (_arrivals == arrivals || _tweens.IdleTargetItems < PuzzleTweenService.StartingItemsPerPool)
            _host.RunFrame();
    }
}
