using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using System.Collections;
using System.Numerics;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// One plate of the board in play. It owns the plate's state, takes the slices of a dropped piece (deciding
/// the type of a special piece, hitting stones, completing and scoring the pizza), and shows it all: the
/// slices, the drop highlight, the settle and completion animations, the unicorn sweep and its obstacles.
/// The state is final when <see cref="AddPieceToPlate"/> returns; the animations only show it.
/// </summary>
public sealed class PizzaPlate : Component
{
    public const string SettleState = "Settle";
    public const string CompleteState = "Complete";
    public const string CompleteMixedState = "Complete_Mixed";
    public const string UnicornTurnState = "UnicornTurn";
    public const string UnicornHideState = "UnicornHide";
    public const float HighlightFadeSeconds = 0.1f;

    /// <summary>The largest single-precision value below 1: the end of a state.</summary>
    public const float EndOfState = 0.99999994f;

    private bool _isPlayingCompleteAnim;
    private bool _isHighlighted;
    private bool _shouldCreateTweenItem;
    private PuzzleLevelTargetService? _targetService;
    private PuzzleLevelService? _levelService;
    private PizzaSpriteService? _spriteService;
    private PuzzleTweenService? _tweenService;
    private PizzaPieceGenerationService? _generationService;
    private PizzaPlatesService? _platesService;
    private PuzzleFeedbackService? _feedbackService;
    private HapticService? _hapticService;
    private SoundService? _soundService;

    /// <summary>One renderer per cell, cell 0 to 5; set by the scene.</summary>
    public List<SpriteRenderer> SliceRenderers { get; } = [];

    /// <summary>The drop highlight of each cell; set by the scene.</summary>
    public List<SpriteRenderer> TintObjects { get; } = [];

    /// <summary>The unicorn graphic, turned towards the cell a unicorn piece lands on; set by the scene.</summary>
    public Transform? UnicornParent { get; set; }

    /// <summary>Builds a lock view under the given plate transform; set by the scene.</summary>
    public Func<Transform, PizzaLockModel>? LockModelPrefab { get; set; }

    /// <summary>Builds a stone view under the given plate transform; set by the scene.</summary>
    public Func<Transform, PizzaStoneModel>? StoneModelPrefab { get; set; }

    public LayeredAnimancerComponent? PlateAnimancerComponent { get; set; }

    /// <summary>Where the flying time bonus goes; the level canvas's timer, set by the scene.</summary>
    public Transform? DurationCountdownText { get; set; }

    public PizzaPlateData PizzaPlateData { get; private set; } = new();

    /// <summary>The slices of the pizza just completed here, kept for its completion animation.</summary>
    public PizzaPlateData? LastCompletedData { get; private set; }

    /// <summary>The generation round in which the plate last received a piece or was cleared.</summary>
    public int LastPieceReceivedRound { get; internal set; }

    /// <summary>A mystery or unicorn piece still animates here; the tray sends drops on this plate back.</summary>
    public bool ShouldWaitAnimationForPlace { get; set; }

    public PizzaLockModel? LockModel { get; private set; }

    public PizzaStoneModel? StoneModel { get; private set; }

    public bool IsHighlighted => _isHighlighted;

    /// <summary>The plate's index in the plates service's list.</summary>
    public int PlateId => Services.Plates.IndexOf(this);

    private PizzaPlatesService Services => _platesService ?? throw new InvalidOperationException("The plate is not connected to its board.");

    /// <summary>
    /// Hands the plate the services it plays and shows its pizzas with; the play scene's builder calls it once.
    /// Those around the level may be missing where a scene runs without them.
    /// </summary>
    public void Connect(
        PizzaPlatesService plates,
        PuzzleLevelTargetService targets,
        PizzaPieceGenerationService generation,
        PuzzleLevelService? level,
        PizzaSpriteService? sprites,
        PuzzleTweenService? tweens,
        PuzzleFeedbackService? feedback,
        HapticService? haptics,
        SoundService? sounds)
    {
        _platesService = plates;
        _targetService = targets;
        _generationService = generation;
        _levelService = level;
        _spriteService = sprites;
        _tweenService = tweens;
        _feedbackService = feedback;
        _hapticService = haptics;
        _soundService = sounds;
    }

    /// <summary>Takes a dropped piece: the plate's data is final when this returns.</summary>
    public void AddPieceToPlate(GeneratedPizzaPiece addedPiece)
    {
        LastPieceReceivedRound = _generationService!.CurrentRound;
        if (addedPiece.SpecialType == SpecialType.Unicorn)
        {
            addedPiece.CurrentType = PizzaPlateData.ChooseUnicornType(_targetService!);
            foreach (var slice in PizzaPlateData.Slices)
                slice.Type = addedPiece.CurrentType;
        }
        else if (addedPiece.SpecialType == SpecialType.Mystery)
        {
            DecideMysteryType(addedPiece);
        }

        foreach (var cell in addedPiece.SliceIndexes)
            PizzaPlateData.Slices.Add(new PizzaSlice { Index = cell, Type = addedPiece.CurrentType });
        HitStones(addedPiece);
        if (PizzaPlateData.Slices.Count == PuzzleConstants.PizzaSize)
            CompletePizza();
    }

