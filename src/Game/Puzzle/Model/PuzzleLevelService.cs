using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>
/// Runs one level of play: loads it onto the board, keeps its timer and counters, and takes it to a win
/// or a fail. This holds what the board calls; lives, the fail and win flows, pauses and revives arrive
/// with the level flow behind the same members.
/// </summary>
public sealed class PuzzleLevelService : Service<PuzzleLevelService>, IPuzzleLevelState
{
    private PizzaPlatesService? _platesService;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PuzzleLevelData? _levelData;
    private bool _isLevelDurationStarted;

    public PuzzleLevelData LevelData => _levelData ?? throw new InvalidOperationException("No level is loaded.");

    public LevelState LevelState { get; private set; } = LevelState.NotLoaded;

    public FailReason LevelFailReason { get; private set; } = FailReason.Quit;

    /// <summary>Seconds left on the level timer.</summary>
    public float RemainingTime { get; private set; }

    public float PassedTime => LevelData.LevelTimeDuration - RemainingTime;

    public bool IsLevelDurationRunning { get; private set; }

    public int ExtraGivenTime { get; private set; }

    public int ReviveCount { get; private set; }

    public int PlacedPieceCount { get; set; }

    public int PlacedMysteryPieceCount { get; set; }

    public int PlacedUnicornPieceCount { get; set; }

    public override void Init()
    {
        _platesService = Require<PizzaPlatesService>();
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
    }

    public override void Begin() => SetReady();

    /// <summary>Puts the level on the board, starts its timer unless its tutorial holds it, and announces it.</summary>
    public void LoadLevel(PuzzleLevelData levelData)
    {
        _levelData = levelData;
        _platesService!.SetPlatesForLevel(levelData);
        RemainingTime = levelData.LevelTimeDuration;
        _isLevelDurationStarted = levelData.LevelTutorialData?.ShouldStopDurationAtStart != true;
        IsLevelDurationRunning = _isLevelDurationStarted;
        LevelFailReason = FailReason.Quit;
        PlacedPieceCount = PlacedMysteryPieceCount = PlacedUnicornPieceCount = ReviveCount = ExtraGivenTime = 0;
        LevelState = LevelState.Playing;
        _puzzleLevelLoadedEvent!.Fire(true);
    }

    public void FailLevel(FailReason reason)
    {
        LevelState = LevelState.Failed;
        LevelFailReason = reason;
        IsLevelDurationRunning = false;
    }

    /// <summary>Starts the win; <paramref name="isCheat"/> skips waiting for the target bar.</summary>
    public void CompleteLevel(bool isCheat)
    {
        LevelState = LevelState.Completed;
        IsLevelDurationRunning = false;
    }

    /// <summary>The first pick-up of a level whose timer waits for one starts it.</summary>
    public void TryStartLevelDuration()
    {
        if (_isLevelDurationStarted)
            return;
        _isLevelDurationStarted = true;
        IsLevelDurationRunning = true;
    }

    public void IncreaseLevelDuration()
    {
        RemainingTime += PuzzleConstants.DurationBonusOnMixedPizza;
        ExtraGivenTime += PuzzleConstants.DurationBonusOnMixedPizza;
    }

    /// <summary>The flying time bonus has reached the timer: the timer shows at least the bonus.</summary>
    public void OnIncreaseDurationTweenCompleted() =>
        RemainingTime = Math.Max(RemainingTime, PuzzleConstants.DurationBonusOnMixedPizza);

    protected override void OnUpdate()
    {
        if (!IsLevelDurationRunning || LevelState != LevelState.Playing)
            return;
        RemainingTime = Math.Max(0f, RemainingTime - Engine.Hosting.GameHost.Current.Time.DeltaTime);
        if (RemainingTime <= 0f)
            FailLevel(FailReason.TimeOut);
    }
}
