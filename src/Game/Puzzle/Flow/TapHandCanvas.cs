using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Animation;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// A tap hint for any screen: one hand that taps at a screen point a number of times, or until it is hidden, and
/// remembers which caller showed it. Its position is in screen pixels from the bottom-left.
/// </summary>
public sealed class TapHandCanvas : Service<TapHandCanvas>
{
    public const string TapHandAnimation = "TapHandAnimation";
    public const float TapSeconds = 0.8f;

    /// <summary>The child of the hand that the tap animation presses.</summary>
    public const string HandModelPath = "Model";

    private int _tapCount;
    private bool _infiniteTap;
    private string _identity = string.Empty;
    private bool _isUpdating;

    /// <summary>The hand; set by the scene.</summary>
    public GameObject? TapHand { get; set; }

    /// <summary>Plays <see cref="TapHandAnimation"/> on layer 0 of the hand; set by the scene.</summary>
    public LayeredAnimancerComponent? TapHandAnimator { get; set; }

    /// <summary>Whether the hint is running; it stops by itself after its taps.</summary>
    public bool IsActive => _isUpdating;

    /// <summary>One press and release of the hand's model, looping.</summary>
    public static AnimationClip TapClip() =>
        new(TapHandAnimation, TapSeconds, Scale(HandModelPath, (0f, 1f), (0.25f, 0.82f), (0.45f, 1f), (TapSeconds, 1f))) { IsLooping = true };

    public override void Begin()
    {
        HideHand();
        SetReady();
    }

    /// <summary>Taps <paramref name="tapCount"/> times at <paramref name="position"/> for the caller named <paramref name="identity"/>, then hides.</summary>
    public TapHandCanvas Show(Vector3 position, int tapCount, string identity)
    {
        _identity = identity;
        return Play(position, tapCount, infinite: false);
    }

    /// <summary>Taps at <paramref name="position"/> until hidden; the caller's name stays as it was.</summary>
    public TapHandCanvas ShowWithInfiniteTapCount(Vector3 position) => Play(position, _tapCount, infinite: true);

    public string GetIdentity() => _identity;

    public void Hide()
    {
        HideHand();
        _identity = string.Empty;
    }

    protected override void OnUpdate()
    {
        if (!_isUpdating || _infiniteTap)
            return;
        // A looping state's normalised time counts its loops: one per tap.
        if (TapHandAnimator?.GetLayer(0).CurrentState is { } tap && tap.NormalizedTime >= _tapCount)
            Hide();
    }

    private TapHandCanvas Play(Vector3 position, int tapCount, bool infinite)
    {
        _tapCount = tapCount;
        _infiniteTap = infinite;
        if (TapHand is { } hand)
        {
            hand.Transform.Position = position;
            hand.SetActive(true);
        }

        TapHandAnimator?.SetState(TapHandAnimation).SetTime(0f);
        _isUpdating = true;
        return this;
    }

    private void HideHand()
    {
        _isUpdating = false;
        TapHand?.SetActive(false);
    }
}
