using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

/// <summary>
/// The peel that sweeps a plate: it takes a copy of the plate's pizza, slides onto the plate from below the top row
/// or from above the lower rows, clears the plate, and slides away carrying the copy.
/// </summary>
public sealed class PeelBoosterItem : Component
{
    public const string PeelUpState = "PeelUp";
    public const string PeelDownState = "PeelDown";
    public const string StartSound = "sfx_peel_booster_start";
    public const string EndSound = "sfx_peel_booster_end";

    /// <summary>Plates below this index are the top row, reached from below.</summary>
    public const int TopRowPlateCount = 3;

    private PizzaSpriteService? _spriteService;
    private PizzaTrayService? _trayService;
    private HapticService? _hapticService;
    private SoundService? _soundService;
    private TweenCurveService? _curves;
    private Sequence _peelSequence;

    public GameObject? UpsidePeel { get; set; }

    public GameObject? DownsidePeel { get; set; }

    public LayeredAnimancerComponent? Animancer { get; set; }

    /// <summary>Holds the copy of the pizza; it rides on the peel except while the peel rests on the plate.</summary>
    public Transform? SliceParent { get; set; }

    /// <summary>The copy's six cells, by slice index.</summary>
    public List<SpriteRenderer> SliceSprites { get; } = [];

    public float YOffsetOnUpside { get; set; } = 2.5f;

    public float YOffsetOnDownside { get; set; } = 2.5f;

    public float MoveDuration { get; set; } = 1f;

    public float WaitOnPlateDuration { get; set; } = 0.5f;

    /// <summary>Hands the item the services it draws, moves and plays with; its builder calls it once.</summary>
    public void Connect(PizzaSpriteService? sprites, PizzaTrayService tray, HapticService? haptics, SoundService? sounds, TweenCurveService curves)
    {
        _curves = curves;
        _spriteService = sprites;
        _trayService = tray;
        _hapticService = haptics;
        _soundService = sounds;
    }

    public void StartPeelBooster(PizzaPlate plateToClear)
    {
        ResetPeelBooster();
        ShowFakePizza(plateToClear);
        var platePosition = plateToClear.Transform.Position;
        var isTopRow = plateToClear.PlateId < TopRowPlateCount;
        Animancer?.SetState(isTopRow ? PeelUpState : PeelDownState).SetTime(0f);
        (isTopRow ? DownsidePeel : UpsidePeel)?.SetActive(true);
        Transform.Position = isTopRow ? platePosition + new Vector3(0f, YOffsetOnDownside, 0f) : platePosition - new Vector3(0f, YOffsetOnUpside, 0f);
        PlayFeedback(StartSound);
        _peelSequence = Tweening.Sequence()
            .Append(Transform.TweenPosition(platePosition, MoveDuration).SetEase(_curves!.PeelItemTweenStartCurve))
            .AppendInterval(WaitOnPlateDuration)
            .AppendCallback(() => ClearPlate(plateToClear))
            .SetLink(GameObject);
    }

    protected override void OnStarted() => ResetPeelBooster();

    private void ResetPeelBooster()
    {
        _peelSequence.Kill();
        UpsidePeel?.SetActive(false);
        DownsidePeel?.SetActive(false);
        AttachCopy();
        foreach (var sprite in SliceSprites)
            sprite.GameObject.SetActive(false);
    }

    /// <summary>Shows the plate's slices and stones on the copy and leaves the copy lying on the plate.</summary>
    private void ShowFakePizza(PizzaPlate plate)
    {
        foreach (var slice in plate.PizzaPlateData.Slices)
            ShowCell(slice.Index, _spriteService?.GetSliceSprite(slice.Index, slice.Type));
        foreach (var obstacle in plate.PizzaPlateData.Obstacles)
        {
            if (obstacle is StoneObstacle)
                ShowCell(obstacle.Data.Id, _spriteService?.GetObstacleSprite(obstacle.Data.Id, ObstacleType.Stone, 1));
        }
        SliceParent?.SetParent(null);
        if (SliceParent is not null)
            SliceParent.Position = plate.Transform.Position;
    }

    private void ShowCell(int cell, Sprite? sprite)
    {
        if (cell < 0 || cell >= SliceSprites.Count)
            return;
        SliceSprites[cell].Sprite = sprite;
        SliceSprites[cell].GameObject.SetActive(true);
    }

    private void ClearPlate(PizzaPlate plate)
    {
        plate.ClearPizza(true);
        _trayService!.IsInputBlocked = false;
        plate.StoneModel?.UpdateStoneModels();
        AttachCopy();
        PlayFeedback(EndSound);
        var platePosition = plate.Transform.Position;
        var away = plate.PlateId >= TopRowPlateCount ? platePosition - new Vector3(0f, YOffsetOnUpside, 0f) : platePosition + new Vector3(0f, YOffsetOnDownside, 0f);
        Transform.TweenPosition(away, MoveDuration).SetEase(_curves!.PeelItemTweenEndCurve).OnComplete(ResetPeelBooster);
    }

    private void AttachCopy()
    {
        if (SliceParent is null)
            return;
        SliceParent.SetParent(Transform);
        SliceParent.LocalPosition = Vector3.Zero;
    }

    private void PlayFeedback(string sound)
    {
        _hapticService?.PlayHaptic(HapticSources.Light, HapticContext.None);
        _soundService?.PlaySound(sound);
    }
}
