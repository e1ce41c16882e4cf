using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events.Handlers;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>
/// Sends UI events to the handler components of objects. A handler runs only while its component is
/// enabled on an active object that is not being destroyed; a handler that throws is logged and the
/// event goes on to the others.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Sends the event to every live <typeparamref name="T"/> on <paramref name="target"/>; true when one got it.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> send) where T : class, IEventSystemHandler
    {
        if (!IsAlive(target))
            return false;
        var handled = false;
        var components = target!.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            handled = true;
            try
            {
                send(handler, data);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, components[i]);
            }
        }
        return handled;
    }

    /// <summary>Sends the event to the first object, from <paramref name="root"/> up its parents, that handles it; gives that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData data, Action<T, BaseEventData> send) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null)
            Execute(handler, data, send);
        return handler;
    }

    /// <summary>The first object, from <paramref name="root"/> up, with a live <typeparamref name="T"/>; nothing is sent.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var current = root?.Transform; current is not null; current = current.Parent)
            if (CanHandle<T>(current.GameObject))
                return current.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject? target) where T : class, IEventSystemHandler
    {
        if (!IsAlive(target))
            return false;
        var components = target!.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    public static bool IsAlive(GameObject? target) =>
        target is { IsDestroyed: false, IsDestroyRequested: false, ActiveInHierarchy: true };

    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> Drag = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> Drop = static (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = static (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, d) => h.OnDeselect(d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = static (h, d) => h.OnUpdateSelected(d);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = static (h, d) => h.OnSubmit(d);
    public static readonly Action<ICancelHandler, BaseEventData> Cancel = static (h, d) => h.OnCancel(d);
    public static readonly Action<IMoveHandler, BaseEventData> Move = static (h, d) => h.OnMove((AxisEventData)d);
}
