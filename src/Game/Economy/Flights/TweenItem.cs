using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Game.UI.Widgets;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.Flights;

/// <summary>
/// A reward that flies across the screen to its counter, optionally with a trail. Reward screens take one from
/// <see cref="TweenItemCanvas"/>, set it up through the chain of builder calls, start it with <see cref="Tween"/>
/// or <see cref="ApplySequence"/>, and give it back once it has landed.
/// </summary>
public sealed class TweenItem : FlyingItem<TweenItem>
{
    public const float DefaultSizeDelta = 512f;

    /// <summary>How long a trail lingers after its item landed before it goes back to its pool.</summary>
    public const float TrailReturnDelay = 0.33f;

    public const string GiftBoxOpenState = "IsOpen";
    public const string NoSequenceForTweenMessage = "Please call CreateSequence method before Tween method";
    public const string NoSequenceForApplyMessage = "Please call CreateSequence method before ApplySequence method";

    private static readonly Action NoStep = static () => { };

    private AnimationClip? _animationClip;
    private GameObject? _linkedObject;
    private bool _trailActive;
    private TweenTrailType _tweenTrailType = TweenTrailType.Default;

    public ItemReward? ItemReward { get; set; }

    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"The tween item '{Name}' has no rect transform.");

    public PositionSyncer? PositionSyncer { get; set; }

    public NamedAnimancerComponent? AnimancerComponent { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Its number in the pool: the idle item with the highest is handed out first.</summary>
    public int PoolId { get; set; }

    public TweenLayer TweenLayer { get; set; }

    public Sequence? Sequence { get; private set; }

    public ItemGiftBox? GiftBox { get; private set; }

    public TweenTrailItem? TrailItem { get; private set; }

    /// <summary>The pool that handed the item out, and gives it the trails and the HUD's landing places its flight uses.</summary>
    public TweenItemCanvas? Pool { get; set; }

    private TweenItemCanvas RequirePool() => Pool ?? throw new InvalidOperationException($"The tween item '{Name}' was not handed out by its pool.");

    private TweenTrailService TrailService => RequirePool().Trails;

    private HudTweenTargetService HudTargets => RequirePool().HudTargets;

    public TweenItem SetSprite(Sprite? icon, Sprite? shadow, Color shadowColor)
    {
        RequireReward().SetImage(icon).SetImageShadow(shadow, shadowColor);
        return this;
    }

    public TweenItem SetShadowColor(Sprite? shadow, Color shadowColor)
    {
        RequireReward().SetImageShadow(shadow, shadowColor);
        return this;
    }

    /// <summary>Hides the icon behind a new box made from <paramref name="template"/>, opened if asked.</summary>
    public TweenItem SetGiftBox(Func<Transform?, ItemGiftBox> template, bool isOpen)
    {
        if (RequireReward().CanvasGroup is { } rewardGroup)
            rewardGroup.Alpha = 0f;
        DestroyGiftBox();
        GiftBox = template(Transform);
        GiftBox.Transform.LocalPosition = Vector3.Zero;
        if (isOpen)
            GiftBox.SetState(GiftBoxOpenState);
        return this;
    }

    public TweenItem SetScale(float scale)
    {
        RectTransform.LocalScale = new Vector3(scale);
        return this;
    }

    /// <summary>Gives the item the world scale <paramref name="scale"/> in x and y; its local z scale becomes 0.</summary>
    public TweenItem SetLossyScale(Vector3 scale)
    {
        var local = GetMatchingScale(new Vector2(scale.X, scale.Y));
        RectTransform.LocalScale = new Vector3(local, 0f);
        return this;
    }

    public TweenItem SetLossyScale(float scale) => SetLossyScale(new Vector3(scale));

    /// <summary>The trail is taken only when the flight starts.</summary>
    public TweenItem SetTrailActive(bool status, TweenTrailType trailType)
    {
        _trailActive = status;
        _tweenTrailType = trailType;
        return this;
    }

    public TweenItem CreateSequence()
    {
        Sequence = Tweening.Sequence();
        return this;
    }

    public TweenItem AppendToSequence<T>(T tween)
        where T : struct, ITweenHandle
    {
        Sequence?.Append(tween);
        return this;
    }

    public TweenItem AppendIntervalToSequence(float seconds, bool condition)
    {
        // The empty step marks the interval's end as the last appended place, so moves joined later start after it.
        if (condition)
            Sequence?.AppendInterval(seconds).Append(Tweening.DelayedCall(0f, NoStep));
        return this;
    }

    public TweenItem PrependIntervalToSequence(float seconds)
    {
        Sequence?.PrependInterval(seconds);
        return this;
    }

    public TweenItem JoinToSequence<T>(T tween)
        where T : struct, ITweenHandle
    {
        Sequence?.Join(tween);
        return this;
    }

    public TweenItem InsertToSequence<T>(float time, T tween)
        where T : struct, ITweenHandle
    {
        Sequence?.Insert(time, tween);
        return this;
    }

    /// <summary>Flies to where the HUD shows <paramref name="trade"/> in <paramref name="context"/>.</summary>
    public TweenItem SetTargetPosition(TradeIdentifier trade, HudPositionContext context) =>
        SetTargetPosition(HudTargets.GetHudPositionProvider(trade, context).TargetRectTransform.Position);

    /// <summary>The object whose deactivation completes and ends the flight; the item's own when none is set.</summary>
    public TweenItem SetLink(GameObject? linked)
    {
        _linkedObject = linked;
        return this;
    }

    public TweenItem SetAnimationClip(AnimationClip? clip)
    {
        _animationClip = clip;
        return this;
    }

    /// <summary>Clears one flight's settings. A sequence still playing is only forgotten: it ends when its linked object goes inactive.</summary>
    public TweenItem SetDefault()
    {
        if (CanvasGroup is not null)
            CanvasGroup.Alpha = 1f;
        if (ItemReward is not null)
        {
            ItemReward.SetDefault();
            ItemReward.Transform.LocalScale = Vector3.One;
        }

        DestroyGiftBox();
        ForgetFlight();
        Sequence = null;
        _tweenTrailType = TweenTrailType.Default;
        _trailActive = false;
        RectTransform.LocalScale = Vector3.One;
        RectTransform.SizeDelta = new Vector2(DefaultSizeDelta);
        _animationClip = null;
        _linkedObject = null;
        return this;
    }

    /// <summary>Flies the item to its target: x and y each along its own curve, from where the last appended element starts.</summary>
    public Sequence? Tween()
    {
        if (Sequence is null)
            EngineLog.Warning(NoSequenceForTweenMessage, this);
        var trail = TakeTrail();
        RunOnBegin();
        if (Sequence is not { } flight)
            return null;
        JoinMove(flight);
        flight.OnComplete(() =>
        {
            RunOnComplete();
            if (trail is not null)
                Tweening.DelayedCall(TrailReturnDelay, () => TrailService.BackToPool(trail));
        });
        return Link(flight);
    }

    /// <summary>Plays a sequence the caller built whole; the trail goes back at once when it ends.</summary>
    public Sequence? ApplySequence()
    {
        RunOnBegin();
        var trail = TakeTrail();
        if (Sequence is not { } sequence)
        {
            EngineLog.Warning(NoSequenceForApplyMessage, this);
            return null;
        }

        sequence.OnComplete(() =>
        {
            RunOnComplete();
            if (_animationClip is not null)
                AnimancerComponent?.Play(_animationClip);
            if (trail is not null)
                TrailService.BackToPool(trail);
        });
        return Link(sequence);
    }

    /// <summary><paramref name="worldScale"/> as a local scale under the item's parent.</summary>
    public Vector2 GetMatchingScale(Vector2 worldScale)
    {
        var parent = Transform.Parent?.LossyScale ?? Vector3.One;
        return new Vector2(worldScale.X / parent.X, worldScale.Y / parent.Y);
    }

    /// <summary>Stops the flight where it is, without its completion step.</summary>
    public void KillAll()
    {
        if (Sequence is not { } sequence)
            return;
        Tweening.Kill(sequence);
        Tweening.KillById(sequence);
    }

    protected override void OnCreated() => PoolId = Transform.SiblingIndex;

    protected override void OnDisabled() => PositionSyncer?.Release();

    private TweenTrailItem? TakeTrail()
    {
        if (!_trailActive)
            return null;
        var trail = TrailService.GetTrailItem(TweenLayer, _tweenTrailType);
        TrailItem = trail;
        PositionSyncer?.Init(Transform, trail.Transform);
        trail.GameObject.SetActive(true);
        return trail;
    }

    private Sequence Link(Sequence sequence) => sequence.SetLink(_linkedObject ?? GameObject, LinkBehaviour.CompleteOnDisable);

    private void DestroyGiftBox()
    {
        if (GiftBox is { IsDestroyed: false })
            GiftBox.GameObject.Destroy();
        GiftBox = null;
    }

    private ItemReward RequireReward() =>
        ItemReward ?? throw new InvalidOperationException($"The tween item '{Name}' has no reward view.");
}
