/*
 * Records the UI events sent to an object as lines of text, so that a test can compare a whole
 * sequence with one list. Each handler turns its event into a short entry, and Write puts the
 * object's name before it.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Events.Handlers;

namespace PizzaPuzzle.Game.Tests.UI.Input;

/// <summary>Writes every UI event its object receives to a shared journal as "name:event", clicks with their count and the pointer.</summary>
public sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Settable so that several objects can write to one list, which then keeps the order of events
    /// across them. Without a shared list each component writes to its own.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write($"down{eventData.PointerId}");

    public void OnPointerUp(PointerEventData eventData) => Write($"up{eventData.PointerId}");

    /// <summary>
    /// A second quick click of finger 1 on "button" would read "button:click1x2".
    /// </summary>
    public void OnPointerClick(PointerEventData eventData) => Write($"click{eventData.PointerId}x{eventData.ClickCount}");

    public void OnBeginDrag(PointerEventData eventData) => Write("begin-drag");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("end-drag");

    public void OnMove(AxisEventData eventData) => Write($"move-{eventData.MoveDirection}");

    public void OnSubmit(BaseEventData eventData) => Write("submit");

    public void OnCancel(BaseEventData eventData) => Write("cancel");

    private void Write(string entry) => Journal.Add($"{GameObject.Name}:{entry}");
}
