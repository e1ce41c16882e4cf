using System.Numerics;
using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.Core.Input;

/// <summary>What a drawn control needs of the pointer in one frame: where it is and whether its button went down or up.</summary>
public readonly record struct PointerFrame(Vector2 Position, bool WentDown, bool WentUp)
{
    /// <summary>
    /// The device's own pointer, for the one screen above a switched-off <see cref="InputWrapper"/>: the screen that
    /// keeps the rest of the game from the pointer must still take its own clicks.
    /// </summary>
    public static PointerFrame Of(InputSystem device) => new(device.MousePosition, device.GetMouseButtonDown(0), device.GetMouseButtonUp(0));
}
