/*
 * Turns the current touch, mouse and key state into events on UI objects. Process drives it: the
 * selection gets its update event, then touches or the mouse are handled, then navigation keys.
 * Both pointer paths meet in Press and ReleasePress, which carry a press across frames on the
 * pointer's own record: Press stores the press, click and drag targets, and ReleasePress sends the
 * closing events and clears them. UpdateModule covers the time without focus, when Process does
 * nothing.
 */
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events.Handlers;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>
/// The standard pointer module: touches when there are any, else the mouse; then navigation keys (arrows
/// move, Return submits, Escape cancels) to the selection. Presses, clicks, drags and drops follow the
/// usual rules; two presses on one object within <see cref="MultiClickSeconds"/> count as a double click.
/// Works only while the application has focus.
/// </summary>
public class StandaloneInputModule : PointerInputModule
{
    public const float MultiClickSeconds = 0.3f;

    /// <summary>
    /// Touches set this whenever they are processed, the mouse only on a press or release, so plain
    /// mouse movement leaves it as it was.
    /// </summary>
    private PointerEventData? _currentPointer;

    /// <summary>
    /// With two or more touches down, process only the first one (by index) that is over the UI, so a second
    /// finger cannot press another control at the same time; when none is over the UI, all are processed.
    /// </summary>
    public bool SinglePointer { get; set; }

    /// <summary>The pointer record processed last; none before the first and after focus is lost.</summary>
    public PointerEventData? GetPointerEventData() => _currentPointer;

    public override void UpdateModule()
    {
        if (HasFocus || _currentPointer is null)
            return;
        // Process stops without focus, so a drag in progress is ended here over the object last
        // hit; otherwise its target would get no PointerUp or EndDrag from this loss of focus.
        if (_currentPointer is { PointerDrag: not null, Dragging: true })
            ReleasePress(_currentPointer, _currentPointer.PointerCurrentRaycast.GameObject);
        _currentPointer = null;
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        ClearSelection();
    }

    public override void Process()
    {
        if (!HasFocus)
            return;
        var used = SendUpdateEventToSelectedObject();
        // The touch call must stay on the left: its result decides whether the mouse is read.
        if (!ProcessTouchEvents() && Input.MousePresent)
            ProcessMouseEvent();
        // A handler that used the update event keeps the keys to itself for this pass, so an arrow
        // or Return does not also navigate.
        if (EventSystem.SendNavigationEvents && !used)
            SendNavigationEvents();
    }

    /// <summary>Processes every touch; false when there were none.</summary>
    protected virtual bool ProcessTouchEvents()
    {
        var count = Input.TouchCount;
        if (SinglePointer && count >= 2)
        {
            for (var i = 0; i < count; i++)
            {
                if (!EventSystem.IsPointerOverGameObject(i))
                    continue;
                ProcessTouch(Input.GetTouch(i));
                return true;
            }
        }
        for (var i = 0; i < count; i++)
            ProcessTouch(Input.GetTouch(i));
        return count > 0;
    }

    protected void ProcessTouch(Touch touch)
    {
        if (touch.Type == TouchType.Indirect)
            return;
        var data = GetTouchPointerEventData(touch, out var pressed, out var released);
        ProcessTouchPress(data, pressed, released);
        // A released touch has already been sent its exits and lost its hover list, so moving or
        // dragging it here would work on a finished pointer.
        if (!released)
        {
            ProcessMove(data);
            ProcessDrag(data);
        }
        // The left mouse button's record outlives its release, so that its presses count double clicks as a mouse's do.
        else if (touch.FingerId != InputSystem.MouseFingerId)
        {
            RemovePointerData(data);
        }
    }

    protected void ProcessTouchPress(PointerEventData data, bool pressed, bool released)
    {
        var target = data.PointerCurrentRaycast.GameObject;
        if (pressed)
        {
            // A finger can land without having moved over the object first, so the enter is sent
            // before the press.
            if (data.PointerEnter != target)
                HandlePointerExitAndEnter(data, target);
            Press(data, target);
        }
        if (released)
        {
            ReleasePress(data, target);
            foreach (var hovered in data.Hovered)
                ExecuteEvents.Execute(hovered, data, ExecuteEvents.PointerExit);
            data.Hovered.Clear();
            data.PointerEnter = null;
        }
        _currentPointer = data;
    }

