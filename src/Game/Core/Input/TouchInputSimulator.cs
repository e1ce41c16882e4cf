using System.Numerics;
using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.Core.Input;

/// <summary>
/// The touches as the device reports them, passed on unchanged (the left mouse button already is touch 0). The
/// board's press and the pointer-over-UI test read fingers here, so a stand-in for another device fits in one place.
/// </summary>
public sealed class TouchInputSimulator(InputSystem device)
{
    public int TouchCount => device.TouchCount;

    /// <summary>The touch at <paramref name="index"/>, an index below <see cref="TouchCount"/>.</summary>
    public Touch GetTouch(int index) => device.GetTouch(index);

    public Touch[] GetTouches()
    {
        var touches = new Touch[device.TouchCount];
        for (var i = 0; i < touches.Length; i++)
            touches[i] = device.GetTouch(i);
        return touches;
    }

    /// <summary>Where the first finger is; (0, 0) with no finger down.</summary>
    public Vector2 FirstTouchPosition => device.TouchCount > 0 ? device.GetTouch(0).Position : Vector2.Zero;
}
