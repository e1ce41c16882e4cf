using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>
/// What every flying item does alike, a reward on the screen or an icon on the board: it flies to its target in its
/// move time, sideways and upwards each along its own ease, so the flight bends, and tells its sender when it lands.
/// An ease not set is the curve service's straight line. The settings chain; an item comes back for its next flight.
/// </summary>
public abstract class FlyingItem<TItem> : Component
    where TItem : FlyingItem<TItem>
{
    private readonly Func<float> _getX;
    private readonly Action<float> _setX;
    private readonly Func<float> _getY;
    private readonly Action<float> _setY;
    private TweenCurveService? _curves;
    private AnimationCurve? _xCurve;
    private AnimationCurve? _yCurve;
    private Vector3 _startingPosition;
    private Vector3 _targetPosition;
    private float _moveDuration;
    private Action? _onBegin;
    private Action? _onComplete;

    /// <summary>The move's steps are made once, so a flight of an item allocates none.</summary>
    protected FlyingItem()
    {
        _getX = () => Transform.Position.X;
        _setX = x => Transform.Position = Transform.Position with { X = x };
        _getY = () => Transform.Position.Y;
        _setY = y => Transform.Position = Transform.Position with { Y = y };
    }

    /// <summary>Where the flight starts and ends, in world space; only x and y of the target are flown to.</summary>
    public Vector3 StartingPosition => _startingPosition;

    public Vector3 TargetPosition => _targetPosition;

    /// <summary>The ease of a move or a change that has none of its own.</summary>
    protected AnimationCurve Linear =>
        (_curves ?? throw new InvalidOperationException($"The flying item '{Name}' was given no curve service.")).Linear;

    private TItem Self => (TItem)this;

    /// <summary>Hands the item the shared curves; its builder calls it once.</summary>
    public TItem Connect(TweenCurveService curves)
    {
        _curves = curves;
        return Self;
    }

    public TItem SetStartingPosition(Vector3 position)
    {
        _startingPosition = position;
        Transform.Position = position;
        return Self;
    }

    public TItem SetTargetPosition(Vector3 position)
    {
        _targetPosition = position;
        return Self;
    }

    public TItem SetMoveDuration(float seconds)
    {
        _moveDuration = seconds;
        return Self;
    }

    public TItem SetXCurve(AnimationCurve? curve)
    {
        _xCurve = curve;
        return Self;
    }

    public TItem SetYCurve(AnimationCurve? curve)
    {
        _yCurve = curve;
        return Self;
    }

    public TItem SetOnBeginAction(Action? onBegin)
    {
        _onBegin = onBegin;
        return Self;
    }

    public TItem SetOnCompleteAction(Action? onComplete)
    {
        _onComplete = onComplete;
        return Self;
    }

    public TItem SetActive(bool active)
    {
        GameObject.SetActive(active);
        return Self;
    }

    protected void RunOnBegin() => _onBegin?.Invoke();

    protected void RunOnComplete() => _onComplete?.Invoke();

    /// <summary>Joins the sideways and the upward move to <paramref name="flight"/>, so both start together; the depth stays.</summary>
    protected void JoinMove(Sequence flight) => flight
        .Join(Own(Tweening.To(_getX, _setX, _targetPosition.X, _moveDuration)).SetEase(_xCurve ?? Linear))
        .Join(Own(Tweening.To(_getY, _setY, _targetPosition.Y, _moveDuration)).SetEase(_yCurve ?? Linear));

    /// <summary>A tween of this item, killed and completed with it and gone with its object.</summary>
    protected Tween Own(Tween tween) => tween.SetTarget(Transform).SetLink(GameObject);

    protected void ForgetArrival() => _onComplete = null;

    /// <summary>Forgets the eases, the move time and both actions; the positions stay.</summary>
    protected void ForgetFlight()
    {
        _xCurve = null;
        _yCurve = null;
        _moveDuration = 0f;
        _onBegin = null;
        _onComplete = null;
    }
}
