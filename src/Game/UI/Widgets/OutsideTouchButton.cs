using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// Fires its click listeners when the player touches anywhere outside it: while the primary pointer is in use
/// and the selection is neither this object nor anything below it. A panel closes on a tap beside it this way.
/// </summary>
public sealed class OutsideTouchButton : Selectable
{
    public enum ButtonMode
    {
        /// <summary>Every frame while the pointer is held.</summary>
        None = 0,

        /// <summary>In the frame the pointer goes down.</summary>
        Down = 1,

        /// <summary>In the frame the pointer is released.</summary>
        Up = 2,
    }

    public ButtonMode Mode { get; set; }

    public UiEvent OnClick { get; } = new();

    protected override void OnUpdate()
    {
        var input = InputWrapper.Of(Host);
        var pressed = Mode switch
        {
            ButtonMode.Up => input.GetMouseButtonUp(0),
            ButtonMode.Down => input.GetMouseButtonDown(0),
            _ => input.GetMouseButton(0),
        };
        if (!pressed)
            return;
        if (EventSystem.Current?.CurrentSelected is { } selected && selected.Transform.IsChildOf(Transform))
            return;
        OnClick.Invoke();
    }
}
