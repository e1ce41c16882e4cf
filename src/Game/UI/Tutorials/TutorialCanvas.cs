using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Tutorials;

/// <summary>
/// The screen overlay every tutorial draws on: a dark blocker with a spotlight cut-out, an input blocker, a text
/// panel and three hands (a tapping hand, a hand that demonstrates a drag, a hand that walks a path).
/// Hand and mask positions are screen pixels from the bottom-left.
/// </summary>
public sealed class TutorialCanvas : Service<TutorialCanvas>
{
    public const float BlackBlockerFadeSeconds = 0.4f;
    public const float MaskBlockerAlpha = 0.7f;
    public const float MaskStartScale = 2.88f;
    public const float MaskEndScale = 1.2f;
    public const float MaskTweenSeconds = 0.4f;
    public const float PanelFadeSeconds = 0.33f;
    public const float HoldHandRestSeconds = 1f;
    public const float HoldHandFadeSeconds = 0.783f;
    public const float HoldHandFadeOutActionSeconds = 0.1f;
    public const float DefaultReferenceHeight = 1920f;

    /// <summary>The context of the canvas over the menu screens, beside the one the puzzle scene brings.</summary>
    public const string HomeContext = "Home";

    private Tween _blockerTween;
    private Tween _maskTween;
    private Tween _panelTween;
    private Sequence _holdHandSequence;
    private (Vector3 Start, Vector3[] Path, float TravelDuration)? _lastHoldHandPath;

    /// <summary>The tapping hand; set by the scene.</summary>
    public GameObject? TapHand { get; set; }

    /// <summary>The hand that demonstrates a drag; set by the scene.</summary>
    public GameObject? HoldHand { get; set; }

    /// <summary>The path-walking hand; set by the scene.</summary>
    public TutorialHand? TutorialHand { get; set; }

    /// <summary>The alphas of the hold hand's two faded pictures.</summary>
    public float[] HoldHandImageAlphas { get; } = [1f, 1f];

    /// <summary>Whether the hold hand's pictures are drawn; the tray turns them off under a dragged piece.</summary>
    public bool IsHoldHandImageShown { get; private set; } = true;

    /// <summary>The spotlight cut-out with the dark blocker under it is shown.</summary>
    public bool IsMaskShown { get; private set; }

    public float BlackBlockerAlpha { get; private set; }

    public Vector2 MaskSize { get; private set; }

    public Vector3 MaskPosition { get; private set; }

    public bool IsRaycastBlockerShown { get; private set; }

    public bool IsPanelBlocking { get; private set; }

    public bool IsBlackBlockerRaycast { get; private set; } = true;

    /// <summary>The panel's text key; the panel shows while it is not empty.</summary>
    public string PanelKey { get; private set; } = string.Empty;

    public IReadOnlyDictionary<string, string>? PanelReplacements { get; private set; }

    public float PanelAlpha { get; private set; }

    /// <summary>The panel's height on the canvas, as a fraction of it.</summary>
    public float PanelNormalizedY { get; private set; } = -2f;

    /// <summary>The canvas's reference height, against which rescaled mask sizes are given.</summary>
    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>Set before the canvas's object is first active, as it registers under it.</summary>
    public string ContextName { get; set; } = string.Empty;

    public bool IsTutorialHandActive =>
        TutorialHand?.GameObject.ActiveInHierarchy == true || HoldHand?.ActiveInHierarchy == true || TapHand?.ActiveInHierarchy == true;

    public override void Init()
    {
        TapHand?.SetActive(false);
        HoldHand?.SetActive(false);
        TutorialHand?.GameObject.SetActive(false);
    }

    public override void Begin() => SetReady();

    public override string GetContextName() => ContextName;

    public void SetBlackBlocker(bool value, float alpha)
    {
        _blockerTween.Kill();
        IsMaskShown = value;
        if (!value)
            return;
        BlackBlockerAlpha = 0f;
        _blockerTween = Tweening.Value(0f, alpha, BlackBlockerFadeSeconds, next => BlackBlockerAlpha = next).SetLink(GameObject);
    }

    public void SetRaycastBlocker(bool value) => IsRaycastBlockerShown = value;

    /// <summary>Spotlights a spot of <paramref name="size"/>: the cut-out closes in from wide to a little larger than the spot.</summary>
    public void SetMaskImageSize(Vector2 size, bool shouldRescale)
    {
        _maskTween.Kill();
        if (size == Vector2.Zero)
        {
            MaskSize = Vector2.Zero;
            return;
        }

        if (shouldRescale)
            size *= ReferenceHeight / Host.Window.Surface.Height;
        SetBlackBlocker(true, MaskBlockerAlpha);
        MaskSize = size * MaskStartScale;
        _maskTween = Tweening.To(() => MaskSize, next => MaskSize = next, size * MaskEndScale, MaskTweenSeconds)
            .SetEase(Ease.InQuart).SetLink(GameObject);
    }

    public Tween CloseMaskTween()
    {
        _maskTween.Kill();
        _maskTween = Tweening.To(() => MaskSize, next => MaskSize = next, Vector2.Zero, MaskTweenSeconds)
            .SetEase(Ease.InQuart).SetLink(GameObject);
        return _maskTween;
    }

    public void SetMaskImagePosition(Vector3 position) => MaskPosition = position;

    public void SetTranslationKey(string key, IReadOnlyDictionary<string, string>? replacements = null)
    {
        PanelKey = key;
        if (replacements is not null)
            PanelReplacements = replacements;
    }

    public bool IsPanelShown => PanelKey.Length > 0;

