/*
 * Reads the pointer, buttons, wheel, held keys and typed characters in one pass, and keeps no
 * state between calls. Wheel movement and characters are added to what the frame already holds,
 * while the rest is overwritten, so a second read after the same poll counts the wheel twice.
 */
using System.Numerics;
using System.Text;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Raylib.Windowing;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Input;

/// <summary>Copies what Raylib last polled from the mouse and keyboard into the game's input frame, in surface space.</summary>
internal static class RaylibInputReader
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public static void Read(RawInputFrame input, SurfaceLayout layout)
    {
        var cursor = RaylibApi.GetMousePosition();
        // The OS reports the cursor in pixels everywhere but macOS, which uses logical points.
        var windowPoint = OperatingSystem.IsMacOS() ? cursor : cursor / layout.DpiScale;
        // The conversion stands first so that surfacePoint is assigned even when the cursor is
        // elsewhere.
        input.PointerOnSurface = layout.TryWindowToSurface(windowPoint, out var surfacePoint) && RaylibApi.IsCursorOnScreen();
        input.PointerPosition = surfacePoint;
        input.MousePresent = true;
        for (var i = 0; i < Buttons.Length; i++)
            input.MouseButtons[i] = RaylibApi.IsMouseButtonDown(Buttons[i]);
        input.ScrollDelta += RaylibApi.GetMouseWheelMoveV();

        // Rebuilt from nothing, so a released key drops out.
        input.KeysHeld.Clear();
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            if (RaylibApi.IsKeyDown(keys[i].Code))
                input.KeysHeld.Add(keys[i].Key);
        }

        Span<char> utf16 = stackalloc char[2];
        // Each call takes one character off Raylib's queue; zero means it is empty.
        for (var codepoint = RaylibApi.GetCharPressed(); codepoint != 0; codepoint = RaylibApi.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune))
                continue;
            // A codepoint above U+FFFF fills both chars: U+1F600 becomes D83D, DE00.
            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
                input.TypedCharacters.Add(utf16[i]);
        }
    }
}
