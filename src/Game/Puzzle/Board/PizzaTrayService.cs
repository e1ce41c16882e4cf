/*
 * Drives each round through one held piece, SelectedPiece, which is null when nothing is dragged.
 * Every update first drops a lost selection, then, while input is allowed, runs pick-up, drag and
 * release in that order; the three share the held piece, the previous input position and the
 * highlighted plate. A drop on a fitting plate goes through Place, and OnPiecePlaced later takes
 * the piece off CurrentPieces, then either tests the remaining pieces for a move or asks the
 * generation service for the next round. SpawnPiece fills the slots. Init must have run before any
 * of this, because the services are used without null checks.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Input;
using System.Numerics;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// The tray of three slots below the plates. It turns the finger (or the mouse) into picking up, dragging
/// at 1.3 times the finger's travel and dropping pieces; decides on release which plate takes the piece or
/// sends it back; fails the level when no piece left fits anywhere; and starts the next round when the
/// last piece of a round has been placed.
/// </summary>
public sealed class PizzaTrayService : Service<PizzaTrayService>, IPieceTray
{
    public const string OutOfMovesState = "OutOfMoves";

    /// <summary>
    /// Screen position of the input at pick-up or at the last drag frame; Drag measures the
    /// finger's travel from it.
    /// </summary>
    private Vector3 _previousInputPosition;
    private Vector3 _inputPosDelta;
    /// <summary>
    /// The plate now showing the held piece's preview, or null. Drag compares against it so a
    /// highlight starts only when the plate changes.
    /// </summary>
    private PizzaPlate? _lastHighlightedPizza;
    private Camera? _camera;
    private PuzzleLevelService? _levelService;
    private PizzaPlatesService? _platesService;
    private PizzaPieceGenerationService? _generationService;
    private PuzzleFeedbackService? _feedbackService;
    private PuzzleTutorialService? _tutorialService;
    private TutorialCanvas? _tutorialCanvas;
    private TextBoxService? _textBoxService;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;

    /// <summary>A piece is about to be placed: nothing of the placement has changed the play yet.</summary>
    public event Action? PlacingPiece;

    /// <summary>The slot positions, slot 0 to 2; set by the scene.</summary>
    public List<Transform> PiecePositions { get; } = [];

    /// <summary>The three piece objects, one per slot, reused every round; set by the scene.</summary>
    public List<GeneratedPizzaPiece> AllPieces { get; } = [];

    /// <summary>The pieces of the current round whose placement has not finished, in spawn order.</summary>
    public List<GeneratedPizzaPiece> CurrentPieces { get; } = [];

    public LayeredAnimancerComponent? TrayAnimancer { get; set; }

    /// <summary>
    /// Only its height is used, by GetTrayPosition. A missing point counts as 0, so a top at 2 with
    /// no bottom gives a middle of 1.
    /// </summary>
    public Transform? TopPoint { get; set; }

    public Transform? BotPoint { get; set; }

    public GeneratedPizzaPiece? SelectedPiece { get; private set; }

    /// <summary>Set by tutorials and boosters to stop all tray input.</summary>
    public bool IsInputBlocked { get; set; }

    /// <summary>True from the first pick-up after a level load.</summary>
    public bool IsAnyPlaceSelected { get; private set; }

    private InputWrapper Input => InputWrapper.Of(Host);

    public override void Init()
    {
        _levelService = Require<PuzzleLevelService>();
        _platesService = Require<PizzaPlatesService>();
        _generationService = Require<PizzaPieceGenerationService>();
        _feedbackService = Require<PuzzleFeedbackService>();
        _tutorialService = Require<PuzzleTutorialService>();
        _tutorialCanvas = Require<TutorialCanvas>();
        _textBoxService = Require<TextBoxService>();
        _camera = Require<CameraService>().Camera;
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelLoadedEvent.Subscribe(OnLevelLoaded, EventPriority.Default);
        SetDependencies(_generationService, _levelService);
    }

    public override void Begin() => SetReady();

    public override void Dispose() => _puzzleLevelLoadedEvent?.UnSubscribe(OnLevelLoaded);

    /// <summary>
    /// Needs a valid slot index, which is not clamped here. The slot's object is switched on and
    /// refilled rather than created, then joins the round at the end of CurrentPieces.
    /// </summary>
    public void SpawnPiece(List<int> sliceIndexes, int indexOnTray, PizzaType type, SpecialType specialType)
    {
        var piece = AllPieces[indexOnTray];
        piece.GameObject.SetActive(true);
        piece.SetPiece(sliceIndexes, indexOnTray, type, specialType);
        CurrentPieces.Add(piece);
    }

    public void ClearTray()
    {
        // Pieces are hidden, not destroyed, because AllPieces hands the same objects out again.
        foreach (var piece in CurrentPieces)
            piece.GameObject.SetActive(false);
        CurrentPieces.Clear();
    }

    /// <summary>Puts saved pieces back on the tray, for the testers' undo.</summary>
    public void SetTrayForState(List<PieceState> pieces)
    {
        ClearTray();
        foreach (var piece in pieces)
            SpawnPiece(piece.SliceIndexes, piece.IndexOnTray, piece.Type, piece.SpecialType);
    }

    /// <summary>The middle of the tray area, on the vertical axis.</summary>
    public Vector3 GetTrayPosition() => Vector3.Zero with { Y = ((BotPoint?.Position.Y ?? 0f) + (TopPoint?.Position.Y ?? 0f)) / 2f };

    /// <summary>
    /// Out-of-range indexes fall to the nearest slot: with three positions, 5 reads slot 2 and -1
    /// reads slot 0. The list must not be empty, as Math.Clamp throws when its maximum is below its
    /// minimum.
    /// </summary>
    public Vector3 GetPiecePosition(int index) => PiecePositions[Math.Clamp(index, 0, PiecePositions.Count - 1)].Position;

    /// <summary>A piece's placement is over: counts it off the round, then tests for moves or starts the next round.</summary>
    public void OnPiecePlaced(GeneratedPizzaPiece piece)
    {
        // Removed before the tests below, so the finished piece counts neither as a possible move
        // nor as part of the round. Once the level has ended, no failure or new round follows.
        CurrentPieces.Remove(piece);
        if (_levelService!.LevelState is LevelState.Failed or LevelState.Completed)
            return;
        if (CurrentPieces.Count > 0)
        {
            // A piece still being placed holds the failure back: it comes through this method
            // itself when it finishes, and the test is repeated then.
            if (!IsAnyMoveLeft() && !CurrentPieces.Exists(candidate => candidate.IsPlacing))
            {
                _levelService.FailLevel(FailReason.NoPlaceLeft);
                PlayOutOfMoves();
            }
            return;
        }
        _platesService!.UpdatePlateAges();
        _feedbackService!.SetComboOnRoundComplete();
        // Raised before generating, so the new round's number is in force when the slices are
        // dealt; CurrentHandMadeSet uses it as an index too.
        _generationService!.CurrentRound++;
        _generationService.GenerateNextSlices();
    }

    protected override void OnUpdate()
    {
        // Runs even while input is blocked, so the branch that returns a held piece below only
        // meets one that still belongs to the tray.
        ForgetLostSelection();
        if (CanHandleInput())
        {
            TryPickUp();
            Drag();
            Release();
        }
        else if (SelectedPiece is not null)
        {
            // Input was blocked in mid-drag. Without this the piece would stay hanging where the
            // finger left it.
            SelectedPiece.ReturnToTrayWithTween();
            ClearHighlight();
            SelectedPiece = null;
        }
    }

    private bool CanHandleInput() =>
        IsReady()
        && _levelService!.LevelState == LevelState.Playing
        && !IsInputBlocked
        && !_tutorialService!.IsWaitingTutorial
        && !_textBoxService!.IsTextBoxVisible;

    /// <summary>A held piece that was destroyed or taken off the tray ends the drag.</summary>
    private void ForgetLostSelection()
    {
        // IsOnTray has to stay true while a piece is dragged, otherwise the drag would end here on
        // the next frame.
        if (SelectedPiece is null || SelectedPiece.IsOnTray)
            return;
        ClearHighlight();
        SelectedPiece = null;
    }

    private void TryPickUp()
    {
        // Needs a fresh press with nothing held, so another press during a drag cannot swap the
        // piece.
        if (!(Input.GetMouseButtonDown(0) || Input.IsFirstTouchBegan()) || SelectedPiece is not null)
            return;
        if (!Input.TryGetObjectUnderMouse<GeneratedPizzaPiece>(_camera!, out var piece) || piece is null)
            return;
        if (ShouldWaitOtherPieces(piece.IndexOnTray) || ShouldWaitFirstPiecePlaced(piece.IndexOnTray))
            return;
        SelectedPiece = piece;
        _lastHighlightedPizza = null;
        var position = Input.GetPrimaryInputPosition();
        var world = _camera!.ScreenToWorldPoint(position);
        piece.SelectPiece(new Vector3(world.X, world.Y + piece.GetYOffsetFromCenter() + PuzzleConstants.DragOffset, 1f));
        _previousInputPosition = position;
        IsAnyPlaceSelected = true;
    }

    private void Drag()
    {
        if (!(Input.GetMouseButton(0) || Input.IsFirstTouchMoving()) || SelectedPiece is not { } piece)
            return;
        var position = Input.GetPrimaryInputPosition();
        // Scaled in screen space: at a multiplier of 1.3, 10 pixels of finger travel move the
        // piece as far as 13 pixels would.
        _inputPosDelta = (position - _previousInputPosition) * PuzzleConstants.DragDistanceMultiplier;
        _previousInputPosition = position;
        _tutorialCanvas!.SetHoldHandImage(false);
        // Subtracting the converted screen origin turns a screen offset into a world offset.
        // Converting the delta alone would add the camera's own position on each frame.
        var step = _camera!.ScreenToWorldPoint(_inputPosDelta with { Z = 0f }) - _camera.ScreenToWorldPoint(Vector3.Zero);
        piece.Transform.Position = (piece.Transform.Position + step) with { Z = -1f };
        if (piece.GetMaxIntersectedPlate(out var plate) && plate!.PizzaPlateData.CanFitThisPizza(piece.SliceIndexes))
        {
            // Still over the same plate, so the highlight already running is left alone.
            if (plate == _lastHighlightedPizza)
                return;
            _lastHighlightedPizza?.StopHighlight();
            plate.HighlightPiece(piece);
            _lastHighlightedPizza = plate;
        }
        else
        {
            ClearHighlight();
        }
    }

    private void Release()
    {
        if (!(Input.GetMouseButtonUp(0) || Input.IsFirstTouchEnded()) || SelectedPiece is not { } piece)
            return;
        // The preview goes first, so it is cleared whether the piece is placed or sent back.
        ClearHighlight();
        _tutorialCanvas!.SetHoldHandImage(true);
        if (piece.GetMaxIntersectedPlate(out var plate) && !plate!.ShouldWaitAnimationForPlace)
        {
            if (plate.PizzaPlateData.CanFitThisPizza(piece.SliceIndexes))
            {
                Place(piece, plate);
                return;
            }
            // Reached only when a plate ready to take pieces cannot fit this one; a drop on no
            // plate, or on one waiting for its animation, returns the piece without telling the
            // tutorial.
            _tutorialService!.HandleTutorialOnPiecePlaceFail();
        }
        piece.ReturnToTrayWithTween();
        SelectedPiece = null;
    }

    private void Place(GeneratedPizzaPiece piece, PizzaPlate plate)
    {
        PlacingPiece?.Invoke();
        _levelService!.PlacedPieceCount++;
        _tutorialService!.HandleTutorialOnPiecePlace(piece);
        // Judged before PlacePiece, while the piece has not yet been handed to the plate.
        _feedbackService!.CheckSmartMoveFeedback(piece, plate);
        piece.PlacePiece(plate);
        if (piece.SpecialType == SpecialType.Mystery)
            _levelService.PlacedMysteryPieceCount++;
        else if (piece.SpecialType == SpecialType.Unicorn)
            _levelService.PlacedUnicornPieceCount++;
        // Runs after PlacePiece, so all slots, not just the remaining pieces, are refreshed with
        // this placement under way.
        foreach (var each in AllPieces)
            each.SetPlaceablePlates();
        SelectedPiece = null;
    }

    private void ClearHighlight()
    {
        _lastHighlightedPizza?.StopHighlight();
        _lastHighlightedPizza = null;
    }

    /// <summary>
    /// Tries each remaining piece on each plate and stops at the first fit. An empty tray would
    /// give false, so OnPiecePlaced checks the count first.
    /// </summary>
    private bool IsAnyMoveLeft()
    {
        foreach (var piece in CurrentPieces)
        {
            foreach (var plate in _platesService!.Plates)
            {
                if (plate.PizzaPlateData.CanFitThisPizza(piece.SliceIndexes))
                    return true;
            }
        }
        return false;
    }

    private void PlayOutOfMoves()
    {
        if (TrayAnimancer is null)
            return;
        var state = TrayAnimancer.SetState(OutOfMovesState);
        state.NormalizedTime = 0f;
        // Stops the layer when the state ends; the time is reset above so that a repeat plays from
        // the start.
        state.AddEvent(PizzaPlate.EndOfState, () => TrayAnimancer.StopLayerOfState(OutOfMovesState));
    }

    /// <summary>
    /// Gives null after any revive, without predecided sets, or past the last one, and the
    /// placing-order rules then lapse. With two sets, rounds 0 and 1 have one and round 2 has none.
    /// </summary>
    private GenerationSet? CurrentHandMadeSet()
    {
        if (_levelService!.ReviveCount > 0 || _levelService.LevelData.PreDecidedGenerationSet is not { } sets)
            return null;
        var round = _generationService!.CurrentRound;
        return round < sets.PieceSets.Count ? sets.PieceSets[round] : null;
    }

    private bool ShouldWaitOtherPieces(int slot)
    {
        if (CurrentHandMadeSet() is not { ShouldPlacePiecesByOrder: true } || slot <= 0)
            return false;
        // Slot 2 waits while slot 0 or slot 1 still has its piece; slot 0 never waits.
        for (var i = 0; i < slot; i++)
        {
            if (AllPieces[i].IsOnTray)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Looser than the full order: once slot 0 is off the tray, slots 1 and 2 may go in either
    /// order.
    /// </summary>
    private bool ShouldWaitFirstPiecePlaced(int slot) =>
        CurrentHandMadeSet() is { ShouldPlaceFirstPieceFirst: true } && slot != 0 && AllPieces[0].IsOnTray;

    private void OnLevelLoaded(bool isLoaded)
    {
        if (isLoaded)
            IsAnyPlaceSelected = false;
    }
}
