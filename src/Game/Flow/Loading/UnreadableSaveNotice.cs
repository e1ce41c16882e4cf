using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// Once the player's data is loaded, tells the player when the saved game could not be read and a new one began,
/// on the start-up failure screen; the game's pointer input waits until the player takes the fresh start.
/// </summary>
public sealed class UnreadableSaveNotice : Component, IStateUser
{
    private StartupFailureScreen? _screen;

    public DataService? Data { get; set; }

    public GameStateManager? GameState { get; set; }

    public bool IsActive() => _screen is { IsDestroyed: false };

    protected override void OnUpdate()
    {
        if (_screen is not null)
        {
            if (!IsActive())
                PutAway();
            return;
        }

        if (Data?.IsReady() != true)
            return;
        if (Data.SetAsideAtStart is not { } setAside)
        {
            Enabled = false;
            return;
        }

        _screen = GameObject.AddComponent<StartupFailureScreen>();
        _screen.Failure = StartupFailure.UnreadableSave(setAside);
        GameState?.RegisterStateUser(this);
        InputWrapper.Of(Host).Disabled = true;
    }

    protected override void OnDestroyed()
    {
        if (IsActive())
            PutAway();
    }

    private void PutAway()
    {
        Enabled = false;
        GameState?.UnregisterStateUser(this);
        InputWrapper.Of(Host).Disabled = false;
    }
}