    /// <summary>Moves the panel to a height of the canvas and fades it in from nothing.</summary>
    public void SetPanelYNormalizedPosition(float normalizedValue)
    {
        _panelTween.Complete();
        PanelAlpha = 0f;
        PanelNormalizedY = normalizedValue;
        _panelTween = Tweening.Value(0f, 1f, PanelFadeSeconds, alpha => PanelAlpha = alpha).SetLink(GameObject);
    }

    public void SetPanelBlocker(bool value) => IsPanelBlocking = value;

    public void SetBlackBlockerRaycast(bool value) => IsBlackBlockerRaycast = value;

    /// <summary>Shows or hides the tap hand; a hand already in that state keeps its handedness.</summary>
    public void SetTapHand(bool active, bool rightHanded)
    {
        if (TapHand is not { } hand || hand.ActiveSelf == active)
            return;
        hand.SetActive(active);
        SetHandedness(hand, rightHanded);
    }

    public void SetTapHandPosition(Vector3 position) => Place(TapHand, position);

    public void SetHoldHand(bool active, bool rightHanded)
    {
        if (HoldHand is not { } hand)
            return;
        hand.SetActive(active);
        SetHandedness(hand, rightHanded);
    }

    public void SetHoldHandPosition(Vector3 position) => Place(HoldHand, position);

    public GameObject? GetHoldHand() => HoldHand;

    public GameObject? GetHandImage() => TutorialHand?.GameObject;

    /// <summary>
    /// The looping drag demonstration: a rest of 1 s, the drag along <paramref name="path"/>, the pictures fading out,
    /// and again from the start, until the sequence is killed.
    /// </summary>
    public void SetHoldHandPath(Vector3 start, Vector3[] path, float travelDuration, Action? onStartAction = null, Action? onFadeOutAction = null)
    {
        _lastHoldHandPath = (start, path, travelDuration);
        _holdHandSequence.Kill();
        if (HoldHand is not { } hand)
            return;
        hand.Transform.Position = start;
        var fadeAt = travelDuration + HoldHandRestSeconds;
        _holdHandSequence = Tweening.Sequence()
            .AppendCallback(() =>
            {
                HoldHandImageAlphas[0] = HoldHandImageAlphas[1] = 1f;
                hand.Transform.Position = start;
                InvokeWhileHoldHandShown(onStartAction);
            })
            .AppendInterval(HoldHandRestSeconds)
            .Append(hand.Transform.TweenPath(path, travelDuration).SetEase(Ease.OutSine))
            .Append(Tweening.Value(1f, 0f, HoldHandFadeSeconds, alpha => HoldHandImageAlphas[0] = alpha))
            .Insert(fadeAt, Tweening.Value(1f, 0f, HoldHandFadeSeconds, alpha => HoldHandImageAlphas[1] = alpha))
            .InsertCallback(fadeAt + HoldHandFadeOutActionSeconds, () => InvokeWhileHoldHandShown(onFadeOutAction))
            .SetLoops(-1)
            .SetLink(GameObject);
    }

    /// <summary>Shows or hides the hold hand's pictures; showing them again restarts a shown demonstration from its rest.</summary>
    public void SetHoldHandImage(bool val)
    {
        IsHoldHandImageShown = val;
        if (!val || HoldHand?.ActiveSelf != true || _lastHoldHandPath is not { } last)
            return;
        SetHoldHand(false, true);
        SetHoldHand(true, true);
        SetHoldHandPath(last.Start, last.Path, last.TravelDuration);
    }

    public void ResetHoldHandPath()
    {
        HoldHandImageAlphas[0] = HoldHandImageAlphas[1] = 1f;
        _holdHandSequence.Kill();
    }

    public void SetHandImage(bool active) => TutorialHand?.GameObject.SetActive(active);

    public void SetHandOnComplete(Action? action)
    {
        if (TutorialHand is { } hand)
            hand.OnComplete = action;
    }

    public void SetHandImagePath(Vector3 start, Vector3[] path, string? previewSprite, int repeatCount) =>
        TutorialHand?.Set(start, path, previewSprite, repeatCount);

    public void SetHandImagePath(Vector3 start, Vector3[] path, float duration, Action? onStartAction, Action? onCompleteAction, string? previewSprite, int repeatCount)
    {
        if (TutorialHand is not { } hand)
            return;
        hand.Set(start, path, duration, previewSprite, repeatCount);
        hand.OnStart = onStartAction;
        hand.OnComplete = onCompleteAction;
    }

    /// <summary>Puts everything away: panel below the screen, hands and blocker hidden, no cut-out.</summary>
    public void HideAll()
    {
        SetPanelYNormalizedPosition(-2f);
        SetRaycastBlocker(false);
        SetTapHand(false, true);
        SetHandImage(false);
        SetBlackBlocker(false, MaskBlockerAlpha);
        SetPanelBlocker(false);
        SetBlackBlockerRaycast(true);
        SetMaskImageSize(Vector2.Zero, false);
        SetMaskImagePosition(Vector3.Zero);
    }

    private static void Place(GameObject? hand, Vector3 position)
    {
        if (hand is not null)
            hand.Transform.Position = position;
    }

    private static void SetHandedness(GameObject hand, bool rightHanded) =>
        hand.Transform.LocalScale = hand.Transform.LocalScale with { X = rightHanded ? 1f : -1f };

    private void InvokeWhileHoldHandShown(Action? action)
    {
        if (HoldHand?.ActiveInHierarchy == true)
            action?.Invoke();
    }
}
