/*
 * Keeps pointer records alive between frames so that movement, hovering and drags can be told from
 * successive positions. A derived module fetches a touch or mouse record, which refreshes its
 * position, delta and ray cast, and then passes it to ProcessMove and ProcessDrag. ProcessDrag
 * relies on PointerDrag, PointerPress and PressPosition, which the derived module has to fill in
 * when a press begins. Touch and mouse records share one dictionary, keyed by finger id or by the
 * negative mouse ids.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events.Handlers;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>
/// The pointer bookkeeping every pointer module shares: a record per finger and mouse button with the
/// ray cast under it, enter and exit as it moves, and drags with their threshold. A drag whose object is
/// destroyed or deactivated simply ends: no further event goes to it.
/// </summary>
public abstract class PointerInputModule : BaseInputModule
{
    public const int MouseLeftId = -1;
    public const int MouseRightId = -2;
    public const int MouseMiddleId = -3;

    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<RaycastResult> _raycastResults = [];
    /// <summary>
    /// Wraps the same record objects that _pointers holds, so the two must be dropped together.
    /// </summary>
    private MouseButtonEventData[]? _mouseButtons;

    /// <summary>
    /// Answers from the last enter or exit processed, without a new ray cast.
    /// </summary>
    public override bool IsPointerOverGameObject(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var data) && data.PointerEnter is not null;

    /// <summary>The record of pointer <paramref name="id"/>; true when it had to be made.</summary>
    protected bool GetPointerData(int id, out PointerEventData data, bool create)
    {
        // False covers two cases: the record was found, or it is absent and create is false, which
        // leaves data null.
        if (_pointers.TryGetValue(id, out data!) || !create)
            return false;
        data = new PointerEventData(EventSystem) { PointerId = id };
        _pointers.Add(id, data);
        return true;
    }

    /// <summary>
    /// Sends no exit events; objects still hovered have to be told before the record goes.
    /// </summary>
    protected void RemovePointerData(PointerEventData data) => _pointers.Remove(data.PointerId);

    protected PointerEventData GetTouchPointerEventData(Touch touch, out bool pressed, out bool released)
    {
        var created = GetPointerData(touch.FingerId, out var data, create: true);
        data.Reset();
        // A finger seen for the first time counts as pressed even if its Began phase was missed.
        pressed = created || touch.Phase == TouchPhase.Began;
        released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (created)
            data.Position = touch.Position;
        // Must come before Position is overwritten: going from x 100 to 112 gives 12. A new press
        // gets zero, so a reused finger id does not jump from its old place.
        data.Delta = pressed ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        data.Button = PointerButton.Left;
        data.ScrollDelta = Vector2.Zero;
        // Raycasters read the position set above. A cancelled touch hits nothing, so a following
        // ProcessMove sends exits.
        data.PointerCurrentRaycast = touch.Phase == TouchPhase.Canceled ? default : RaycastFirst(data);
        return data;
    }

    /// <summary>The left, right and middle button records, sharing one ray cast at the mouse position.</summary>
    protected MouseButtonEventData[] GetMousePointerEventData()
    {
        _mouseButtons ??=
        [
            new MouseButtonEventData(MouseRecord(MouseLeftId, PointerButton.Left)),
            new MouseButtonEventData(MouseRecord(MouseRightId, PointerButton.Right)),
            new MouseButtonEventData(MouseRecord(MouseMiddleId, PointerButton.Middle)),
        ];
        var left = _mouseButtons[0].Data;
        left.Reset();
        var position = Input.MousePosition;
        // MouseRecord starts at the current mouse position, so the first delta after creation is
        // zero.
        left.Delta = position - left.Position;
        left.Position = position;
        left.ScrollDelta = Input.ScrollDelta;
        left.PointerCurrentRaycast = RaycastFirst(left);
        for (var i = 0; i < _mouseButtons.Length; i++)
        {
            var button = _mouseButtons[i];
            if (i > 0)
            {
                button.Data.Reset();
                button.Data.Position = left.Position;
                button.Data.Delta = left.Delta;
                button.Data.ScrollDelta = left.ScrollDelta;
                button.Data.PointerCurrentRaycast = left.PointerCurrentRaycast;
            }
            // The array index doubles as the button number given to Input: 0 left, 1 right, 2
            // middle.
            button.PressedThisFrame = Input.GetMouseButtonDown(i);
            button.ReleasedThisFrame = Input.GetMouseButtonUp(i);
        }
        return _mouseButtons;
    }

    protected void ProcessMove(PointerEventData data) =>
        HandlePointerExitAndEnter(data, data.PointerCurrentRaycast.GameObject);

    protected void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null)
            return;
        if (!ExecuteEvents.IsAlive(data.PointerDrag))
        {
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        if (!data.IsPointerMoving)
            return;
        // BeginDrag goes out while Dragging is still false; the first Drag follows in the same
        // call.
        if (!data.Dragging && PastDragThreshold(data))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
        }
        if (!data.Dragging)
            return;
        // When the drag belongs to another object, such as a scrolling parent of a pressed button,
        // the pressed object gets its up event now and the click is called off. The up event must
        // precede the clearing, which loses the target.
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    /// <summary>Drops every pointer record (sending exits) and the selection.</summary>
    protected void ClearSelection()
    {
        // A null target sends exit to everything in Hovered, so this has to run before the records
        // are cleared.
        foreach (var data in _pointers.Values)
            HandlePointerExitAndEnter(data, null);
        _pointers.Clear();
        _mouseButtons = null;
        EventSystem.SetSelectedGameObject(null);
    }

    /// <summary>Clears the selection when a press lands on something that would not select the selected object.</summary>
    protected void DeselectIfSelectionChanged(GameObject? currentOverGo, BaseEventData data)
    {
        // The search climbs the parents, so pressing a child of the selected object keeps the
        // selection, while pressing empty space gives null and clears it.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(currentOverGo);
        if (selectable != EventSystem.CurrentSelected)
            EventSystem.SetSelectedGameObject(null, data);
    }

    protected RaycastResult RaycastFirst(PointerEventData data)
    {
        EventSystem.RaycastAll(data, _raycastResults);
        // RaycastAll empties the shared list and sorts it topmost first, so index 0 is the front
        // hit.
        return _raycastResults.Count > 0 ? _raycastResults[0] : default;
    }

    private bool PastDragThreshold(PointerEventData data)
    {
        if (!data.UseDragThreshold)
            return true;
        var threshold = EventSystem.PixelDragThreshold;
        // Compares squares to avoid a root. With a threshold of 10, a move of (6, 8) gives 100 and
        // starts the drag; (6, 7) gives 85 and does not.
        return Vector2.DistanceSquared(data.PressPosition, data.Position) >= threshold * threshold;
    }

    private PointerEventData MouseRecord(int id, PointerButton button)
    {
        GetPointerData(id, out var data, create: true);
        data.Button = button;
        data.Position = Input.MousePosition;
        return data;
    }
}
