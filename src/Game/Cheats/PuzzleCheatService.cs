using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using InputKey = PizzaPuzzle.Engine.Input.Key;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The testers' hold on a level in play. It keeps a snapshot of the play before every placement as a step, steps back
/// and forth through them or loads a list handed in, drives the overlay of cheat buttons and its piece-creation panel,
/// answers the L, X, R, P and C keys, and measures the time played on the level.
/// </summary>
public sealed class PuzzleCheatService : Service<PuzzleCheatService>
{
    public const int PizzaTypeOptionOffset = (int)PizzaType.Pepperoni;
    public const int SpecialTypeOptionOffset = (int)SpecialType.None;

    private readonly List<int> _selectedPieceIndexes = [];
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PizzaTrayService? _tray;
    private int _currentMoveIndex;

    /// <summary>The recorded steps, in the order they were filed.</summary>
    public List<GameState> Steps { get; } = [];

    /// <summary>The move index the next snapshot carries.</summary>
    public int MoveIndex => _currentMoveIndex;

    /// <summary>The overlay of cheat buttons; set by the scene, none on a board without a canvas.</summary>
    public PuzzleCheatOverlay? Overlay { get; set; }

    /// <summary>Seconds played on the current level: it runs only while the level is playing.</summary>
    public float TimeElapsedSinceStart { get; private set; }

    public bool IsVisible => Overlay?.CanvasGroup is { Alpha: > 0f };

    /// <summary>The selected slice positions of the piece-creation panel, in the order clicked.</summary>
    public IReadOnlyList<int> SelectedPieceIndexes => _selectedPieceIndexes;

    private PuzzleLevelService Level => Need<PuzzleLevelService>();

    private CheatService? Cheats => Provider.Get<CheatService>();

    private PizzaTrayService Tray => Need<PizzaTrayService>();

    private PuzzleLevelTargetService Targets => Need<PuzzleLevelTargetService>();

    private PizzaPieceGenerationService Generation => Need<PizzaPieceGenerationService>();

    private PizzaPlatesService Plates => Need<PizzaPlatesService>();

    public override void Init()
    {
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelLoadedEvent.Subscribe(OnLevelLoaded, EventPriority.Default);
        _tray = Provider.Get<PizzaTrayService>();
        if (_tray is not null)
            _tray.PlacingPiece += SaveGameState;
    }

    public override void Begin()
    {
        Overlay?.Wire(this);
        SetReady();
        SetCheatButtonsVisibility(ApplicationService.IsTestApp(Provider));
    }

    public override void Dispose()
    {
        _puzzleLevelLoadedEvent?.UnSubscribe(OnLevelLoaded);
        if (_tray is not null)
            _tray.PlacingPiece -= SaveGameState;
    }

    /// <summary>Adds the service with its overlay to the play scene's services object.</summary>
    public static void AddTo(GameObject services) => services.AddComponent<PuzzleCheatService>().Overlay = PuzzleCheatOverlay.Build();

    /// <summary>Files the play as it is now as the step of the current move index, then moves the index on; before each placement of the tray.</summary>
    public void SaveGameState()
    {
        var state = CopyGameState();
        Steps.RemoveAll(step => step.MoveIndex == _currentMoveIndex);
        Steps.Add(state);
        _currentMoveIndex++;
    }

    /// <summary>Replaces the steps by <paramref name="states"/> and shows the last of them.</summary>
    public void SetGameState(List<GameState> states)
    {
        Steps.Clear();
        Steps.AddRange(states);
        _currentMoveIndex = Steps.Count;
        if (Steps.Count > 0)
            RestoreGameState(Steps[^1]);
    }

    public void GoToPreviousStep()
    {
        if (_currentMoveIndex == 0)
            return;
        var step = Steps.Find(state => state.MoveIndex + 1 == _currentMoveIndex)
            ?? throw new InvalidOperationException($"No step has the move index {_currentMoveIndex - 1}.");
        RestoreGameState(step);
        _currentMoveIndex--;
    }

    public void GoToNextStep()
    {
        if (Steps.Find(state => state.MoveIndex == _currentMoveIndex) is not { } step)
            return;
        RestoreGameState(step);
        _currentMoveIndex++;
    }

    public void SetCheatButtonsVisibility(bool isVisible)
    {
        if (Overlay?.CanvasGroup is not { } group)
            return;
        group.Alpha = isVisible ? 1f : 0f;
        group.Interactable = isVisible;
        group.BlocksRaycasts = isVisible;
    }

    public void CompleteLevel() => Level.CompleteLevel(isCheat: true);

    public void FailLevel() => Level.FailLevel(FailReason.Cheat);

    public void ReloadLevel() => Level.LoadLevel(willDecreaseLife: false);

    /// <summary>A fresh, solvable set of pieces in place of the tray's.</summary>
    public void RegeneratePieces()
    {
        Tray.ClearTray();
        Generation.GenerateNextSlices();
    }

    public void ShowPieceCreateCheat()
    {
        ClearCreatedPiece();
        Overlay?.SetPieceCreationPanelShown(true);
    }

