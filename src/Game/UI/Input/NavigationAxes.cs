using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.UI.Input;

/// <summary>
/// The named navigation axes and buttons on a desktop keyboard: "Horizontal" and "Vertical" are the arrow keys,
/// "Submit" is Return and "Cancel" is Escape. An unknown name reads as at rest.
/// </summary>
public static class NavigationAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>−1, 0 or 1 from the keys held now.</summary>
    public static float GetAxisRaw(InputSystem input, string axis) => KeysOf(axis) is var (negative, positive)
        ? (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f)
        : 0f;

    /// <summary>Whether a key of the axis or button went down this frame.</summary>
    public static bool GetButtonDown(InputSystem input, string name) => KeysOf(name) is var (negative, positive)
        && (input.GetKeyDown(negative) || input.GetKeyDown(positive));

    private static (Key Negative, Key Positive)? KeysOf(string name) => name switch
    {
        Horizontal => (Key.Left, Key.Right),
        Vertical => (Key.Down, Key.Up),
        Submit => (Key.Return, Key.Return),
        Cancel => (Key.Escape, Key.Escape),
        _ => null,
    };
}
