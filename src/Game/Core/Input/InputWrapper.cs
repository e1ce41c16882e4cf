using System.Numerics;
using System.Runtime.CompilerServices;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.Core.Input;

/// <summary>
/// The one place the game's pointer code reads mouse buttons and touches, so that all of it can be switched
/// off at once with <see cref="Disabled"/>: the board and every drawn control read it. A tap that an overlay took
/// (<see cref="Taps"/>) does not reach them either; the overlays themselves read <see cref="ScreenPointer"/>.
/// Each host has its own, which a component reaches through its host with <see cref="Of"/>.
/// </summary>
public sealed class InputWrapper
{
    private static readonly ConditionalWeakTable<GameHost, InputWrapper> PerHost = new();

    private readonly InputSystem _device;

    private InputWrapper(GameHost host)
    {
        _device = host.Input;
        Taps = new OverlayTaps(host);
        Touches = new TouchInputSimulator(host.Input);
    }

    /// <summary>The game's input in the world of <paramref name="host"/>; a new host is a fresh start, with nothing switched off.</summary>
    public static InputWrapper Of(GameHost host) => PerHost.GetValue(host, static created => new InputWrapper(created));

    /// <summary>Which overlay, if any, holds the tap going on.</summary>
    public OverlayTaps Taps { get; }

    /// <summary>The touches as the device reports them, before this switch and the overlays.</summary>
    public TouchInputSimulator Touches { get; }

    /// <summary>While true, no mouse button and no touch is reported. Off when the game starts; a restart turns it off.</summary>
    public bool Disabled { get; set; }

    public bool GetMouseButton(int button) => Reaches(button) && _device.GetMouseButton(button);

    public bool GetMouseButtonDown(int button) => Reaches(button) && _device.GetMouseButtonDown(button);

    public bool GetMouseButtonUp(int button) => Reaches(button) && _device.GetMouseButtonUp(button);

    /// <summary>Where the mouse is, whether or not its buttons reach the game.</summary>
    public Vector2 MousePosition => _device.MousePosition;

    /// <summary>The pointer as the game's drawn controls see it: while disabled, or over an overlay that took the tap, its button neither goes down nor up.</summary>
    public PointerFrame Pointer => new(_device.MousePosition, GetMouseButtonDown(0), GetMouseButtonUp(0));

    /// <summary>The pointer as a screen over the game sees it: the taps overlays take are its own; only a disabled pointer does nothing.</summary>
    public PointerFrame ScreenPointer => Disabled ? new(_device.MousePosition, false, false) : PointerFrame.Of(_device);

    /// <summary>The fingers down as the game sees them: none while disabled, and the left button's finger not while an overlay holds its tap.</summary>
    public int TouchCount => Disabled || _device.TouchCount == 0 ? 0 : _device.TouchCount - (Taps.IsTaken && _device.GetTouch(0).FingerId == InputSystem.MouseFingerId ? 1 : 0);

    /// <summary>The touch at <paramref name="index"/> among <see cref="TouchCount"/>, or none while disabled or with no finger down.</summary>
    public Touch? GetTouch(int index)
    {
        if (index >= TouchCount)
            return null;
        var skipped = _device.TouchCount - TouchCount;
        return _device.GetTouch(index + skipped);
    }

    /// <summary>The left button, the finger of the pointer, reaches the game only when no overlay took its tap.</summary>
    private bool Reaches(int button) => !Disabled && (button != 0 || !Taps.IsTaken);
}
