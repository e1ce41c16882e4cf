using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.UI.Input;

/// <summary>
/// The one place the game's pointer code reads mouse buttons and touches, so that all of it can be switched
/// off at once with <see cref="Disabled"/>: the board and every drawn control read it. A tap that an overlay took
/// (<see cref="OverlayTaps"/>) does not reach them either; the overlays themselves read <see cref="ScreenPointer"/>.
/// </summary>
public static class InputWrapper
{
    /// <summary>The host the switch was turned on under: a new host is a fresh start, so the switch reads off again.</summary>
    private static GameHost? _disabledUnder;

    /// <summary>While true, no mouse button and no touch is reported. Off when the game starts; a restart turns it off.</summary>
    public static bool Disabled
    {
        get => _disabledUnder is not null && GameHost.IsRunning && _disabledUnder == GameHost.Current;
        set => _disabledUnder = value ? GameHost.Current : null;
    }

    public static bool GetMouseButton(int button) => Reaches(button) && Device.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => Reaches(button) && Device.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => Reaches(button) && Device.GetMouseButtonUp(button);

    /// <summary>The pointer as the game's drawn controls see it: while disabled, or over an overlay that took the tap, its button neither goes down nor up.</summary>
    public static PointerFrame Pointer => new(Device.MousePosition, GetMouseButtonDown(0), GetMouseButtonUp(0));

    /// <summary>The pointer as a screen over the game sees it: the taps overlays take are its own; only a disabled pointer does nothing.</summary>
    public static PointerFrame ScreenPointer => Disabled ? new(Device.MousePosition, false, false) : PointerFrame.Of(Device);

    /// <summary>The fingers down as the game sees them: none while disabled, and the left button's finger not while an overlay holds its tap.</summary>
    public static int TouchCount => Disabled || Device.TouchCount == 0 ? 0 : Device.TouchCount - (OverlayTaps.IsTaken && Device.GetTouch(0).FingerId == InputSystem.MouseFingerId ? 1 : 0);

    /// <summary>The touch at <paramref name="index"/> among <see cref="TouchCount"/>, or none while disabled or with no finger down.</summary>
    public static Touch? GetTouch(int index)
    {
        if (index >= TouchCount)
            return null;
        var skipped = Device.TouchCount - TouchCount;
        return Device.GetTouch(index + skipped);
    }

    /// <summary>The left button, the finger of the pointer, reaches the game only when no overlay took its tap.</summary>
    private static bool Reaches(int button) => !Disabled && (button != 0 || !OverlayTaps.IsTaken);

    private static InputSystem Device => GameHost.Current.Input;
}
