namespace PizzaPuzzle.Game.UI.Input;

/// <summary>
/// Keeps the game's pointer off while a screen over everything is up, so nothing beneath takes its taps; the screen
/// reads the device itself. It gives the pointer back only if it was the one that took it.
/// </summary>
public sealed class GamePointerHold
{
    private bool _held;

    public void Take()
    {
        if (_held || InputWrapper.Disabled)
            return;
        InputWrapper.Disabled = true;
        _held = true;
    }

    public void Release()
    {
        if (!_held)
            return;
        _held = false;
        InputWrapper.Disabled = false;
    }
}
