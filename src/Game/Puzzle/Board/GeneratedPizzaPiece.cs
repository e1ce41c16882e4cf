using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using System.Numerics;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// One tray piece: one to three slices of one type, or a mystery or unicorn piece. It follows the drag,
/// measures in every physics step how much of it lies over each plate, names the plate a drop would go
/// to, and flies to that plate or back to its slot. The same three objects serve every round.
/// </summary>
public sealed class GeneratedPizzaPiece : Component
{
    public const string HideMysteryState = "HideMystery";
    public const string ShowMysteryState = "ShowMystery";
    public const string UnlockMysteryState = "UnlockMystery";

    /// <summary>World units per second of the flights to a plate and back to the slot.</summary>
    public const float FlightSpeed = 25f;

    public const float PickUpSeconds = 0.1f;

    private readonly float[] _placementPercentagesForPlates = new float[PuzzleConstants.PizzaSize];
    private Tween _startMoveTween;
    private Tween _scaleTween;
    private Tween _returnTween;
    private int _bottomPointIndex;
    private int _topPointIndex;
    private bool _isStarted;
    private bool _isDragging;
    private PizzaTrayService? _trayService;
    private PizzaSpriteService? _spriteService;
    private PizzaPlatesService? _platesService;
    private PuzzleLevelService? _levelService;
    private SoundService? _soundService;
    private HapticService? _hapticService;

    /// <summary>One renderer per cell, cell 0 to 5; set by the scene.</summary>
    public List<SpriteRenderer> SliceRenderers { get; } = [];

    public LayeredAnimancerComponent? PieceAnimancer { get; set; }

    public PuzzleWorldObject? WorldObject { get; set; }

    /// <summary>The overlap probes, one entry per cell, each with the same number of probes; set by the scene.</summary>
    public List<RaycastPoints> RayPoints { get; } = [];

    public Collider? PieceCollider { get; set; }

    /// <summary>The child carrying the visible model; tweens move and scale it relative to the piece.</summary>
    public Transform? ModelParent { get; set; }

    /// <summary>The cells of the piece: the very list given to <see cref="SetPiece"/>.</summary>
    public List<int> SliceIndexes { get; private set; } = [];

    public int IndexOnTray { get; private set; }

    /// <summary>The slices' type; the plate decides it for a special piece when it is placed.</summary>
    public PizzaType CurrentType { get; set; }

    public SpecialType SpecialType { get; private set; } = SpecialType.None;

    /// <summary>True from the drop on a plate until the placement has ended.</summary>
    public bool IsPlacing { get; private set; }

    /// <summary>The id of every plate the piece fits now; empty while it is not on the tray.</summary>
    public List<int> PlaceablePlateIndexes { get; } = [];

    public bool IsOnTray => GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    /// <summary>The share of the piece's probes over each plate, by plate id, as last measured.</summary>
    public ReadOnlySpan<float> PlacementShares => _placementPercentagesForPlates;

    /// <summary>Hands the piece the services it plays with; its builder calls it once.</summary>
    public void Connect(PizzaTrayService tray, PizzaPlatesService plates, PuzzleLevelService level, PizzaSpriteService? sprites, SoundService sounds, HapticService haptics)
    {
        _trayService = tray;
        _platesService = plates;
        _levelService = level;
        _spriteService = sprites;
        _soundService = sounds;
        _hapticService = haptics;
    }

    public void SetPiece(List<int> sliceIndexes, int indexOnTray, PizzaType type, SpecialType specialType)
    {
        IndexOnTray = indexOnTray;
        CurrentType = type;
        SliceIndexes = sliceIndexes;
        SpecialType = specialType;
        ResetToSlot();
        _isStarted = true;
        UpdateModels();
        SetPlaceablePlates();
    }

    /// <summary>Picks the piece up; the model moves to <paramref name="startPosition"/> (world) and grows to the plate scale.</summary>
    public void SelectPiece(Vector3 startPosition)
    {
        ClearShares();
        _levelService!.TryStartLevelDuration();
        WorldObject?.SetSortingLayer(PuzzleWorldObject.PieceLayer);
        _soundService!.PlaySound("sfx_slice_pick");
        _isDragging = true;
        var local = Transform.InverseTransformPoint(startPosition);
        var model = Model;
        _scaleTween = model.TweenScale(PuzzleConstants.SliceDragScale * _platesService!.GetScaleFactor(), PickUpSeconds);
        _startMoveTween = model.TweenLocalPosition(new Vector3(local.X, local.Y, 0f), PickUpSeconds);
        SetCollider(false);
    }