    public void HidePieceCreateCheat() => Overlay?.SetPieceCreationPanelShown(false);

    public void ClearCreatedPiece()
    {
        _selectedPieceIndexes.Clear();
        Overlay?.ClearPieceCreation();
    }

    public void OnIndexClicked(int index)
    {
        var isSelected = _selectedPieceIndexes.Remove(index);
        if (!isSelected)
            _selectedPieceIndexes.Add(index);
        Overlay?.MarkIndex(index, !isSelected);
    }

    /// <summary>Puts the chosen piece on the chosen slot, in place of the piece there; an empty or unknown slot does nothing.</summary>
    public void CreatePieceButton()
    {
        if (Overlay is not { } overlay || overlay.TrayIndexText.Length == 0)
            return;
        if (!int.TryParse(overlay.TrayIndexText, out var slot) || slot < 0 || slot >= Tray.AllPieces.Count)
        {
            EngineLog.Warning($"The tray has no slot '{overlay.TrayIndexText}'.", this);
            return;
        }

        if (Tray.CurrentPieces.Find(piece => piece.IndexOnTray == slot) is { } replaced)
            Tray.CurrentPieces.Remove(replaced);
        var type = (PizzaType)(overlay.PizzaTypeOption + PizzaTypeOptionOffset);
        var special = (SpecialType)(overlay.PowerUpOption + SpecialTypeOptionOffset);
        Tray.SpawnPiece([.. _selectedPieceIndexes], slot, type, special);
        HidePieceCreateCheat();
    }

    protected override void OnUpdate()
    {
        if (Provider.Get<PuzzleLevelService>() is { LevelState: LevelState.Playing })
            TimeElapsedSinceStart += Host.Time.DeltaTime;
        if (!IsReady() || Provider.Get<SRCheatManager>()?.IsActive() == true || Cheats is not { HasGrantedCheat: true })
            return;
        var input = Host.Input;
        if (input.GetKeyDown(InputKey.L))
            Guarded(FailLevel);
        if (input.GetKeyDown(InputKey.X))
            Guarded(CompleteLevel);
        if (input.GetKeyDown(InputKey.R))
            Guarded(ReloadLevel);
        if (input.GetKeyDown(InputKey.P))
            Guarded(RegeneratePieces);
        if (input.GetKeyDown(InputKey.C))
            SetCheatButtonsVisibility(!IsVisible);
    }

    /// <summary>Runs a tester's action; a failure is logged and the game goes on.</summary>
    internal void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure) when (failure is InvalidOperationException or NotSupportedException)
        {
            EngineLog.Exception(failure, this);
        }
    }

    private GameState CopyGameState() => new(
        _currentMoveIndex,
        [.. Plates.Plates.Select(plate => new InitialPizzaPlateData
        {
            Slices = plate.PizzaPlateData.GetSlicesCopy(),
            Obstacles = [.. plate.PizzaPlateData.Obstacles.Select(obstacle => obstacle.Data.Copy())],
        })],
        [.. Tray.CurrentPieces.Select(piece => new PieceState(piece.IndexOnTray, piece.CurrentType, piece.SpecialType, [.. piece.SliceIndexes]))],
        [.. Targets.LevelProgress.Select(target => new PizzaTarget { Type = target.Type, Count = target.Count })],
        Level.LevelData.LevelId,
        Level.RemainingTime,
        Level.LevelState,
        Generation.CurrentRound);

    /// <summary>Shows <paramref name="state"/>: its level, plates, round, clock, tray and progress; nothing else of the play changes.</summary>
    private void RestoreGameState(GameState state)
    {
        var level = Level.Progress?.GetLevelData(state.LevelId)
            ?? throw new InvalidOperationException($"Level {state.LevelId} could not be loaded.");
        for (var i = 0; i < state.PizzaStates.Count && i < Plates.Plates.Count; i++)
        {
            var captured = state.PizzaStates[i];
            Plates.Plates[i].SetPlateForState(new PizzaPlateData
            {
                Slices = captured.GetSlicesCopy(),
                Obstacles = captured.Obstacles.ConvertAll(ToObstacle),
            });
        }

        if (level.LevelTutorialData is { } tutorial)
        {
            foreach (var plate in Plates.Plates.Where(plate => tutorial.DisabledPlateIndexes.Contains(plate.PlateId)))
                plate.PizzaPlateData.IsDisabled = true;
            Plates.SetVisiblePlates();
        }

        Generation.CurrentRound = state.GenerationRound;
        Level.SetLevelForState(level, state);
        Tray.SetTrayForState(state.PiecesOnTray);
        Targets.SetProgressForState(state.Progress);
    }

    private static Obstacle ToObstacle(ObstacleData data) =>
        data.ToObstacle() ?? throw new NotSupportedException($"Obstacle {data.Type} convert is not implemented!");

    private T Need<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not running.");

    private void OnLevelLoaded(bool isLoaded)
    {
        if (isLoaded)
            TimeElapsedSinceStart = 0f;
    }
}
