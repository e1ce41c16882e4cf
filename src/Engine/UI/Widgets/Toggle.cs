/*
 * Keeps an on/off value and enables its mark graphic to match. A left click or a submit goes
 * through Flip to the IsOn setter, while code may set IsOn directly or use SetIsOnWithoutNotify.
 * Both setters meet in Set, which stores the value, updates the mark and then raises the event if
 * asked.
 */
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>An on/off control; its <see cref="Graphic"/> (a check mark) shows only while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowMark();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        // Guards user input only; code can still set IsOn on a disabled toggle.
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        // Setting the present value again raises no event.
        if (_isOn == value)
            return;
        _isOn = value;
        ShowMark();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (_graphic is { IsDestroyed: false } mark)
            mark.Enabled = _isOn;
    }
}
