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
    // The two plates' highlight fades: a tween each for the plate that lights up and the one that goes dark.
    private const long HighlightSwitchBytes = 1536;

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
        FrameAllocations.RequireAtMost(0, IdleFrame, "Level 1 at rest");
    }

    [GlobalSetup(Target = nameof(DragFrame))]
    public void SetUpDrag()
    {
        StartLevel();
        HoldPieceOverPlate();
        FrameAllocations.RequireAtMost(0, DragFrame, "A steady drag");
    }

    [GlobalSetup(Target = nameof(DragAcrossPlatesFrame))]
    public void SetUpDragAcross()
    {
        StartLevel();
        HoldPieceOverPlate();
        FrameAllocations.RequireAtMost(HighlightSwitchBytes, DragAcrossPlatesFrame, "A drag across plates");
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
        // Past the level's opening animations, which bring the plates and the tray into place.
        Host.RunSeconds(3);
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
        var plates = provider.Get<PizzaPlatesService>()!.Plates;
        var slot = ScreenOf(camera, tray.PiecePositions[1].Position);
        Host.PointerDown(slot);
        Host.RunFrames(10);
        var piece = tray.SelectedPiece ?? throw new InvalidOperationException("The benchmark's piece was not picked up.");
        // The piece moves further than the pointer, and from where it is held, above the slot.
        _overLeftPlate = slot + PointerTravel(camera, piece.Transform.Position, plates[0].Transform.Position);
        _overRightPlate = slot + PointerTravel(camera, piece.Transform.Position, plates[1].Transform.Position);
        _wiggle = (_overRightPlate - _overLeftPlate) * 0.05f;
        Host.PointerMove(_overLeftPlate);
        Host.RunFrames(5);
        if (tray.SelectedPiece is null || !plates[0].IsHighlighted)
            throw new InvalidOperationException("The benchmark's piece is not held over a plate.");
    }

    private static Vector2 PointerTravel(PizzaPuzzle.Engine.World.Camera camera, Vector3 from, Vector3 to) =>
        new Vector2(to.X - from.X, to.Y - from.Y) / PuzzleConstants.DragDistanceMultiplier * camera.PixelsPerUnit;

    private static Vector2 ScreenOf(PizzaPuzzle.Engine.World.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
