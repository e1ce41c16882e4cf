using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.UI.Audio;
using System.Numerics;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

/// <summary>
/// The board scene in a headless host, its level loaded, driven through the real frame loop with the
/// pointer written to the window's devices. Helpers aim at world points through the board's camera.
/// </summary>
public sealed class BoardWorld : IDisposable
{
    private readonly TempFolder _dataFolder = new();

    public BoardWorld(PuzzleLevelData? level = null)
    {
        Level = level ?? BoardTestLevel.Create();
        new GameObject("TesterServices").AddComponent<CheatService>();
        new BoardScene(() => Level, DataFolder.At(_dataFolder.Path)) { AddTesterTools = PuzzleCheatService.AddTo, AddOwnFeedback = FeedbackServices.AddDesktopTo, Services = World.Provider }.Build(World.Scene);
        Host.RunUntil(() => LevelService.LevelState == LevelState.Playing && Get<TrayAnimationService>().IsAtRest);
        Host.RunFrame();
    }

    public ServiceWorld World { get; } = new();

    public HeadlessHost Host => World.Host;

    /// <summary>The level every number plays; a test may swap it, and the next load or restore plays the new one.</summary>
    public PuzzleLevelData Level { get; set; }

    public ServiceProvider Provider => World.Provider;

    public PizzaTrayService Tray => Get<PizzaTrayService>();

    public PizzaPlatesService Plates => Get<PizzaPlatesService>();

    public PuzzleLevelService LevelService => Get<PuzzleLevelService>();

    public PuzzleLevelTargetService Targets => Get<PuzzleLevelTargetService>();

    public PizzaPieceGenerationService Generation => Get<PizzaPieceGenerationService>();

    public PuzzleCheatService Cheats => Get<PuzzleCheatService>();

    public PuzzleTutorialService Tutorial => Get<PuzzleTutorialService>();

    public SoundService Sound => Get<SoundService>();

    public Camera Camera => Get<PizzaPuzzle.Game.Core.App.CameraService>().Camera;

    public PizzaPlate Plate(int id) => Plates.Plates[id];

    public T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    /// <summary>Replaces the tray with the given pieces, slot by slot from 0.</summary>
    public void Deal(params (int[] Cells, PizzaType Type, SpecialType Special)[] pieces)
    {
        Tray.ClearTray();
        for (var slot = 0; slot < pieces.Length; slot++)
            Tray.SpawnPiece([.. pieces[slot].Cells], slot, pieces[slot].Type, pieces[slot].Special);
        Host.RunFrame();
    }

    public void Deal(params int[][] cells) => Deal([.. cells.Select(c => (c, PizzaType.Pepperoni, SpecialType.None))]);

    public void SetPlate(int id, PizzaPlateData data) => Plate(id).SetPlateForState(data);

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses on a slot's piece and holds until the pick-up has settled.</summary>
    public GeneratedPizzaPiece PickUp(int slot)
    {
        Host.PointerDown(ScreenOf(Tray.PiecePositions[slot].Position));
        Host.RunSeconds(GeneratedPizzaPiece.PickUpSeconds + 0.05);
        return Tray.AllPieces[slot];
    }

    /// <summary>Moves the held pointer so that the piece's model centre travels to <paramref name="world"/>, in a few steps.</summary>
    public void DragModelTo(GeneratedPizzaPiece piece, Vector3 world, int steps = 4)
    {
        var travel = (world - piece.ModelParent!.Position) / PuzzleConstants.DragDistanceMultiplier;
        var pixels = new Vector2(travel.X, travel.Y) * Camera.PixelsPerUnit;
        var start = Host.Window.Devices.PointerPosition;
        for (var step = 1; step <= steps; step++)
        {
            Host.PointerMove(start + pixels * step / steps);
            Host.RunFrame();
        }
        // Give the physics step a chance to measure the new overlap.
        Host.RunFrames(3);
    }

    public void Release()
    {
        Host.PointerUp();
        Host.RunFrame();
    }

    /// <summary>Picks the piece of a slot up, drags it over a plate's centre and lets go.</summary>
    public GeneratedPizzaPiece DropOnPlate(int slot, int plate)
    {
        var piece = PickUp(slot);
        DragModelTo(piece, Plate(plate).Transform.Position);
        Release();
        return piece;
    }

    /// <summary>Runs until no piece is flying or placing.</summary>
    public void Settle() => Host.RunUntil(() => Tray.CurrentPieces.TrueForAll(piece => !piece.IsPlacing) && Tray.SelectedPiece is null, 300);

    public void Dispose()
    {
        World.Dispose();
        _dataFolder.Dispose();
    }
}
