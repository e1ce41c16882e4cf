using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using PizzaPuzzle.Game.Puzzle.Model.Targets;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// The puzzle scene's piece generator: it starts a level's rounds when the level is loaded and deals each
/// further set when the tray, the level service or a cheat asks for one.
/// </summary>
public sealed class PizzaPieceGenerationService : Service<PizzaPieceGenerationService>
{
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PieceSetGenerator? _generator;

    /// <summary>The running level; connected by the puzzle scene's builder before the services start.</summary>
    public IPuzzleLevelState? LevelState { get; set; }

    /// <summary>The tray that receives each set; connected by the puzzle scene's builder.</summary>
    public IPieceTray? Tray { get; set; }

    /// <summary>The level's target progress, which steers the types dealt; connected by the puzzle scene's builder.</summary>
    public IPuzzleTargetProgress? Targets { get; set; }

    /// <summary>The plates the sets are dealt for; connected by the puzzle scene's builder.</summary>
    public IPizzaPlatesBoard? Plates { get; set; }

    public List<GeneratedSimulationPiece> SelectedPieces => Generator.SelectedPieces;

    /// <summary>0 for the first set of a level; the tray adds 1 before asking for each further set.</summary>
    public int CurrentRound
    {
        get => Generator.CurrentRound;
        set => Generator.CurrentRound = value;
    }

    public PuzzleLevelData LevelData => Generator.LevelData;

    public PieceGenerationConfig CurrentConfig => Generator.CurrentConfig;

    private PieceSetGenerator Generator =>
        _generator ?? throw new InvalidOperationException($"{nameof(PizzaPieceGenerationService)} is used before it was initialised.");

    public override void Init()
    {
        _generator = new PieceSetGenerator(
            Connected(LevelState, nameof(LevelState)),
            Connected(Targets, nameof(Targets)),
            Connected(Plates, nameof(Plates)),
            Connected(Tray, nameof(Tray)),
            Require<PuzzleAnalyticsService>(),
            logsGenerationDetails: Provider.Get<LogService>()?.IsTestBuild == true);
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelLoadedEvent.Subscribe(OnLevelLoaded, EventPriority.Default);
    }

    public override void Begin() => SetReady();

    public override void Dispose() => _puzzleLevelLoadedEvent?.UnSubscribe(OnLevelLoaded);

    /// <summary>Builds the next set and hands it to the tray.</summary>
    public void GenerateNextSlices() => Generator.GenerateNextSlices();

    /// <summary>Called by the level service just before it asks for a set after a revive.</summary>
    public void SetTechnicsAfterRevive() => Generator.SetTechnicsAfterRevive();

    private void OnLevelLoaded(bool isLoaded) => Generator.OnLevelLoaded(isLoaded);

    private T Connected<T>(T? collaborator, string name)
        where T : class =>
        collaborator ?? throw new InvalidOperationException($"{nameof(PizzaPieceGenerationService)} needs its {name} connected before it starts.");
}