    public void PlayAnimationOnSettle()
    {
        _hapticService!.PlayHaptic(HapticSources.Light, HapticContext.None);
        if (!_isPlayingCompleteAnim)
            PlayAnimationOnPlate(SettleState, true, null, 1f);
        UpdatePlateModels();
    }

    public void PlayCompleteAnimationOnSettle()
    {
        _hapticService!.PlayHaptic(HapticSources.OnTapDefault, HapticContext.None);
        var completed = LastCompletedData ?? throw new InvalidOperationException("No completed pizza waits for its animation.");
        var pizzaType = completed.GetPizzaType();
        foreach (var slice in completed.Slices)
            ShowSlice(slice.Index, _spriteService?.GetSliceSprite(slice.Index, slice.Type));
        _isPlayingCompleteAnim = true;
        if (_shouldCreateTweenItem)
        {
            PlayAnimationOnPlate(CompleteState, true, () =>
            {
                _platesService!.TryShowLockHitsOnPlates();
                _targetService!.SpawnTargetTweenerForType(this, pizzaType);
                EndCompleteAnimation(CompleteState);
            }, 1f);
        }
        else
        {
            _platesService!.TryShowLockHitsOnPlates();
            _soundService!.PlaySound("sfx_duration_tween");
            _hapticService.PlayHaptic(HapticSources.Light, HapticContext.None);
            var timer = DurationCountdownText?.Position ?? Transform.Position;
            _tweenService!.SpawnDurationTweenItem(Transform.Position, timer, () =>
            {
                _hapticService.PlayHaptic(HapticSources.Light, HapticContext.None);
                _levelService!.OnIncreaseDurationTweenCompleted();
            });
            PlayAnimationOnPlate(CompleteMixedState, true, () => EndCompleteAnimation(CompleteMixedState), 1f);
        }
        LastCompletedData = null;
    }

    public void PlayAnimationOnPlate(string stateName, bool startFromBeginning, Action? actionOnEnd, float speed)
    {
        if (PlateAnimancerComponent is null)
        {
            actionOnEnd?.Invoke();
            return;
        }
        var state = PlateAnimancerComponent.SetState(stateName);
        state.Speed = speed;
        if (startFromBeginning)
            state.NormalizedTime = 0f;
        if (actionOnEnd is not null)
            state.AddEvent(EndOfState, actionOnEnd);
    }

    /// <summary>Starts the unicorn sweep over several frames and returns at once.</summary>
    public void PlayUnicornAnimationForPlate(int topPointIndex, GeneratedPizzaPiece unicornPiece, Action? onComplete) =>
        StartRoutine(UnicornSweep(topPointIndex, unicornPiece, onComplete));

    public void HighlightPiece(GeneratedPizzaPiece piece)
    {
        if (_isHighlighted)
            return;
        _isHighlighted = true;
        foreach (var cell in piece.SliceIndexes)
            FadeTint(TintObjects[cell], 1f);
    }

    public void StopHighlight()
    {
        if (!_isHighlighted)
            return;
        _isHighlighted = false;
        foreach (var tint in TintObjects)
            FadeTint(tint, 0f);
    }

    /// <summary>Puts the plate into a given state, keeping its own copy, and builds its obstacle views.</summary>
    public void SetPlateForState(PizzaPlateData data)
    {
        PizzaPlateData = new PizzaPlateData
        {
            Slices = data.GetSlicesCopy(),
            Obstacles = data.GetObstaclesCopy(),
            IsDisabled = data.IsDisabled,
        };
        if (PizzaPlateData.Obstacles.Exists(obstacle => obstacle is LockObstacle))
        {
            LockModel ??= LockModelPrefab?.Invoke(Transform);
            LockModel?.SetLockModel(this);
        }
        else
        {
            DestroyLockModel();
        }

        if (PizzaPlateData.Obstacles.Exists(obstacle => obstacle is StoneObstacle))
        {
            StoneModel ??= StoneModelPrefab?.Invoke(Transform);
            StoneModel?.SetStoneModel(this);
        }
        else if (StoneModel is not null)
        {
            StoneModel.GameObject.Destroy();
            StoneModel = null;
        }
        UpdatePlateModels();
    }

