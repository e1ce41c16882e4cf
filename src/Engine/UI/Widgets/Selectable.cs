using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>
/// The base of every control: whether it responds, its state (hovered, pressed, selected, disabled) and the
/// tint that shows the state on <see cref="TargetGraphic"/>. A control responds only while it is
/// <see cref="Interactable"/> and every canvas group above it allows interaction.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool HasSelection { get; private set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Makes this control the event system's selection.</summary>
    public void Select() => EventSystem.Current?.SetSelectedGameObject(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        Select();
        IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            IsPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnSelect(BaseEventData eventData) => HasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => HasSelection = false;

    protected internal override void OnDisabled()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        ShowState();
    }

    protected internal override void OnLateUpdate() => ShowState();

    private void ShowState()
    {
        if (TargetGraphic is { IsDestroyed: false } graphic)
            graphic.StateTint = Colors.For(CurrentState);
    }
}
