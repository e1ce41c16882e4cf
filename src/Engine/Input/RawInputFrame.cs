using System.Numerics;

namespace PizzaPuzzle.Engine.Input;

/// <summary>
/// What a backend read from its devices for one frame: the state at the frame's start, not events.
/// The window fills it from the OS; the headless host's tests fill it directly. Positions are in
/// surface pixels, origin bottom-left, y up.
/// </summary>
public sealed class RawInputFrame
{
    public Vector2 PointerPosition;

    /// <summary>False when the pointer is outside the surface (in a letterbox bar or outside the window).</summary>
    public bool PointerOnSurface = true;

    public bool MousePresent = true;

    /// <summary>Held state of the left, right and middle buttons.</summary>
    public readonly bool[] MouseButtons = new bool[3];

    /// <summary>
    /// Buttons that went down at some moment since the last frame, even when they were let go again before this
    /// one: a click shorter than a frame still counts as a press.
    /// </summary>
    public readonly bool[] MouseButtonsPressed = new bool[3];

    public Vector2 ScrollDelta;

    /// <summary>
    /// Fingers other than the left button (which is finger 0) held at the frame's start, in the order they went
    /// down. A desktop window has none; a test puts a second finger down here.
    /// </summary>
    public readonly List<RawFinger> Fingers = [];

    /// <summary>Keys held down at the frame's start.</summary>
    public readonly HashSet<Key> KeysHeld = [];

    /// <summary>Characters typed since the last frame, in order.</summary>
    public readonly List<char> TypedCharacters = [];

    /// <summary>Makes this frame an exact copy of <paramref name="source"/>.</summary>
    public void CopyFrom(RawInputFrame source)
    {
        PointerPosition = source.PointerPosition;
        PointerOnSurface = source.PointerOnSurface;
        MousePresent = source.MousePresent;
        source.MouseButtons.CopyTo(MouseButtons, 0);
        source.MouseButtonsPressed.CopyTo(MouseButtonsPressed, 0);
        ScrollDelta = source.ScrollDelta;
        Fingers.Clear();
        Fingers.AddRange(source.Fingers);
        KeysHeld.Clear();
        foreach (var key in source.KeysHeld)
            KeysHeld.Add(key);
        TypedCharacters.Clear();
        TypedCharacters.AddRange(source.TypedCharacters);
    }

    /// <summary>Clears what only lasts one frame (presses, scroll and typed characters); held states persist.</summary>
    public void EndFrame()
    {
        Array.Clear(MouseButtonsPressed);
        ScrollDelta = Vector2.Zero;
        TypedCharacters.Clear();
    }
}
