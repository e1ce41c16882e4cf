using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// A scroll view inside another that scrolls the other way: a drag mostly along the direction this view cannot
/// scroll is handed, whole, to the outer view; any other drag scrolls this one. It tells of its own drags, and
/// <see cref="ScrollRect.IsDragging"/> follows only those.
/// </summary>
public sealed class NestedScrollRect : ScrollRect
{
    private IInitializePotentialDragHandler[] _parentInitializePotentialDragHandlers = [];
    private IBeginDragHandler[] _parentBeginDragHandlers = [];
    private IDragHandler[] _parentDragHandlers = [];
    private IEndDragHandler[] _parentEndDragHandlers = [];
    private bool _routeToParent;

    /// <summary>The outer view that takes the drags this one does not; set with <see cref="SetParentScrollRect"/>.</summary>
    public ScrollRect? ParentScrollRect { get; private set; }

    public UiEvent<PointerEventData> PotentialDragInitialized { get; } = new();

    public UiEvent<PointerEventData> DragBegan { get; } = new();

    public UiEvent<PointerEventData> DragEnded { get; } = new();

    public PointerEventData? DragStartEventData { get; private set; }

    public PointerEventData? DragEndEventData { get; private set; }

    /// <summary>Sets the outer view, or none, and gathers the drag handlers of its object.</summary>
    public void SetParentScrollRect(ScrollRect? parent)
    {
        ParentScrollRect = parent;
        var owner = parent?.GameObject;
        _parentInitializePotentialDragHandlers = HandlersOf<IInitializePotentialDragHandler>(owner);
        _parentBeginDragHandlers = HandlersOf<IBeginDragHandler>(owner);
        _parentDragHandlers = HandlersOf<IDragHandler>(owner);
        _parentEndDragHandlers = HandlersOf<IEndDragHandler>(owner);
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        foreach (var handler in _parentInitializePotentialDragHandlers)
            handler.OnInitializePotentialDrag(eventData);
        PotentialDragInitialized.Invoke(eventData);
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        var delta = eventData.Delta;
        _routeToParent = HasParent && ((!Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) || (!Vertical && MathF.Abs(delta.X) < MathF.Abs(delta.Y)));
        if (_routeToParent)
        {
            foreach (var handler in _parentBeginDragHandlers)
                handler.OnBeginDrag(eventData);
            return;
        }
        DragStartEventData = eventData;
        base.OnBeginDrag(eventData);
        DragBegan.Invoke(eventData);
    }

    /// <summary>Starts a drag that another control hands over, as if it had begun on this view.</summary>
    public void FakeBeginDrag(PointerEventData eventData) => OnBeginDrag(eventData);

    public override void OnDrag(PointerEventData eventData)
    {
        if (_routeToParent && HasParent)
        {
            foreach (var handler in _parentDragHandlers)
                handler.OnDrag(eventData);
            return;
        }
        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (_routeToParent && HasParent)
        {
            foreach (var handler in _parentEndDragHandlers)
                handler.OnEndDrag(eventData);
        }
        else
        {
            DragEndEventData = eventData;
            base.OnEndDrag(eventData);
            DragEnded.Invoke(eventData);
        }
        _routeToParent = false;
    }

    private bool HasParent => ParentScrollRect is not null;

    private static T[] HandlersOf<T>(Engine.Objects.GameObject? owner)
        where T : class
    {
        if (owner is null)
            return [];
        var handlers = new List<T>();
        owner.GetComponents(handlers);
        return [.. handlers];
    }
}
