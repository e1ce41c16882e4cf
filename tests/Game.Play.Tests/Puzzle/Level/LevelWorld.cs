using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Tests.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Tests.Time;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

/// <summary>
/// The play scene as its builder makes it, over the real clocks of <see cref="TimeWorld"/> at a quarter of
/// a second a frame (exact in floats and under the frame-time cap), with the level events and the success
/// service beside it and in-memory progress, wallet, tray and flow neighbours. Levels 1 to 5 are the
/// sound test level.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    public const float FrameDelta = 0.25f;

    /// <summary>From a fail to the continue offer: the banner's wait, then its clip, rounded up to whole frames.</summary>
    public const float FailBannerSeconds = 3f;

    /// <param name="withSounds">Adds the game's sound, music and haptic services, playing on the host's silent audio device.</param>
    public LevelWorld(Action<PuzzleLevelData>? changeLevels = null, bool withSounds = false)
    {
        Time.Host.FrameDelta = FrameDelta;
        for (var number = 1; number <= 5; number++)
        {
            var level = TestLevels.Sound();
            changeLevels?.Invoke(level);
            Progress.Levels[number] = level;
        }

        var outside = PuzzleLevelOutsideServices.AddTo(new GameObject("OutsideLevelServices"), Progress, Wallet);
        if (withSounds)
            FeedbackServices.AddTo(outside, FeedbackDevices.Desktop());
        LevelLoaded = outside.GetComponent<PuzzleLevelLoadedEvent>()!;
        LevelLoaded.Subscribe(Progress.OnLevelLoaded);
        PauseStatusChanged = outside.GetComponent<PuzzleLevelPauseStatusChangedEvent>()!;
        Success = outside.GetComponent<PuzzleLevelSuccessService>()!;
        new PuzzleSceneBuilder(new PuzzleSceneNeighbours
        {
            Progress = Progress,
            Wallet = Wallet,
            AddTray = _ => Tray,
            TargetBar = Flow,
            Audio = Flow,
            Boosters = Flow,
            Guidance = Flow,
            Analytics = Flow,
        }).Build();
        var provider = ServiceProvider.Instance!;
        Canvas = provider.Get<LevelCanvas>()!;
        Targets = provider.Get<PuzzleLevelTargetService>()!;
        Service = provider.Get<PuzzleLevelService>()!;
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
