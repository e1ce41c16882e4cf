using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.UI.Input;

/// <summary>
/// The touches as the device reports them, passed on unchanged (the left mouse button already is touch 0). The
/// board's press and the pointer-over-UI test read fingers here, so a stand-in for another device fits in one place.
/// </summary>
public static class TouchInputSimulator
{
    public static int touchCount => Device.TouchCount;

    /// <summary>The touch at <paramref name="id"/>, an index below <see cref="touchCount"/>.</summary>
    public static Touch GetTouch(int id) => Device.GetTouch(id);

    public static Touch[] GetTouches()
    {
        var touches = new Touch[Device.TouchCount];
        for (var i = 0; i < touches.Length; i++)
            touches[i] = Device.GetTouch(i);
        return touches;
    }

    /// <summary>Where the first finger is; (0, 0) with no finger down.</summary>
    public static Vector2 touch0Position => Device.TouchCount > 0 ? Device.GetTouch(0).Position : Vector2.Zero;

    private static InputSystem Device => GameHost.Current.Input;
}
