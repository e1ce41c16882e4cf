/*
 * Pairs are built once, when the type initialises, into a flat list that the input readers walk on
 * each read, asking Raylib about every code and recording the matching key. A key left out of the
 * list is not reported as held.
 */
using PizzaPuzzle.Engine.Input;
using Raylib_cs;

namespace PizzaPuzzle.Engine.Raylib.Input;

/// <summary>The game's keys and the Raylib key codes that stand for them.</summary>
public static class KeyMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey Code)> All { get; } = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Offsets pair the two enums, so both must number A to Z consecutively: i = 2 gives Key.A
        // + 2 and KeyboardKey.A + 2. The digit and F-key loops need the same.
        for (var i = 0; i < 26; i++)
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.AddRange(
        [
            (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Return, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. pairs];
    }
}
