using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>Turns one kind of input into UI events for the <see cref="Events.EventSystem"/> on its object.</summary>
public abstract class BaseInputModule : Component
{
    protected EventSystem EventSystem => GetComponent<EventSystem>() ?? throw new InvalidOperationException($"{GetType().Name} needs an EventSystem on '{Name}'.");

    protected InputSystem Input => Host.Input;

    protected bool HasFocus => Host.Application.HasFocus;

    protected float UnscaledTime => Host.Time.UnscaledTime;

    /// <summary>Every frame, before the event system picks its active module.</summary>
    public virtual void UpdateModule() { }

    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;

    public virtual void ActivateModule() { }

    public virtual void DeactivateModule() { }

    /// <summary>Once per frame on the active module.</summary>
    public abstract void Process();

    public virtual bool IsPointerOverGameObject(int pointerId) => false;

    /// <summary>Sends exit to what the pointer left and enter to what it moved onto, sharing ancestors stay hovered.</summary>
    protected static void HandlePointerExitAndEnter(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.PointerEnter is null)
        {
            foreach (var hovered in data.Hovered)
                ExecuteEvents.Execute(hovered, data, ExecuteEvents.PointerExit);
            data.Hovered.Clear();
            if (newEnter is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == newEnter && data.Hovered.Count > 0)
            return;

        var common = CommonAncestor(data.PointerEnter, newEnter);
        for (var t = data.PointerEnter?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExit);
            data.Hovered.Remove(t.GameObject);
        }
        data.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnter);
            data.Hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t))
                return t.GameObject;
        return null;
    }
}
