using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Data;

namespace PizzaPuzzle.Game.Core.Loading;

/// <summary>
/// Once the player's data is loaded, tells the player when the saved game could not be read and a new one began,
/// on the start-up failure screen; touches on the game wait until the player takes the fresh start.
/// </summary>
public sealed class UnreadableSaveNotice : Component, IStateUser
{
    private StartupFailureScreen? _screen;

    public DataService? Data { get; set; }

    public GameStateManager? GameState { get; set; }

    public bool IsActive() => _screen is { IsDestroyed: false };

    protected override void OnUpdate()
    {
        if (Data?.IsReady() != true)
            return;
        Enabled = false;
        if (Data.SetAsideAtStart is not { } setAside)
            return;
        _screen = GameObject.AddComponent<StartupFailureScreen>();
        _screen.Failure = StartupFailure.UnreadableSave(setAside);
        GameState?.RegisterStateUser(this);
    }

    protected override void OnDestroyed() => GameState?.UnregisterStateUser(this);
}
