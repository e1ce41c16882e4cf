using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// One small icon that flies across the board: sideways and upwards each with its own ease, growing or shrinking
/// meanwhile, then hands over to whoever sent it. Its settings chain; an item comes back for its next flight.
/// </summary>
public sealed class PuzzleTweenItem : Component
{
    private readonly Action _completeFlight;
    private readonly Func<float> _getX;
    private readonly Action<float> _setX;
    private readonly Func<float> _getY;
    private readonly Action<float> _setY;
    private readonly Func<Vector3> _getScale;
    private readonly Action<Vector3> _setScale;
    private AnimationCurve? _XCurve;
    private AnimationCurve? _YCurve;
    private AnimationCurve? _scaleCurve;
    private Vector3 _targetPosition;
    private float _moveDuration;
    private float _scaleDuration;
    private float _targetScale = 1f;
    private float _waitDuration;
    private Action? _onBegin;
    private Action? _onComplete;

    /// <summary>The flight's steps are made once, so a flight of an item allocates nothing.</summary>
    public PuzzleTweenItem()
    {
        _completeFlight = CompleteFlight;
        _getX = () => Transform.Position.X;
        _setX = x => Transform.Position = Transform.Position with { X = x };
        _getY = () => Transform.Position.Y;
        _setY = y => Transform.Position = Transform.Position with { Y = y };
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

    public PuzzleTweenItem SetStartingPosition(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }

    public PuzzleTweenItem SetTargetPosition(Vector3 position)
    {
        _targetPosition = position;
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

    public PuzzleTweenItem SetMoveDuration(float seconds)
    {
        _moveDuration = seconds;
        return this;
    }

    public PuzzleTweenItem SetWaitDuration(float seconds)
    {
        _waitDuration = seconds;
        return this;
    }

    public PuzzleTweenItem SetOnBeginAction(Action? action)
    {
        _onBegin = action;
        return this;
    }

    public PuzzleTweenItem SetOnCompleteAction(Action? action)
    {
        _onComplete = action;
        return this;
    }

    public PuzzleTweenItem SetXCurve(AnimationCurve? curve)
    {
        _XCurve = curve;
        return this;
    }

    public PuzzleTweenItem SetYCurve(AnimationCurve? curve)
    {
        _YCurve = curve;
        return this;
    }

    public PuzzleTweenItem SetScaleCurve(AnimationCurve? curve)
    {
        _scaleCurve = curve;
        return this;
    }

    public PuzzleTweenItem SetActive(bool active)
    {
        GameObject.SetActive(active);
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

    /// <summary>Flies to the target after the wait: sideways, upwards and in scale at once; the depth stays.</summary>
    public Sequence Tween()
    {
        Sequence = Tweening.Sequence();
        _onBegin?.Invoke();
        Sequence
            .Join(Own(Tweening.To(_getX, _setX, _targetPosition.X, _moveDuration)).SetEase(_XCurve ?? PuzzleTweenCurves.Linear))
            .Join(Own(Tweening.To(_getY, _setY, _targetPosition.Y, _moveDuration)).SetEase(_YCurve ?? PuzzleTweenCurves.Linear))
            .Join(Own(Tweening.To(_getScale, _setScale, new Vector3(_targetScale), _scaleDuration)).SetEase(_scaleCurve ?? PuzzleTweenCurves.Linear));
        Sequence.OnComplete(_completeFlight).SetDelay(_waitDuration).SetLink(GameObject);
        return Sequence;
    }

    /// <summary>Readies a returned item for its next flight: no flight, no arrival, its icons shown, at rest at the origin.</summary>
    public void SetDefault()
    {
        Sequence.Kill();
        _onComplete = null;
        IconSprite?.GameObject.SetActive(true);
        ShadowSprite?.GameObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        Transform.Position = Vector3.Zero;
        _waitDuration = 0f;
    }

    private void CompleteFlight() => _onComplete?.Invoke();

    private Engine.Tweens.Tween Own(Engine.Tweens.Tween tween) => tween.SetTarget(Transform).SetLink(GameObject);
}
