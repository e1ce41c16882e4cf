using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>What the play scene is connected to when it is built: the player's progress and wallet, the board's tray and plates, and the level flow around the level.</summary>
public sealed class PuzzleSceneNeighbours
{
    public required IPuzzleLevelProgress Progress { get; init; }

    public required ILevelWallet Wallet { get; init; }

    /// <summary>Adds the tray to the play scene's services object and returns it.</summary>
    public required Func<GameObject, IPieceTray> AddTray { get; init; }

    /// <summary>Makes the plate of a board index; without it the plates are bare, with no pictures.</summary>
    public Func<int, PizzaPlate>? AddPlate { get; init; }

    public IPuzzleTargetBar? TargetBar { get; init; }

    public ILevelAudio? Audio { get; init; }

    public ILevelBoosters? Boosters { get; init; }

    public ILevelGuidance? Guidance { get; init; }

    public ILevelAnalytics? Analytics { get; init; }

    /// <summary>The services around the scene, which the plates take their art, sounds and feedback from.</summary>
    public ServiceProvider? Services { get; init; }

    /// <summary>Adds the testers' tools to the play scene's services object; the game hands them in.</summary>
    public Action<GameObject>? AddTesterTools { get; init; }
}