    protected virtual void ProcessMouseEvent()
    {
        var buttons = GetMousePointerEventData();
        var left = buttons[0];
        ProcessMousePress(left);
        ProcessMove(left.Data);
        ProcessDrag(left.Data);
        // Hover and scrolling follow the left button's record alone; the other buttons only press
        // and drag.
        for (var i = 1; i < buttons.Length; i++)
        {
            ProcessMousePress(buttons[i]);
            ProcessDrag(buttons[i].Data);
        }
        if (left.Data.IsScrolling)
        {
            var scrollHandler = ExecuteEvents.GetEventHandler<IScrollHandler>(left.Data.PointerCurrentRaycast.GameObject);
            ExecuteEvents.ExecuteHierarchy(scrollHandler, left.Data, ExecuteEvents.Scroll);
        }
    }

    protected void ProcessMousePress(MouseButtonEventData button)
    {
        var data = button.Data;
        var target = data.PointerCurrentRaycast.GameObject;
        if (button.PressedThisFrame)
        {
            Press(data, target);
            _currentPointer = data;
        }
        if (button.ReleasedThisFrame)
        {
            ReleasePress(data, target);
            if (target != data.PointerEnter)
            {
                HandlePointerExitAndEnter(data, null);
                HandlePointerExitAndEnter(data, target);
            }
            _currentPointer = data;
        }
    }

    private void Press(PointerEventData data, GameObject? target)
    {
        data.EligibleForClick = true;
        data.Delta = default;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        DeselectIfSelectionChanged(target, data);

        var pressed = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerDown);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // An object that handles clicks but not PointerDown still becomes the pressed object, so
        // it takes part in click counting and gets PointerUp.
        pressed ??= clickHandler;

        var now = UnscaledTime;
        // Time is measured from the previous press, not its release. Presses on one object at 1.0,
        // 1.2 and 1.6 seconds count 1, 2 and 1, because the last gap of 0.4 is over the limit.
        data.ClickCount = pressed == data.LastPress && now - data.ClickTime < MultiClickSeconds ? data.ClickCount + 1 : 1;
        if (pressed != data.LastPress && pressed != data.PointerPress)
            data.ClickCount = 1;
        data.PointerPress = pressed;
        data.RawPointerPress = target;
        data.PointerClick = clickHandler;
        data.ClickTime = now;

        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    /// <summary>
    /// The order matters: PointerUp, click and Drop go out while the record still holds the press,
    /// and EndDrag follows once the press targets are cleared.
    /// </summary>
    private static void ReleasePress(PointerEventData data, GameObject? target)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // Both ends are compared by click handler, not by the object hit, so pressing a button's
        // label and releasing on its background still clicks, while releasing over another button
        // does not.
        if (data.PointerClick is not null && data.PointerClick == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.PointerClick);
        var dragging = data.PointerDrag is not null && data.Dragging;
        if (dragging)
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.Drop);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        if (dragging)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        // Cleared only after EndDrag, so its handler can still read the dragged object and the
        // dragging flag.
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private bool SendUpdateEventToSelectedObject()
    {
        if (EventSystem.CurrentSelected is not { } selected)
            return false;
        var data = new BaseEventData(EventSystem);
        ExecuteEvents.Execute(selected, data, ExecuteEvents.UpdateSelected);
        return data.Used;
    }

    protected virtual void SendNavigationEvents()
    {
        if (EventSystem.CurrentSelected is not { } selected)
            return;
        // Opposite keys cancel out: Left and Right going down together give 0 on that axis.
        var move = new System.Numerics.Vector2(
            (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0),
            (Input.GetKeyDown(Key.Up) ? 1 : 0) - (Input.GetKeyDown(Key.Down) ? 1 : 0));
        var axis = new AxisEventData(EventSystem) { MoveVector = move, MoveDirection = AxisEventData.DirectionOf(move, 0.6f) };
        if (axis.MoveDirection != MoveDirection.None)
        {
            ExecuteEvents.Execute(selected, axis, ExecuteEvents.Move);
            // A used move ends the pass, so Return or Escape pressed in the same frame sends
            // nothing.
            if (axis.Used)
                return;
        }
        var data = new BaseEventData(EventSystem);
        if (Input.GetKeyDown(Key.Return))
            ExecuteEvents.Execute(selected, data, ExecuteEvents.Submit);
        if (Input.GetKeyDown(Key.Escape))
            ExecuteEvents.Execute(selected, data, ExecuteEvents.Cancel);
    }
}
