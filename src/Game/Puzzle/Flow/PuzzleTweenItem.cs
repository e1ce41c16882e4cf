using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// One small icon that flies across the board, a sprite in the world: it flies as every flying item does, growing or
/// shrinking meanwhile on its own ease, after a wait of its own.
/// </summary>
public sealed class PuzzleTweenItem : FlyingItem<PuzzleTweenItem>
{
    private readonly Action _completeFlight;
    private readonly Func<Vector3> _getScale;
    private readonly Action<Vector3> _setScale;
    private AnimationCurve? _scaleCurve;
    private float _scaleDuration;
    private float _targetScale = 1f;
    private float _waitDuration;

    public PuzzleTweenItem()
    {
        _completeFlight = RunOnComplete;
        _getScale = () => Transform.LocalScale;
        _setScale = scale => Transform.LocalScale = scale;
    }

    public SpriteRenderer? IconSprite { get; set; }

    public SpriteRenderer? ShadowSprite { get; set; }

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public Sequence Sequence { get; private set; }

    public PuzzleTweenItem SetSprite(Sprite? sprite)
    {
        if (IconSprite is { } icon)
            icon.Sprite = sprite;
        if (ShadowSprite is { } shadow)
            shadow.Sprite = sprite;
        return this;
    }

    public PuzzleTweenItem SetStartingScale(float scale)
    {
        Transform.LocalScale = new Vector3(scale);
        return this;
    }

    public PuzzleTweenItem SetTargetScale(float scale)
    {
        _targetScale = scale;
        return this;
    }

    public PuzzleTweenItem SetScaleDuration(float seconds)
    {
        _scaleDuration = seconds;
        return this;
    }

    public PuzzleTweenItem SetWaitDuration(float seconds)
    {
        _waitDuration = seconds;
        return this;
    }

    public PuzzleTweenItem SetScaleCurve(AnimationCurve? curve)
    {
        _scaleCurve = curve;
        return this;
    }

    public PuzzleTweenItem PlayAnimation(string state)
    {
        LayeredAnimancer?.SetState(state).SetTime(0f);
        return this;
    }

    public PuzzleTweenItem HideSprites()
    {
        IconSprite?.GameObject.SetActive(false);
        ShadowSprite?.GameObject.SetActive(false);
        return this;
    }

    /// <summary>Flies to the target after the wait, growing or shrinking to the target scale on the way.</summary>
    public Sequence Tween()
    {
        Sequence = Tweening.Sequence();
        RunOnBegin();
        JoinMove(Sequence);
        Sequence.Join(Own(Tweening.To(_getScale, _setScale, new Vector3(_targetScale), _scaleDuration)).SetEase(_scaleCurve ?? Linear));
        Sequence.OnComplete(_completeFlight).SetDelay(_waitDuration).SetLink(GameObject);
        return Sequence;
    }

    /// <summary>Readies a returned item for its next flight: no flight, no arrival, its icons shown, at rest at the origin.</summary>
    public void SetDefault()
    {
        Sequence.Kill();
        ForgetArrival();
        IconSprite?.GameObject.SetActive(true);
        ShadowSprite?.GameObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        Transform.Position = Vector3.Zero;
        _waitDuration = 0f;
    }
}
