using System.Numerics;
using System.Text;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Raylib.Windowing;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Input;

/// <summary>
/// The mouse and keyboard as Raylib polls them, gathered into the game's input frame in surface space. Raylib keeps
/// only what happened in its last poll and the window polls several times a frame, so what a poll would forget
/// (button presses, the wheel, typed characters) is gathered after each one: a click let go before the frame
/// still reaches the game as a press.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly bool[] _pressed = new bool[Buttons.Length];
    private readonly List<char> _typed = [];
    private Vector2 _scroll;

    /// <summary>Call after every poll of the OS's events.</summary>
    public void Gather()
    {
        for (var i = 0; i < Buttons.Length; i++)
            _pressed[i] |= RaylibApi.IsMouseButtonPressed(Buttons[i]);
        _scroll += RaylibApi.GetMouseWheelMoveV();
        Span<char> utf16 = stackalloc char[2];
        for (var codepoint = RaylibApi.GetCharPressed(); codepoint != 0; codepoint = RaylibApi.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune))
                continue;
            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
                _typed.Add(utf16[i]);
        }
    }

    /// <summary>Fills <paramref name="input"/> with the devices' state now and what was gathered since the last frame.</summary>
    public void Read(RawInputFrame input, SurfaceLayout layout)
    {
        var cursor = RaylibApi.GetMousePosition();
        // The OS reports the cursor in pixels everywhere but macOS, which uses logical points.
        var windowPoint = OperatingSystem.IsMacOS() ? cursor : cursor / layout.DpiScale;
        input.PointerOnSurface = layout.TryWindowToSurface(windowPoint, out var surfacePoint) && RaylibApi.IsCursorOnScreen();
        input.PointerPosition = surfacePoint;
        input.MousePresent = true;
        for (var i = 0; i < Buttons.Length; i++)
        {
            input.MouseButtons[i] = RaylibApi.IsMouseButtonDown(Buttons[i]);
            input.MouseButtonsPressed[i] |= _pressed[i];
        }
        Array.Clear(_pressed);
        input.ScrollDelta += _scroll;
        _scroll = Vector2.Zero;
        input.TypedCharacters.AddRange(_typed);
        _typed.Clear();

        input.KeysHeld.Clear();
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            if (RaylibApi.IsKeyDown(keys[i].Code))
                input.KeysHeld.Add(keys[i].Key);
        }
    }
}
