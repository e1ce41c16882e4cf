using System.Numerics;
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Benchmarks.Puzzle;

/// <summary>
/// One headless frame of the board while a piece is held and moving between two plates: the tray's drag,
/// the piece's probes (one physics step per frame), the highlight switches and the render pass.
/// Budget: under 0.5 ms.
/// </summary>
[MemoryDiagnoser]
public class BoardDragFrameBenchmark
{
    private HeadlessHost _host = null!;
    private IDisposable _random = null!;
    private Vector2 _overLeftPlate;
    private Vector2 _overRightPlate;
    private bool _onLeft;

    [GlobalSetup]
    public void SetUp()
    {
        _random = GameRandom.Use(new SystemRandomSource(new Random(7)));
        GamePreferences.Current = new InMemoryPreferences();
        // One physics step per frame, so every measured frame runs the probes.
        _host = new HeadlessHost(frameDelta: 1f / 50f);
        new BoardScene().Build(_host.Scenes.CreateScene("Board"));
        var provider = ServiceProvider.Instance!;
        var level = provider.Get<PuzzleLevelService>()!;
        _host.RunUntil(() => level.LevelState == LevelState.Playing);
        var tray = provider.Get<PizzaTrayService>()!;
        var camera = provider.Get<CameraService>()!.Camera;

        // A piece that fits both top plates, so every frame moves the highlight from one to the other.
        tray.ClearTray();
        tray.SpawnPiece([4], 1, PizzaType.Pesto, SpecialType.None);
        _host.RunFrame();
        var slot = ScreenOf(camera, tray.PiecePositions[1].Position);
        _host.PointerDown(slot);
        _host.RunFrames(10);
        var travel = new Vector2(0f, 6.2f) / PuzzleConstants.DragDistanceMultiplier * camera.PixelsPerUnit;
        var sideways = new Vector2(1.35f, 0f) / PuzzleConstants.DragDistanceMultiplier * camera.PixelsPerUnit;
        _overLeftPlate = slot + travel - sideways;
        _overRightPlate = slot + travel + sideways;
        _host.PointerMove(_overLeftPlate);
        _host.RunFrames(5);
        if (tray.SelectedPiece is null || !provider.Get<PizzaPuzzle.Game.Puzzle.Board.PizzaPlatesService>()!.Plates[0].IsHighlighted)
            throw new InvalidOperationException("The benchmark's piece is not held over a plate.");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _host.Dispose();
        _random.Dispose();
    }

    [Benchmark]
    public void DragFrame()
    {
        _onLeft = !_onLeft;
        _host.PointerMove(_onLeft ? _overLeftPlate : _overRightPlate);
        _host.RunFrame();
    }

    private static Vector2 ScreenOf(PizzaPuzzle.Engine.World.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
