using System.Numerics;
using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Engine.Gui;

/// <summary>
/// One event of a GUI pass. <see cref="MousePosition"/> is in surface pixels from the top-left corner; a key-down
/// event carries either a <see cref="KeyCode"/> or, for typed text, a <see cref="Character"/>.
/// </summary>
public sealed class GuiEvent
{
    public GuiEventType Type { get; internal set; }

    public Key KeyCode { get; internal init; }

    public char Character { get; internal init; }

    public Vector2 MousePosition { get; internal init; }

    public float ScrollDelta { get; internal init; }

    /// <summary>Takes the event, so no later control reacts to it.</summary>
    public void Use()
    {
        if (Type != GuiEventType.Repaint)
            Type = GuiEventType.Used;
    }

    public bool IsKeyDown(Key key) => Type == GuiEventType.KeyDown && KeyCode == key;
}
