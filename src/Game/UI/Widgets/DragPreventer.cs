using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Events.Handlers;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>Swallows drags and scrolls that start on its object, so that a scroll view above it stays put; taps still go through.</summary>
public sealed class DragPreventer : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnScroll(PointerEventData eventData) { }
}
