using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>The level's services that live outside the play scene: its events, the success service and the puzzle's analytics.</summary>
public static class PuzzleLevelOutsideServices
{
    /// <returns><paramref name="services"/>, now holding them.</returns>
    public static GameObject AddTo(GameObject services, IPuzzleLevelProgress progress, ILevelWallet wallet)
    {
        services.AddComponent<PuzzleLevelLoadedEvent>();
        services.AddComponent<PuzzleLevelChangedEvent>();
        services.AddComponent<PuzzleLevelPauseStatusChangedEvent>();
        services.AddComponent<PuzzleLevelUnloadStartEvent>();
        var success = services.AddComponent<PuzzleLevelSuccessService>();
        success.Progress = progress;
        success.Wallet = wallet;
        services.AddComponent<PuzzleAnalyticsService>();
        return services;
    }
}
