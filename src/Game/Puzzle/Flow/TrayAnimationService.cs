using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using static PizzaPuzzle.Game.Puzzle.Board.BoardAnimations;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// Moves the board's two trays, the plates and the pieces: at the start they grow and slide into place on layers of
/// their own, and a level loaded in place slides them out to the left and back in from the right. Both always come
/// to rest where the start put them, however often a reload is cut short by another.
/// </summary>
public sealed class TrayAnimationService : Service<TrayAnimationService>
{
    public const string BottomLayerName = "PizzaStartAnimBot";
    public const string TopLayerName = "PizzaStartAnimTop";
    public const string DefaultLayer = "Pizza";

    /// <summary>Each half of a reload, out and back in.</summary>
    public const float ReloadHalfSeconds = 0.5f;

    private const float RestTolerance = 1e-8f;

    private static readonly Vector3 ReloadOut = new(2f, 0f, 0f);
    private static readonly Vector3 ReloadIn = new(4f, 0f, 0f);

    private readonly Vector3 _platesTrayStartPosition = new(0f, 0.2f, 0f);
    private Vector3 _pizzaTrayTargetPosition;
    private Sequence _reloadSequence;
    private PizzaTrayService? _trayService;

    public Transform? PizzaTray { get; set; }

    public Transform? PlatesTray { get; set; }

    /// <summary>Where the pizza tray starts its way in; set by the scene's builder.</summary>
    public Transform? PizzaStartPosition { get; set; }

    public Transform? PlatesStartPosition { get; set; }

    /// <summary>Drawn under the rest while the trays come in.</summary>
    public List<PuzzleWorldObject> BottomLayerRenderers { get; } = [];

    /// <summary>Drawn over the rest while the trays come in.</summary>
    public List<PuzzleWorldObject> TopLayerRenderers { get; } = [];

    public float PlatesTrayDuration { get; set; } = 0.5f;

    public float PlatesTrayDelay { get; set; } = 0.1f;

    public float PizzaTrayDuration { get; set; } = 0.5f;

    public float PizzaTrayDelay { get; set; } = 0.3f;

    public AnimationCurve PlatesTrayMovementCurve { get; set; } = Curve((0f, 0f), (0.7f, 1.04f), (1f, 1f));

    public AnimationCurve PlatesScaleCurve { get; set; } = Curve((0f, 0f), (0.6f, 1.08f), (1f, 1f));

    public AnimationCurve PlatesTrayReloadStartCurve { get; set; } = Curve((0f, 0f), (0.6f, 0.3f), (1f, 1f));

    public AnimationCurve PlatesTrayReloadEndCurve { get; set; } = Curve((0f, 0f), (0.4f, 0.75f), (1f, 1f));

    public AnimationCurve PizzaTrayMovementCurve { get; set; } = Curve((0f, 0f), (0.7f, 1.06f), (1f, 1f));

    public AnimationCurve PizzaScaleCurve { get; set; } = Curve((0f, 0f), (0.6f, 1.1f), (1f, 1f));

    public AnimationCurve PizzaTrayReloadStartCurve { get; set; } = Curve((0f, 0f), (0.6f, 0.3f), (1f, 1f));

    public AnimationCurve PizzaTrayReloadEndCurve { get; set; } = Curve((0f, 0f), (0.4f, 0.75f), (1f, 1f));

    /// <summary>Where the plates tray rests.</summary>
    public Vector3 PlatesTrayRestPosition => _platesTrayStartPosition;

    /// <summary>Where the pizza tray rests, as the tray service puts it when this service begins.</summary>
    public Vector3 PizzaTrayRestPosition => _pizzaTrayTargetPosition;

    public bool IsReloading => _reloadSequence.IsPlaying();

    /// <summary>Both trays stand where they rest, at full size: the intro and any reload are over.</summary>
    public bool IsAtRest => IsRestingAt(PlatesTray, _platesTrayStartPosition) && IsRestingAt(PizzaTray, _pizzaTrayTargetPosition);

    public override void Init()
    {
        _trayService = Require<PizzaTrayService>();
        PizzaTray?.GameObject.SetActive(false);
        PlatesTray?.GameObject.SetActive(false);
        SetLayers(BottomLayerRenderers, BottomLayerName);
        SetLayers(TopLayerRenderers, TopLayerName);
    }

