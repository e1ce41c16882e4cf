using System.Numerics;
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Benchmarks.Puzzle;

/// <summary>
/// One headless frame of level 1: idle; while a piece is held and moving over a plate (the tray's drag, the
/// piece's probes at one physics step per frame and the render pass); and while it moves between two plates, so
/// the highlight switches every frame. Budget: under 0.5 ms; the idle and dragging frames allocate nothing, the
/// switches only their fade tweens.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmarks
{
    private BenchGame _game = null!;
    private Vector2 _overLeftPlate;
    private Vector2 _overRightPlate;
    private Vector2 _wiggle;
    private bool _onLeft;

    private PuzzleLevelService _level = null!;
    private float _levelSeconds;

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetUpIdle()
    {
        StartLevel();
        // Past the level's opening animations, so the frames are the level's resting state.
        Host.RunSeconds(3);
    }

    [GlobalSetup(Targets = [nameof(DragFrame), nameof(DragAcrossPlatesFrame)])]
    public void SetUpDrag()
    {
        StartLevel();
        HoldPieceOverPlate();
    }

    [GlobalCleanup]
    public void CleanUp() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    [Benchmark]
    public void IdleFrame()
    {
        HoldTheClock();
        Host.RunFrame();
    }

    [Benchmark]
    public void DragFrame()
    {
        HoldTheClock();
        _onLeft = !_onLeft;
        Host.PointerMove(_overLeftPlate + (_onLeft ? _wiggle : -_wiggle));
        Host.RunFrame();
    }

    [Benchmark]
    public void DragAcrossPlatesFrame()
    {
        HoldTheClock();
        _onLeft = !_onLeft;
        Host.PointerMove(_onLeft ? _overLeftPlate : _overRightPlate);
        Host.RunFrame();
    }

    /// <summary>The benchmark runs far longer than the level's minute, which must not run out meanwhile.</summary>
    private void HoldTheClock() => _level.LevelDuration.Duration = _levelSeconds;

    private void StartLevel()
    {
        // One physics step per frame, so every measured frame runs the probes.
        _game = new BenchGame("board", 1f / 50f);
        _level = _game.StartBoard();
        _levelSeconds = _level.LevelDuration.Duration;
    }

    private void HoldPieceOverPlate()
    {
        var provider = ServiceProvider.Instance!;
        var tray = provider.Get<PizzaTrayService>()!;
        var camera = provider.Get<CameraService>()!.Camera;

        // A piece that fits both top plates, so moving across moves the highlight from one to the other.
        tray.ClearTray();
        tray.SpawnPiece([4], 1, PizzaType.Pesto, SpecialType.None);
        Host.RunFrame();
        var slot = ScreenOf(camera, tray.PiecePositions[1].Position);
        Host.PointerDown(slot);
        Host.RunFrames(10);
        var travel = new Vector2(0f, 6.2f) / PuzzleConstants.DragDistanceMultiplier * camera.PixelsPerUnit;
        var sideways = new Vector2(1.35f, 0f) / PuzzleConstants.DragDistanceMultiplier * camera.PixelsPerUnit;
        _overLeftPlate = slot + travel - sideways;
        _overRightPlate = slot + travel + sideways;
        _wiggle = sideways * 0.1f;
        Host.PointerMove(_overLeftPlate);
        Host.RunFrames(5);
        if (tray.SelectedPiece is null || !provider.Get<PizzaPuzzle.Game.Puzzle.Board.PizzaPlatesService>()!.Plates[0].IsHighlighted)
            throw new InvalidOperationException("The benchmark's piece is not held over a plate.");
    }

    private static Vector2 ScreenOf(PizzaPuzzle.Engine.World.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
