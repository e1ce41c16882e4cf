/*
 * Serves animation curves by name from one dictionary that is supplied from outside through
 * Curves. Each named property passes its own name to the private Curve method, which looks it up
 * at the moment of reading and throws when the name is absent. Nothing is cached per property, so
 * the dictionary has to be set before the first curve is read. CurveNames repeats the property
 * names as a list, so a curve that is added, renamed or removed has to change in both places.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>The easing curves that flights across the game share, read by name; they are content (<see cref="TweenCurveFile"/>).</summary>
public sealed class TweenCurveService : Service<TweenCurveService>
{
    /// <summary>
    /// Starts empty rather than null, so a read before the content is set fails with the missing
    /// curve's name in a KeyNotFoundException, not with a null reference.
    /// </summary>
    private IReadOnlyDictionary<string, AnimationCurve> _curves = new Dictionary<string, AnimationCurve>();

    /// <summary>Every curve the service names, in the order they are declared.</summary>
    public static readonly string[] CurveNames =
    [
        nameof(Linear),
        nameof(RewardTweenXCurve), nameof(RewardTweenYCurve), nameof(RewardTweenScaleCurve),
        nameof(ChestTweenXCurve), nameof(ChestTweenYCurve),
        nameof(RewardStickerCurve),
        nameof(RewardCanvasOneByOneTweenXCurve), nameof(RewardCanvasOneByOneTweenYCurve), nameof(RewardCanvasOneByOneTweenScaleCurve),
        nameof(RewardCanvasOneByOneFourthTweenXCurve), nameof(RewardCanvasOneByOneFourthTweenYCurve), nameof(RewardCanvasOneByOneFourthTweenScaleCurve),
        nameof(PuzzleTargetTweenXCurve), nameof(PuzzleTargetTweenYCurve), nameof(PuzzleTargetTweenScaleCurve),
        nameof(PuzzleDurationTweenXCurve), nameof(PuzzleDurationTweenYCurve),
        nameof(PeelItemTweenStartCurve), nameof(PeelItemTweenEndCurve),
        nameof(PuzzleFreezeTweenXCurve), nameof(PuzzleFreezeTweenYCurve),
    ];

    /// <summary>The curves by name; the builder sets them from the content file.</summary>
    public IReadOnlyDictionary<string, AnimationCurve> Curves
    {
        get => _curves;
        // Replaces the whole set without copying or checking it against CurveNames. Properties
        // read afterwards see the new curves, while a caller that kept an AnimationCurve from an
        // earlier read still holds the old one.
        set => _curves = value;
    }

    /// <summary>
    /// The property name is also the content key: this one finds the entry keyed "Linear". Renaming
    /// a property therefore changes the key the content has to supply.
    /// </summary>
    public AnimationCurve Linear => Curve(nameof(Linear));

    public AnimationCurve RewardTweenXCurve => Curve(nameof(RewardTweenXCurve));

    public AnimationCurve RewardTweenYCurve => Curve(nameof(RewardTweenYCurve));

    public AnimationCurve RewardTweenScaleCurve => Curve(nameof(RewardTweenScaleCurve));

    /// <summary>
    /// This pair has no scale counterpart, unlike the reward curves above; each axis is looked up
    /// on its own, so one can be missing while the other still resolves.
    /// </summary>
    public AnimationCurve ChestTweenXCurve => Curve(nameof(ChestTweenXCurve));

    public AnimationCurve ChestTweenYCurve => Curve(nameof(ChestTweenYCurve));

    public AnimationCurve RewardStickerCurve => Curve(nameof(RewardStickerCurve));

    public AnimationCurve RewardCanvasOneByOneTweenXCurve => Curve(nameof(RewardCanvasOneByOneTweenXCurve));

    public AnimationCurve RewardCanvasOneByOneTweenYCurve => Curve(nameof(RewardCanvasOneByOneTweenYCurve));

    public AnimationCurve RewardCanvasOneByOneTweenScaleCurve => Curve(nameof(RewardCanvasOneByOneTweenScaleCurve));

    public AnimationCurve RewardCanvasOneByOneFourthTweenXCurve => Curve(nameof(RewardCanvasOneByOneFourthTweenXCurve));

    public AnimationCurve RewardCanvasOneByOneFourthTweenYCurve => Curve(nameof(RewardCanvasOneByOneFourthTweenYCurve));

    public AnimationCurve RewardCanvasOneByOneFourthTweenScaleCurve => Curve(nameof(RewardCanvasOneByOneFourthTweenScaleCurve));

    public AnimationCurve PuzzleTargetTweenXCurve => Curve(nameof(PuzzleTargetTweenXCurve));

    public AnimationCurve PuzzleTargetTweenYCurve => Curve(nameof(PuzzleTargetTweenYCurve));

    public AnimationCurve PuzzleTargetTweenScaleCurve => Curve(nameof(PuzzleTargetTweenScaleCurve));

    public AnimationCurve PuzzleDurationTweenXCurve => Curve(nameof(PuzzleDurationTweenXCurve));

    public AnimationCurve PuzzleDurationTweenYCurve => Curve(nameof(PuzzleDurationTweenYCurve));

    public AnimationCurve PeelItemTweenStartCurve => Curve(nameof(PeelItemTweenStartCurve));

    public AnimationCurve PeelItemTweenEndCurve => Curve(nameof(PeelItemTweenEndCurve));

    public AnimationCurve PuzzleFreezeTweenXCurve => Curve(nameof(PuzzleFreezeTweenXCurve));

    public AnimationCurve PuzzleFreezeTweenYCurve => Curve(nameof(PuzzleFreezeTweenYCurve));

    /// <summary>
    /// Reports ready without looking at the curves, so a name missing from the content shows up
    /// only when its property is read.
    /// </summary>
    public override void Begin() => SetReady();

    /// <exception cref="KeyNotFoundException">The content has no curve of that name.</exception>
    private AnimationCurve Curve(string name) =>
        _curves.TryGetValue(name, out var curve) ? curve : throw new KeyNotFoundException($"The tween curve '{name}' is not in the content.");
}
