using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>
/// The record of one pointer (a touch, or a mouse button), kept from frame to frame by the input module:
/// where it is, what it is over, what it pressed, clicks and drags. Positions are surface pixels, y up.
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    private GameObject? _pointerPress;

    /// <summary>The touch's finger id; -1, -2 and -3 for the left, right and middle mouse buttons.</summary>
    public int PointerId { get; set; }

    public PointerButton Button { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object the pointer is over, for enter and exit.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>Objects that got an enter event and no exit yet, innermost first.</summary>
    public List<GameObject> Hovered { get; } = [];

    /// <summary>The object that handled the press; setting it keeps the one before in <see cref="LastPress"/>.</summary>
    public GameObject? PointerPress
    {
        get => _pointerPress;
        set
        {
            if (_pointerPress == value)
                return;
            LastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    public GameObject? LastPress { get; private set; }

    /// <summary>The object under the pointer when it was pressed, whether or not it handled the press.</summary>
    public GameObject? RawPointerPress { get; set; }

    public GameObject? PointerClick { get; set; }

    public GameObject? PointerDrag { get; set; }

    public bool EligibleForClick { get; set; }

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    public bool Dragging { get; set; }

    public bool UseDragThreshold { get; set; } = true;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {PointerId} at {Position}, over {PointerEnter?.Name ?? "nothing"}, press {PointerPress?.Name ?? "none"}";
}
