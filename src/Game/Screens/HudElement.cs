using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Screens;

/// <summary>
/// A panel the HUD places at its slots. A change of slot slides the panel out to its old slot's hidden place,
/// then in at the new one; while raised to the front layer it takes touches only at rest and when the
/// configuration lets it. A drop back to the default layer after a move waits a couple of frames, so the
/// panel does not pass behind the popup it was shown over while that is still closing.
/// </summary>
public class HudElement : Component, IServiceClient
{
    public const float TweenSpeed = 2800f;
    public const Ease HideEase = Ease.InQuart;
    public const Ease ShowEase = Ease.OutCubic;
    public const int BringFrontHoldFrameCount = 2;

    private const int NoRequest = int.MaxValue;

    private ServiceContext? _services;
    private Tween _moveTween;
    private Transform? _parent;
    private int _bringFrontRequestFrame = NoRequest;

    /// <summary>The panel's opacity and touches; set by the builder, as is the HUD.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    public Hud? Hud { get; set; }

    /// <summary>The slot before the last change; null until the second placement.</summary>
    public HudPosition? OldPosition { get; private set; }

    public HudPosition? CurrentPosition { get; private set; }

    public bool IsHidden { get; private set; } = true;

    public bool IsFront { get; private set; }

    public bool IsMoving => _moveTween.IsActive();

    /// <summary>False once the game's services are gone or the game quits: what the panel subscribed to is left alone then.</summary>
    protected bool IsServing => _services is { IsServing: true };

    private RectTransform Rect => GameObject.RectTransform ?? throw new InvalidOperationException($"The HUD panel '{Name}' needs a rect transform.");

    private Hud Owner => Hud ?? throw new InvalidOperationException($"The HUD panel '{Name}' is not given its HUD.");

    public void Connect(ServiceContext services) => _services = services;

    /// <summary>Places the panel at once: no slide, no change of layer.</summary>
    public void SetPosition(HudPosition position)
    {
        OldPosition = CurrentPosition;
        CurrentPosition = position;
        IsHidden = position.IsHidden;
        _moveTween.Kill();
        SetAlpha(IsHidden ? 0f : 1f);
        CopyAnchors(position);
        RefreshTouches();
        Rect.AnchoredPosition = position.ShownPosition;
    }

    /// <summary>Moves the panel to <paramref name="position"/>, sliding; the same slot only re-checks the layer.</summary>
    public void ChangePosition(HudPosition position)
    {
        if (CurrentPosition?.ElementPosition == position.ElementPosition)
        {
            ChangeLayer();
        }
        else
        {
            OldPosition = CurrentPosition;
            CurrentPosition = position;
            // A slide under way stops where it is; the next one starts from there.
            _moveTween.Kill();
            if (IsHidden)
                Show();
            else
                Hide();
        }

        RefreshTouches();
    }

    /// <summary>Runs a pending change of layer now and ends a running slide with what follows it.</summary>
    public void CompleteChangesInstantly()
    {
        if (_bringFrontRequestFrame != NoRequest)
            MoveToLayer();
        _moveTween.Complete();
    }

    protected virtual void OnInteractableRefresh()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected virtual void OnShow()
    {
    }

    protected override void OnStarted() => ServiceClients.CheckConnected(this, _services);

    protected override void OnLateUpdate()
    {
        if (_bringFrontRequestFrame < Host.Time.FrameCount)
            MoveToLayer();
    }

    private void Show()
    {
        SetAlpha(IsHidden ? 0f : 1f);
        var position = CurrentPosition!;
        if (position.IsHidden)
            return;
        ChangeLayer();
        CopyAnchors(position);
        IsHidden = false;
        SetAlpha(1f);
        OnShow();
        Rect.AnchoredPosition = position.HiddenPosition;
        _moveTween = Slide(position.ShownPosition, ShowEase, () =>
        {
            _moveTween = default;
            RefreshTouches();
        });
    }

    private void Hide()
    {
        OnHide();
        // The anchors stay those of the old slot until the slide-in at the new one.
        _moveTween = Slide(OldPosition!.HiddenPosition, HideEase, () =>
        {
            _moveTween = default;
            IsHidden = true;
            Show();
        });
    }

    private Tween Slide(System.Numerics.Vector2 end, Ease ease, Action onComplete) =>
        Rect.TweenAnchoredPosition(end, TweenSpeed).SetSpeedBased().SetEase(ease).OnComplete(onComplete);

    private void ChangeLayer()
    {
        if (CurrentPosition is not { IsHidden: false })
            return;
        var hud = Owner;
        if (hud.BringFrontEnabled)
        {
            IsFront = true;
            _parent = hud.FrontHudParent;
            MoveToLayer();
            return;
        }

        IsFront = false;
        _parent = hud.DefaultHudParent;
        if (OldPosition is not { IsHidden: true })
            _bringFrontRequestFrame = Host.Time.FrameCount + BringFrontHoldFrameCount;
        else
            MoveToLayer();
    }

    private void MoveToLayer()
    {
        if (_parent is not null && Transform.Parent != _parent)
            Transform.SetParent(_parent);
        _bringFrontRequestFrame = NoRequest;
    }

    private void RefreshTouches()
    {
        if (CanvasGroup is not null)
            CanvasGroup.BlocksRaycasts = !IsFront || (!IsMoving && Owner.InteractableFront);
        OnInteractableRefresh();
    }

    private void CopyAnchors(HudPosition position)
    {
        Rect.AnchorMin = position.Point.AnchorMin;
        Rect.AnchorMax = position.Point.AnchorMax;
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is not null)
            CanvasGroup.Alpha = alpha;
    }
}
