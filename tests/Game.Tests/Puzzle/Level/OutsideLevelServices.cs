/*
 * Puts the level events, the scene loader and the success service on one new game object and
 * returns it, so a test can fetch the components it needs from there.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

/// <summary>The level's services that outlive the play scene: its events, the scene loader and the success service.</summary>
public static class OutsideLevelServices
{
    public static GameObject Add(IPuzzleLevelProgress progress, ILevelWallet wallet)
    {
        var services = new GameObject("OutsideLevelServices");
        services.AddComponent<PuzzleLevelLoadedEvent>();
        services.AddComponent<PuzzleLevelChangedEvent>();
        services.AddComponent<PuzzleLevelPauseStatusChangedEvent>();
        services.AddComponent<PuzzleLevelUnloadStartEvent>();
        services.AddComponent<PuzzleSceneLoadService>();
        var success = services.AddComponent<PuzzleLevelSuccessService>();
        // Connected before the object is returned, so the caller need not wire the success service
        // itself.
        success.Progress = progress;
        success.Wallet = wallet;
        return services;
    }
}
