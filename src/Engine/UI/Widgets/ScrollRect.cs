/*
 * Moves the content by writing its anchored position, driven by drags, the wheel, the normalized
 * positions and a late update that springs back and coasts. A drag places the content relative to
 * where it began, while OnLateUpdate measures the speed that it spends as inertia once the drag
 * ends. Offset tells how far a position lies past the edges, and each write goes through
 * SetContentPosition, which holds locked axes still. OnValueChanged comes only from OnLateUpdate,
 * so several moves within a frame raise it once.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging and the mouse wheel, horizontally,
/// vertically or both, with elastic or clamped edges and inertia after a fling. The drag handlers are
/// virtual so a nested view can pass drags on to its parent.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer and content positions when the drag began, the pointer's in the view's space. OnDrag
    /// works from these rather than adding up steps, so the edge resistance doesn't build up from
    /// event to event.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// The content's position at the last late update, used to measure drag speed and to notice
    /// changes.
    /// </summary>
    private Vector2 _previousPosition;
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rect when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About how many seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the fling speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>UI units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>0 shows the left or bottom edge of the content, 1 the right or top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // A press stops a coasting view at once, before it is known whether a drag will follow.
        if (eventData.Button == PointerButton.Left)
            _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null)
            return;
        _pointerStart = ViewLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null)
            return;
        var position = _contentStart + (ViewLocal(eventData.Position) - _pointerStart);
        // Adding the offset puts the content exactly at its edge; an elastic view then gets part
        // of the overshoot back. A pull 100 units past the edge of a 400-unit view leaves the
        // content about 48 units past it.
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds().Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        var delta = eventData.ScrollDelta;
        // A wheel turned away from the player shows what lies above: the content moves down.
        delta.Y = -delta.Y;
        // A view that scrolls along one axis only takes the stronger wheel axis, so a sideways
        // wheel also moves a vertical list.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            delta.X = delta.Y;
        var position = Content.AnchoredPosition - delta * ScrollSensitivity;
        // Only a clamped view is stopped here; an elastic one may pass its edge and is sprung back
        // by OnLateUpdate.
        if (MovementType == MovementType.Clamped)
            position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void OnDisabled()
    {
        // Later OnDrag calls are ignored until a new OnBeginDrag, even if the view is enabled
        // again during the same gesture.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is not { } content)
            return;
        var deltaTime = Host.Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        // Skipped during a drag, so that the spring doesn't pull against the pointer.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && deltaTime > 0f)
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var (value, velocity) = (Get(position, axis), Get(_velocity, axis));
                var over = Get(offset, axis);
                if (MovementType == MovementType.Elastic && over != 0f)
                {
                    // The target is the nearest edge, and the current velocity is passed in, so a
                    // fling that crosses the edge slows down and returns smoothly.
                    value = Smoothing.SmoothDamp(value, value + over, ref velocity, Elasticity, deltaTime);
                    if (MathF.Abs(velocity) < 1f)
                        velocity = 0f;
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of the frame rate: at 0.135, a
                    // speed of 1000 falls to about 367 after half a second and 135 after one.
                    // Below 1 unit per second it counts as rest, or the tail would go on for long.
                    velocity *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(velocity) < 1f)
                        velocity = 0f;
                    value += velocity * deltaTime;
                }
                else
                {
                    velocity = 0f;
                }
                position = With(position, axis, value);
                _velocity = With(_velocity, axis, velocity);
            }
            // A single coasting step can overrun the edge, and content that changed size may
            // already lie outside; both are put back within the same update.
            if (MovementType == MovementType.Clamped)
                position += Offset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        // Blends the measured speed in gradually, about a sixth per update at 60 frames a second
        // and fully from 0.1 seconds upwards. Holding the pointer still before letting go
        // therefore fades the fling out. It must run before _previousPosition is updated below, or
        // the measured speed would be zero.
        if (_dragging && Inertia && deltaTime > 0f)
            _velocity = Vector2.Lerp(_velocity, (content.AnchoredPosition - _previousPosition) / deltaTime, MathF.Min(1f, deltaTime * 10f));
        if (content.AnchoredPosition != _previousPosition)
        {
            _previousPosition = content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private RectTransform ViewRect => Viewport ?? GameObject.RectTransform ?? throw new InvalidOperationException($"Scroll view '{Name}' needs a rect transform.");

    /// <summary>
    /// Brings a surface point into the view's space, so drag distances are in the view's units at
    /// any canvas scale.
    /// </summary>
    private Vector2 ViewLocal(Vector2 surfacePoint)
    {
        var local = ViewRect.InverseTransformPoint(new Vector3(surfacePoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    private RectF ViewBounds() => ViewRect.Rect;

    /// <summary>The content's box in the viewport's space, grown to the viewport's size when smaller, around its pivot.</summary>
    private RectF ContentBounds()
    {
        if (Content is null)
            return default;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var view = ViewRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        // Content smaller than the view is treated as just filling it, with the spare room shared
        // out by the pivot. With 300 units in a view of 400, pivot 0 adds all 100 on the right, so
        // the content rests at the left; pivot 0.5 adds 50 on each side and centres it.
        var excess = ViewBounds().Size - (max - min);
        var pivot = Content.Pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay within its edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null)
            return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // The box is at least as large as the view, so a gap can open on one side only. With a
            // view from 0 to 400 and content moved to 30 to 630, the offset is -30.
            var min = content.X + delta.X;
            var max = content.XMax + delta.X;
            if (min > view.X)
                offset.X = view.X - min;
            else if (max < view.XMax)
                offset.X = view.XMax - max;
        }
        if (Vertical)
        {
            var min = content.Y + delta.Y;
            var max = content.YMax + delta.Y;
            if (max < view.YMax)
                offset.Y = view.YMax - max;
            else if (min > view.Y)
                offset.Y = view.Y - min;
        }
        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        var view = ViewBounds();
        var content = ContentBounds();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var viewMin = Get(view.Min, axis);
        var contentMin = Get(content.Min, axis);
        // With nothing hidden there is no range to divide by, so the answer is one of the two
        // ends.
        if (hidden <= 0f)
            return viewMin > contentMin ? 1f : 0f;
        // Content of 1000 in a view of 400 hides 600; when its lower edge lies 150 before the
        // view's, the result is 0.25.
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        var view = ViewBounds();
        var content = ContentBounds();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        // The reverse of GetNormalizedPosition: 0.25 of 600 hidden units puts the content's lower
        // edge 150 before the view's. The value isn't clamped; past 0 or 1, OnLateUpdate brings
        // the content back unless movement is unrestricted.
        var wantedMin = Get(view.Min, axis) - value * hidden;
        var move = wantedMin - Get(content.Min, axis);
        // Writing back the current value is no move, so it leaves any coasting speed alone.
        if (MathF.Abs(move) > 0.01f)
        {
            SetContentPosition(With(Content.AnchoredPosition, axis, Get(Content.AnchoredPosition, axis) + move));
            _velocity = With(_velocity, axis, 0f);
        }
    }

    /// <summary>
    /// Callers must have checked that Content is set. A locked axis takes its present value,
    /// whatever the caller worked out for it.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        if (!Horizontal)
            position.X = content.AnchoredPosition.X;
        if (!Vertical)
            position.Y = content.AnchoredPosition.Y;
        if (position != content.AnchoredPosition)
            content.AnchoredPosition = position;
    }

    /// <summary>
    /// Small pulls follow at about 55 percent, and the result nears the view's size without
    /// reaching it, however far the pull. The sign is kept; a view without size gives 0 rather than
    /// a division by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float Get(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private static Vector2 With(Vector2 value, int axis, float component) => axis == 0 ? value with { X = component } : value with { Y = component };
}
