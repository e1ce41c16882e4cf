using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

/// <summary>
/// The board's services in a headless scene, as the puzzle scene holds them: six plates, the plates,
/// target and generation services, their events, analytics and cheats. The level and the tray are a
/// <see cref="FakePuzzleLevel"/>.
/// </summary>
public sealed class PuzzleBoardWorld : IDisposable
{
    public PuzzleBoardWorld()
    {
        LevelLoaded = World.Add<PuzzleLevelLoadedEvent>();
        Analytics = World.Add<PuzzleAnalyticsService>();
        PlatesService = World.Add<PizzaPlatesService>();
        for (var i = 0; i < 6; i++)
            PlatesService.Plates.Add(new GameObject($"Plate{i}").AddComponent<PizzaPlate>());
        // The generator starts before the targets, so only the event's priorities put the targets first.
        Generation = World.Add<PizzaPieceGenerationService>();
        Generation.LevelState = Level;
        Generation.Tray = Level;
        Targets = World.Add<PuzzleLevelTargetService>();
        Targets.LevelState = Level;
        Generation.Targets = Targets;
        Generation.Plates = PlatesService;
        PuzzleSceneBuilder.ConnectPlates(PlatesService, Targets, Generation, level: null, World.Provider);
        Cheats = World.Add<PuzzleCheatService>();
    }

    public ServiceWorld World { get; } = new();

    public FakePuzzleLevel Level { get; } = new();

    public PuzzleLevelLoadedEvent LevelLoaded { get; }

    public PuzzleAnalyticsService Analytics { get; }

    public PizzaPlatesService PlatesService { get; }

    public PuzzleLevelTargetService Targets { get; }

    public PizzaPieceGenerationService Generation { get; }

    public PuzzleCheatService Cheats { get; }

    /// <summary>Starts the services, then loads the fake level as the level service does: plates first, then the event.</summary>
    public void StartAndLoadLevel()
    {
        World.Provider.Resolve();
        PlatesService.SetPlatesForLevel(Level.LevelData);
        LevelLoaded.Fire(true);
    }

    public void Dispose() => World.Dispose();
}
