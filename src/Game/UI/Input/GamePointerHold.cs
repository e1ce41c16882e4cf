using PizzaPuzzle.Game.Core.Input;

namespace PizzaPuzzle.Game.UI.Input;

/// <summary>
/// Keeps the game's pointer off while a screen over everything is up, so nothing beneath takes its taps; the screen
/// reads the device itself. It gives the pointer back only if it was the one that took it.
/// </summary>
public sealed class GamePointerHold
{
    private InputWrapper? _held;

    public void Take(InputWrapper input)
    {
        if (_held is not null || input.Disabled)
            return;
        input.Disabled = true;
        _held = input;
    }

    public void Release()
    {
        if (_held is not { } input)
            return;
        _held = null;
        input.Disabled = false;
    }
}
