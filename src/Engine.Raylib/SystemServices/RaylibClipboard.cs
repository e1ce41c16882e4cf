/*
 * Reads and writes clipboard text through Raylib: a null read becomes an empty string, and a null
 * write throws before reaching Raylib.
 */
using PizzaPuzzle.Engine.SystemServices;
using Raylib_cs;

namespace PizzaPuzzle.Engine.Raylib.SystemServices;

/// <summary>The window system's clipboard, through the open window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text ?? throw new ArgumentNullException(nameof(text)));
}