    /// <summary>Drops the piece on a plate that takes it: the plate takes the slices now, the piece flies there.</summary>
    public void PlacePiece(PizzaPlate targetPizzaPlate)
    {
        IsPlacing = true;
        _isDragging = false;
        targetPizzaPlate.AddPieceToPlate(this);
        UpdateModels();
        _soundService!.PlaySound("sfx_slice_place");
        var model = Model;
        _scaleTween.Kill();
        _startMoveTween.Kill();
        _startMoveTween = model.TweenPosition(targetPizzaPlate.Transform.Position with { Z = model.Position.Z }, FlightSpeed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(() => Arrive(targetPizzaPlate));
    }

    public void ReturnToTrayWithTween()
    {
        _isDragging = false;
        var model = Model;
        _scaleTween.Kill();
        _scaleTween = model.TweenScale(PuzzleConstants.SliceTrayScale, PickUpSeconds);
        _startMoveTween.Kill();
        _startMoveTween = model.TweenLocalPosition(Vector3.Zero, PickUpSeconds);
        _returnTween.Kill();
        _returnTween = Transform.TweenPosition(SlotPosition, FlightSpeed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(ResetToSlot);
    }

    /// <summary>How far above the finger the model is lifted at pick-up, by the piece's bottom cell.</summary>
    public float GetYOffsetFromCenter() => _bottomPointIndex switch
    {
        1 or 4 => 0.125f,
        2 or 3 => 0.2f,
        _ => 0f,
    };

    /// <summary>
    /// The plate a drop would go to: the one under more than a tenth of the probes and more than a tenth
    /// ahead of every other plate, the plates under none of them included.
    /// </summary>
    public bool GetMaxIntersectedPlate(out PizzaPlate? selectedPlate)
    {
        selectedPlate = null;
        var best = 0;
        for (var i = 1; i < _placementPercentagesForPlates.Length; i++)
        {
            if (_placementPercentagesForPlates[i] > _placementPercentagesForPlates[best])
                best = i;
        }
        var bestShare = _placementPercentagesForPlates[best];
        if (bestShare < PuzzleConstants.PieceIgnorePercentage)
            return false;
        for (var j = 0; j < _placementPercentagesForPlates.Length; j++)
        {
            if (j != best && bestShare - _placementPercentagesForPlates[j] <= PuzzleConstants.PieceMinDiffPercentage)
                return false;
        }
        var plates = _platesService!.Plates;
        if (best >= plates.Count)
            return false;
        selectedPlate = plates[best];
        return true;
    }

    public void SetPlaceablePlates()
    {
        PlaceablePlateIndexes.Clear();
        if (!IsOnTray || _platesService is null)
            return;
        foreach (var plate in _platesService.Plates)
        {
            if (plate.PizzaPlateData.CanFitThisPizza(SliceIndexes))
                PlaceablePlateIndexes.Add(plate.PlateId);
        }
    }

    protected override void OnStarted() => _isStarted = true;

    protected override void OnFixedStep()
    {
        if (!_isDragging)
            return;
        MeasureOverlap();
    }

    private Transform Model => ModelParent ?? Transform;

    private Vector3 SlotPosition => _trayService!.PiecePositions[IndexOnTray].Position;

    private void MeasureOverlap()
    {
        ClearShares();
        if (RayPoints.Count == 0 || SliceIndexes.Count == 0)
            return;
        var plates = _platesService!.Plates;
        foreach (var entry in RayPoints)
        {
            if (!SliceIndexes.Contains(entry.SliceIndex))
                continue;
            var points = entry.Points;
            for (var i = 0; i < points.Count; i++)
            {
                if (!Physics.Raycast(Ray.AlongForward(points[i]), out var hit))
                    continue;
                if (hit.Collider.GetComponent<PizzaPlate>() is { } plate && plates.IndexOf(plate) is var id and >= 0 and < PuzzleConstants.PizzaSize)
                    _placementPercentagesForPlates[id]++;
            }
        }
        float probes = RayPoints[0].Points.Count * SliceIndexes.Count;
        for (var i = 0; i < _placementPercentagesForPlates.Length; i++)
            _placementPercentagesForPlates[i] /= probes;
    }

    private void Arrive(PizzaPlate target)
    {
        switch (SpecialType)
        {
            case SpecialType.Mystery:
                _soundService!.PlaySound("sfx_mystery_slice");
                ArriveMystery(target);
                break;
            case SpecialType.Unicorn:
                _soundService!.PlaySound("sfx_unicorn_slice");
                ArriveUnicorn(target);
                break;
            default:
                if (target.LastCompletedData is not null)
                    target.PlayCompleteAnimationOnSettle();
                else
                    target.PlayAnimationOnSettle();
                EndPlacement();
                break;
        }
    }

    private void ArriveMystery(PizzaPlate target)
    {
        _hapticService!.PlayHaptic(HapticSources.Light, HapticContext.None);
        target.ShouldWaitAnimationForPlace = true;
        var unlock = SetAnimationState(UnlockMysteryState);
        target.StoneModel?.TryShowStoneHits();
        void OnRevealed()
        {
            if (target.LastCompletedData is not null)
                target.PlayCompleteAnimationOnSettle();
            else
                target.UpdatePlateModels();
            target.ShouldWaitAnimationForPlace = false;
            SetAnimationState(HideMysteryState);
            EndPlacement();
        }
        if (unlock is null)
            OnRevealed();
        else
            unlock.AddEvent(PizzaPlate.EndOfState, OnRevealed);
    }

    private void ArriveUnicorn(PizzaPlate target)
    {
        WorldObject?.SetSortingLayer(PuzzleWorldObject.BoardLayer);
        _hapticService!.PlayHaptic(HapticSources.Light, HapticContext.None);
        target.ShouldWaitAnimationForPlace = true;
        target.StoneModel?.TryShowStoneHits();
        target.PlayUnicornAnimationForPlate(_topPointIndex, this, () =>
        {
            if (target.LastCompletedData is not null)
                target.PlayCompleteAnimationOnSettle();
            target.ShouldWaitAnimationForPlace = false;
        });
        EndPlacement();
    }

    private void EndPlacement()
    {
        IsPlacing = false;
        GameObject.SetActive(false);
        _trayService!.OnPiecePlaced(this);
        ResetToSlot();
    }

    private void ResetToSlot()
    {
        if (!_isStarted)
            return;
        WorldObject?.SetSortingLayer(PuzzleWorldObject.BoardLayer);
        _isDragging = false;
        _scaleTween.Kill();
        _startMoveTween.Kill();
        _returnTween.Kill();
        SetCollider(true);
        var model = Model;
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = new Vector3(PuzzleConstants.SliceTrayScale);
        Transform.Position = SlotPosition;
        ClearShares();
    }

    private void UpdateModels()
    {
        SetAnimationState(HideMysteryState);
        for (var cell = 0; cell < SliceRenderers.Count; cell++)
        {
            var renderer = SliceRenderers[cell];
            var isOwn = SliceIndexes.Contains(cell);
            renderer.GameObject.SetActive(isOwn);
            if (!isOwn)
                continue;
            renderer.Sprite = SpecialType == SpecialType.Unicorn
                ? _spriteService?.GetSpecialSprite(cell, SpecialType.Unicorn)
                : _spriteService?.GetSliceSprite(cell, CurrentType);
        }
        if (SpecialType == SpecialType.Mystery)
            SetAnimationState(ShowMysteryState);
        _bottomPointIndex = FirstOwnCell(PuzzleConstants.BottomPiecePriority);
        _topPointIndex = FirstOwnCell(PuzzleConstants.TopPiecePriority);
    }

    private int FirstOwnCell(IReadOnlyList<int> priority)
    {
        foreach (var cell in priority)
        {
            if (SliceIndexes.Contains(cell))
                return cell;
        }
        return -1;
    }

    private Engine.Animation.AnimationState? SetAnimationState(string state)
    {
        if (PieceAnimancer is null || !PieceAnimancer.HasState(state))
            return null;
        var playing = PieceAnimancer.SetState(state);
        playing.NormalizedTime = 0f;
        return playing;
    }

    private void SetCollider(bool enabled)
    {
        if (PieceCollider is not null)
            PieceCollider.Enabled = enabled;
    }

    private void ClearShares() => Array.Clear(_placementPercentagesForPlates);
}