    /// <summary>Empties the cells and removes the stones; locks stay.</summary>
    public void ClearPizza(bool willUpdateModels)
    {
        LastPieceReceivedRound = _generationService!.CurrentRound;
        PizzaPlateData.Slices.Clear();
        PizzaPlateData.Obstacles.RemoveAll(obstacle => obstacle is StoneObstacle);
        if (willUpdateModels)
            UpdatePlateModels();
    }

    public void UpdatePlateModels()
    {
        for (var cell = 0; cell < SliceRenderers.Count; cell++)
        {
            var slice = PizzaPlateData.Slices.Find(candidate => candidate.Index == cell);
            if (slice is null)
                SliceRenderers[cell].GameObject.SetActive(false);
            else
                ShowSlice(cell, _spriteService?.GetSliceSprite(cell, slice.Type));
        }
        StoneModel?.TryShowStoneHits();
        LockModel?.TryShowLockHits();
    }

    /// <summary>The lock view popped: it is gone.</summary>
    internal void OnLockModelRemoved(PizzaLockModel model)
    {
        if (LockModel == model)
            LockModel = null;
    }

    private void DecideMysteryType(GeneratedPizzaPiece piece)
    {
        if (!_levelService!.LevelData.ShouldDisableMysteryDecision(_generationService!.CurrentRound))
            piece.CurrentType = PizzaPlateData.ChooseMysteryType(piece.CurrentType);
    }

    private void HitStones(GeneratedPizzaPiece piece)
    {
        var obstacles = PizzaPlateData.Obstacles;
        for (var i = obstacles.Count - 1; i >= 0; i--)
        {
            if (obstacles[i] is not StoneObstacle stone)
                continue;
            var cell = stone.Cell;
            if (stone.TryHitWithPiece(piece, PizzaPlateData))
                StoneModel?.HitToStoneObstacle(cell);
        }
    }

    private void CompletePizza()
    {
        _feedbackService!.SetComboOnPizzaComplete(this);
        var type = PizzaPlateData.GetPizzaType();
        _platesService!.HitObstaclesWithCompletedPizza(PizzaPlateData);
        LastCompletedData = new PizzaPlateData { Slices = PizzaPlateData.GetSlicesCopy() };
        _shouldCreateTweenItem = type != PizzaType.Mixed && _targetService!.GetMissingAmount(type) > 0;
        _targetService!.OnPizzaFill(this);
        ClearPizza(false);
        if (_targetService.IsAllTargetsCompleted())
            _levelService!.CompleteLevel(false);
    }

    private void EndCompleteAnimation(string stateName)
    {
        _isPlayingCompleteAnim = false;
        _shouldCreateTweenItem = false;
        PlateAnimancerComponent?.StopLayerOfState(stateName);
        UpdatePlateModels();
    }

    private IEnumerator UnicornSweep(int topPointIndex, GeneratedPizzaPiece unicornPiece, Action? onComplete)
    {
        var waits = PuzzleConstants.UnicornWaitDurations;
        if (UnicornParent is not null)
            UnicornParent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -60f * (topPointIndex + 1) * MathF.PI / 180f);
        PlayAnimationOnPlate(UnicornTurnState, true, null, 1f);
        foreach (var cell in unicornPiece.SliceIndexes)
            ShowSlice(cell, _spriteService?.GetSpecialSprite(cell, SpecialType.Unicorn));
        var data = LastCompletedData ?? PizzaPlateData;
        data.Slices = [.. data.Slices.OrderBy(slice => slice.Index)];
        yield return new WaitForSeconds(waits[0] / 1000f);
        for (var i = PuzzleConstants.PizzaSize; i >= 1; i--)
        {
            yield return new WaitForSeconds(waits[PuzzleConstants.PizzaSize + 1 - i] / 1000f);
            var cell = (topPointIndex + i) % PuzzleConstants.PizzaSize;
            if (data.Slices.Exists(slice => slice.Index == cell))
                ShowSlice(cell, _spriteService?.GetSliceSprite(cell, data.Slices[0].Type));
        }
        yield return new WaitForSeconds(waits[^1] / 1000f);
        PlayAnimationOnPlate(UnicornHideState, true, null, 1f);
        onComplete?.Invoke();
    }

    private void ShowSlice(int cell, Engine.Rendering.Sprite? sprite)
    {
        var renderer = SliceRenderers[cell];
        renderer.GameObject.SetActive(true);
        renderer.Sprite = sprite;
    }

    private static void FadeTint(SpriteRenderer tint, float alpha)
    {
        Tweening.Kill(tint);
        tint.TweenAlpha(alpha, HighlightFadeSeconds);
    }

    private void DestroyLockModel()
    {
        if (LockModel is null)
            return;
        LockModel.GameObject.Destroy();
        LockModel = null;
    }
}
