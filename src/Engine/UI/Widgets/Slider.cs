/*
 * Turns a pointer position along a track into a value, and the value into anchors for the fill and
 * handle. A press or drag goes through FollowPointer to NormalizedValue, whose setter maps the
 * fraction onto the range and hands it to Value. Value and SetValueWithoutNotify both end in Set,
 * which clamps, stores, redraws through ShowValue and then notifies if asked. The range,
 * WholeNumbers and Direction are plain properties that neither clamp nor redraw, so set them
 * before the value and the rects.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along its
/// rect. The fill rect stretches from the start to the value; the handle sits at the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ShowValue();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            ShowValue();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A descending range works too: from
        // 10 to 0, the value 2.5 gives -7.5 / -10 = 0.75.
        get => MaxValue == MinValue ? 0f : Math.Clamp((_value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Tested again because the base method returns nothing to tell whether it accepted the
        // press.
        if (eventData.Button == PointerButton.Left && IsInteractable())
            FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
            FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The rect the pointer moves along: the fill's or handle's container, else the slider's own rect.</summary>
    private RectTransform Track =>
        (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform ?? GameObject.RectTransform
        ?? throw new InvalidOperationException($"Slider '{Name}' needs a rect transform.");

    private void FollowPointer(PointerEventData eventData)
    {
        var track = Track;
        var local = track.InverseTransformPoint(new Vector3(eventData.Position, 0f));
        var rect = track.Rect;
        // With rect.X -50 and width 200, a local X of 0 gives 50 / 200 = 0.25, or 0.75 once
        // reversed below. A track without length gives 0.
        var fraction = IsVertical
            ? (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f);
        fraction = Math.Clamp(fraction, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - fraction : fraction;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so a descending range is put
        // in order first.
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        var clamped = Math.Clamp(value, low, high);
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        // Compared after rounding, so with WholeNumbers a drag from 2.2 to 2.4 stays at 2 and
        // raises no event.
        if (clamped == _value)
            return;
        _value = clamped;
        ShowValue();
        // Runs last, so listeners already read the new value and see the moved rects.
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void ShowValue()
    {
        var fraction = NormalizedValue;
        var axis = IsVertical ? 1 : 0;
        if (_fillRect is not null)
        {
            // At fraction 0.25, LeftToRight anchors the fill from (0, 0) to (0.25, 1), and
            // RightToLeft from (0.75, 0) to (1, 1).
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (IsReversed)
                min = Along(min, axis, 1f - fraction);
            else
                max = Along(max, axis, fraction);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null)
        {
            // Both anchors get the same position on the slide axis, and still span 0 to 1 across
            // it.
            var at = IsReversed ? 1f - fraction : fraction;
            _handleRect.AnchorMin = Along(Vector2.Zero, axis, at);
            _handleRect.AnchorMax = Along(Vector2.One, axis, at);
        }
    }

    private static Vector2 Along(Vector2 value, int axis, float component) =>
        axis == 0 ? value with { X = component } : value with { Y = component };
}
