using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Tests.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Tests.Time;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

/// <summary>
/// The play scene's level services over the real clocks of <see cref="TimeWorld"/>, a quarter of a
/// second a frame (exact in floats and under the frame-time cap): the level service with its canvas, the plates, targets and generator, and in-memory
/// progress, wallet and flow neighbours. Levels 1 to 5 are the sound test level.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    public const float FrameDelta = 0.25f;

    public LevelWorld(Action<PuzzleLevelData>? changeLevels = null)
    {
        Time.Host.FrameDelta = FrameDelta;
        for (var number = 1; number <= 5; number++)
        {
            var level = TestLevels.Sound();
            changeLevels?.Invoke(level);
            Progress.Levels[number] = level;
        }

        var services = new GameObject("PuzzleServices");
        LevelLoaded = services.AddComponent<PuzzleLevelLoadedEvent>();
        LevelLoaded.Subscribe(Progress.OnLevelLoaded);
        PauseStatusChanged = services.AddComponent<PuzzleLevelPauseStatusChangedEvent>();
        services.AddComponent<PuzzleAnalyticsService>();
        var plates = services.AddComponent<PizzaPlatesService>();
        for (var i = 0; i < 6; i++)
            plates.Plates.Add(new GameObject($"Plate{i}").AddComponent<PizzaPlate>());

        Canvas = services.AddComponent<LevelCanvas>();
        Canvas.LevelDurationItem = new GameObject("LevelDurationItem").AddComponent<LevelDurationItem>();
        Success = services.AddComponent<PuzzleLevelSuccessService>();
        Success.Progress = Progress;
        Success.Wallet = Wallet;

        Generation = services.AddComponent<PizzaPieceGenerationService>();
        Targets = services.AddComponent<PuzzleLevelTargetService>();
        services.AddComponent<PuzzleCheatService>();
        Service = services.AddComponent<PuzzleLevelService>();
        Generation.LevelState = Service;
        Generation.Tray = Tray;
        Targets.LevelState = Service;
        Service.Progress = Progress;
        Service.Wallet = Wallet;
        Service.Audio = Flow;
        Service.Boosters = Flow;
        Service.Guidance = Flow;
        Service.Analytics = Flow;
        Service.TargetBar = Flow;
    }

    public TimeWorld Time { get; } = new();

    public FakeLevelProgress Progress { get; } = new();

    public FakeLevelWallet Wallet { get; } = new();

    public LevelFlowJournal Flow { get; } = new();

    /// <summary>The tray that receives the generator's pieces.</summary>
    public FakePuzzleLevel Tray { get; } = new();

    public PuzzleLevelLoadedEvent LevelLoaded { get; }

    public PuzzleLevelPauseStatusChangedEvent PauseStatusChanged { get; }

    public LevelCanvas Canvas { get; }

    public PuzzleLevelSuccessService Success { get; }

    public PizzaPieceGenerationService Generation { get; }

    public PuzzleLevelTargetService Targets { get; }

    public PuzzleLevelService Service { get; }

    /// <summary>Seconds left on the level timer.</summary>
    public float TimeLeft => Service.LevelDuration.Duration;

    /// <summary>Starts the services; the level service loads the current level as it begins.</summary>
    public LevelWorld Start()
    {
        ServiceProvider.Instance!.Resolve();
        return this;
    }

    public void RunSeconds(float seconds) => Time.Host.RunFrames((int)(seconds / FrameDelta));

    public void Dispose() => Time.Dispose();
}
