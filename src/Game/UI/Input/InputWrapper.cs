using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.UI.Input;

/// <summary>
/// The one place the game's pointer code reads mouse buttons and touches, so that all of it can be switched
/// off at once with <see cref="Disabled"/>: the board and every drawn control read it.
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

    public static bool GetMouseButton(int button) => !Disabled && Device.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => !Disabled && Device.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => !Disabled && Device.GetMouseButtonUp(button);

    /// <summary>The pointer as the game's drawn controls see it: while disabled its button neither goes down nor up.</summary>
    public static PointerFrame Pointer => new(Device.MousePosition, GetMouseButtonDown(0), GetMouseButtonUp(0));

    /// <summary>The touch at <paramref name="index"/>, or none while disabled or with no finger down.</summary>
    public static Touch? GetTouch(int index) =>
        Disabled || Device.TouchCount == 0 ? null : Device.GetTouch(index);

    private static InputSystem Device => GameHost.Current.Input;
}
