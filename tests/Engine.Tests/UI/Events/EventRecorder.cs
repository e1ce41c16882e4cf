/*
 * Turns pointer callbacks into text: the handlers pass a fixed word to Write, which puts the
 * object's name in front, giving entries such as "over:down".
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.Tests.UI.Events;

/// <summary>Writes every pointer event it gets into a shared journal as "name:event".</summary>
public sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Starts as a private list. Tests replace it with one list shared by several recorders before
    /// sending input, so that the order of events between objects, such as a drop before the end of
    /// a drag, can be checked.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData) => Write("click");

    public void OnBeginDrag(PointerEventData eventData) => Write("begin-drag");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("end-drag");

    public void OnDrop(PointerEventData eventData) => Write("drop");

    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");

    private void Write(string kind) => Journal.Add($"{Name}:{kind}");
}