    public override void Begin()
    {
        _pizzaTrayTargetPosition = _trayService!.GetTrayPosition();
        PutAtStartMarkers();
        PizzaTray?.GameObject.SetActive(true);
        PlatesTray?.GameObject.SetActive(true);
        PlayTrayAnimations();
        SetReady();
    }

    /// <summary>Both trays grow and slide in from their start markers.</summary>
    public void PlayTrayAnimations()
    {
        PutAtStartMarkers();
        if (PizzaTray is { } pizzaTray)
        {
            pizzaTray.TweenPosition(_pizzaTrayTargetPosition, PizzaTrayDuration).SetEase(PizzaTrayMovementCurve).SetDelay(PizzaTrayDelay)
                .OnComplete(ReturnToDefaultLayer).SetLink(pizzaTray.GameObject);
            GrowIn(pizzaTray, PizzaTrayDuration, PizzaScaleCurve, PizzaTrayDelay);
        }

        if (PlatesTray is { } platesTray)
        {
            platesTray.TweenPosition(_platesTrayStartPosition, PlatesTrayDuration).SetEase(PlatesTrayMovementCurve).SetDelay(PlatesTrayDelay);
            GrowIn(platesTray, PlatesTrayDuration, PlatesScaleCurve, PlatesTrayDelay);
        }
    }

    /// <summary>Slides both trays out to the left, runs <paramref name="onFirstMoveCompleted"/> while they are out of sight, and brings them back from the right to rest.</summary>
    public void PlayLevelReloadAnimation(Action? onFirstMoveCompleted)
    {
        _reloadSequence.Kill();
        if (PlatesTray is not { } platesTray || PizzaTray is not { } pizzaTray)
        {
            onFirstMoveCompleted?.Invoke();
            return;
        }

        var plates = _platesTrayStartPosition;
        var pizza = _pizzaTrayTargetPosition;
        _reloadSequence = Tweening.Sequence()
            .Append(platesTray.TweenPosition(plates - ReloadOut, ReloadHalfSeconds).SetEase(PlatesTrayReloadStartCurve))
            .Join(pizzaTray.TweenPosition(pizza - ReloadOut, ReloadHalfSeconds).SetEase(PizzaTrayReloadStartCurve))
            .AppendCallback(() =>
            {
                platesTray.Position = plates + ReloadIn;
                pizzaTray.Position = pizza + ReloadIn;
                onFirstMoveCompleted?.Invoke();
            })
            .Append(platesTray.TweenPosition(plates, ReloadHalfSeconds).SetEase(PlatesTrayReloadEndCurve))
            .Join(pizzaTray.TweenPosition(pizza, ReloadHalfSeconds).SetEase(PizzaTrayReloadEndCurve))
            .SetLink(pizzaTray.GameObject);
    }

    /// <summary>Within a hair: an eased move ends on its target only as closely as floats allow.</summary>
    private static bool IsRestingAt(Transform? tray, Vector3 rest) =>
        tray is null || (Vector3.DistanceSquared(tray.Position, rest) < RestTolerance && Vector3.DistanceSquared(tray.LocalScale, Vector3.One) < RestTolerance);

    private static void GrowIn(Transform tray, float duration, AnimationCurve curve, float delay)
    {
        tray.LocalScale = Vector3.Zero;
        tray.TweenScale(1f, duration).SetEase(curve).SetDelay(delay);
    }

    private static void SetLayers(List<PuzzleWorldObject> worldObjects, string layer)
    {
        foreach (var worldObject in worldObjects)
            worldObject.SetSortingLayer(layer);
    }

    private void PutAtStartMarkers()
    {
        if (PizzaTray is { } pizzaTray && PizzaStartPosition is { } pizzaStart)
            pizzaTray.Position = pizzaStart.Position;
        if (PlatesTray is { } platesTray && PlatesStartPosition is { } platesStart)
            platesTray.Position = platesStart.Position;
    }

    private void ReturnToDefaultLayer()
    {
        SetLayers(BottomLayerRenderers, DefaultLayer);
        SetLayers(TopLayerRenderers, DefaultLayer);
    }
}
