using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// Takes the player from the screen it sits on into the play scene as soon as the game's services are
/// ready, and hides that screen once the play scene is in, since it would cover the board.
/// </summary>
public sealed class PuzzleAutoStart : Component
{
    protected override void OnUpdate()
    {
        if (ServiceProvider.Instance is not { } provider || !provider.IsAllServicesReady() || provider.Get<PuzzleSceneLoadService>() is not { } loader)
            return;
        Enabled = false;
        EnterPuzzle(loader);
    }

    private async void EnterPuzzle(PuzzleSceneLoadService loader)
    {
        try
        {
            await loader.LoadPuzzleScene();
            GameObject.SetActive(false);
        }
        catch (OperationCanceledException)
        {
            // The game was left while the play scene was loading.
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }
}
