using BenchmarkDotNet.Attributes;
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
    private readonly Action _onArrival;
    private BenchGame _game = null!;
    private PuzzleTweenService _tweens = null!;
    private PuzzleLevelService _level = null!;
    private float _levelSeconds;
    private int _arrivals;

    public PuzzleTweenFlightBenchmark() => _onArrival = () => _arrivals++;

    [GlobalSetup]
    public void SetUp()
    {
        _game = new BenchGame("flight", 1f / 50f);
        _level = _game.StartBoard();
        _levelSeconds = _level.LevelDuration.Duration;
        _tweens = ServiceProvider.Instance!.Get<PuzzleTweenService>()!;
        _tweens.WaitDurationBeforeClose = 0f;
        // Past the trays' intro, and one flight to warm every path up.
        _game.Host.RunSeconds(2);
        TargetFlight();
    }

    [GlobalCleanup]
    public void CleanUp() => _game.Dispose();

    [Benchmark]
    public void TargetFlight()
    {
        _level.LevelDuration.Duration = _levelSeconds;
        var arrivals = _arrivals;
        _tweens.SpawnPizzaTargetTweenItem(BoardLayout.Plates[2], BoardLayout.TargetBar, PizzaType.Pepperoni, _onArrival);
        while (_arrivals == arrivals || _tweens.IdleTargetItems < PuzzleTweenService.StartingItemsPerPool)
            _game.Host.RunFrame();
    }
}
