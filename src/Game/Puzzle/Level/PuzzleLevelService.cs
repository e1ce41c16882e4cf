using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Engine.Logging;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// Runs one level of play: loads the current level onto the plates, keeps its timer and the life it
/// costs, and carries it through play, pause, fail and revive to the win. It keeps the try's counters
/// for analytics. The board and the generator do the play and report to it.
/// </summary>
public sealed class PuzzleLevelService : Service<PuzzleLevelService>, IPuzzleLevelState, ILevelInPlay
{
    public const string DurationGroupName = "Puzzle";
    public const string DurationName = "LevelTimer";
    public const string FailTimeSound = "sfx_fail_time";
    public const string FailSpaceSound = "sfx_fail_space";
    public const string ContinueSound = "sfx_level_continue";
    public const float WinMusicFadeSeconds = 1f;

    private PizzaPlatesService? _platesService;
    private PizzaPieceGenerationService? _generationService;
    private LevelTimer? _timer;
    private LevelCanvas? _levelCanvas;
    private PuzzleLevelSuccessService? _successService;
    private DurationCompletedEvent? _durationCompletedEvent;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PuzzleLevelPauseStatusChangedEvent? _pauseStatusChangedEvent;
    private PuzzleLevelUnloadStartEvent? _unloadStartEvent;
    private PuzzleLevelData? _levelData;
    private CancellationTokenSource? _winSequence;
    private bool _isLifeDecreased;
    private bool _isLevelDurationStarted;
    private bool _isLeaving;

    /// <summary>The player's level progress; connected by the puzzle scene's builder before the services start.</summary>
    public IPuzzleLevelProgress? Progress { get; set; }

    /// <summary>The player's lives; connected by the puzzle scene's builder before the services start.</summary>
    public ILevelWallet? Wallet { get; set; }

    /// <summary>The bar the win waits for; without one the win does not wait.</summary>
    public IPuzzleTargetBar? TargetBar { get; set; }

    public ILevelAudio? Audio { get; set; }

    public ILevelBoosters? Boosters { get; set; }

    public ILevelGuidance? Guidance { get; set; }

    public ILevelAnalytics? Analytics { get; set; }

    /// <summary>Where the level-complete popup opens; the level canvas unless the builder names another.</summary>
    public ILevelPopups? Popups { get; set; }

    public PuzzleLevelData LevelData => _levelData ?? throw new InvalidOperationException("No level is loaded.");

    public LevelState LevelState { get; private set; } = LevelState.NotLoaded;

    /// <summary>The reason of the last fail; <see cref="FailReason.Quit"/> while there is none.</summary>
    public FailReason LevelFailReason { get; private set; } = FailReason.Quit;

    /// <summary>The level timer; its <see cref="DurationData.Duration"/> is the seconds left.</summary>
    public DurationData LevelDuration => Timer.Duration;

    /// <summary>Seconds given on top of the level's timer in this try, by revives and bonuses.</summary>
    public int ExtraGivenTime { get; private set; }

    public int ReviveCount { get; private set; }

    public string GameGuid { get; private set; } = string.Empty;

    public int PlacedPieceCount { get; set; }

    public int PlacedMysteryPieceCount { get; set; }

    public int PlacedUnicornPieceCount { get; set; }

    public float RemainingTime => Timer.SecondsLeft;

    /// <summary>Seconds of the level's own timer used so far; extra time is not taken into account.</summary>
    public float PassedTime => LevelData.LevelTimeDuration - Timer.SecondsLeft;

    public bool ShouldLoadNextLevelInstantly => LevelData.LevelTutorialData?.ShouldLoadNextLevelInstantly == true;

    public bool ShouldDecreaseLife => LevelData.LevelTutorialData?.ShouldDecreaseLife != false;

    private IPuzzleLevelProgress LevelProgress => Progress!;

    private LevelTimer Timer => _timer ?? throw new InvalidOperationException($"{nameof(PuzzleLevelService)} is used before it was initialised.");

    private LevelDurationItem DurationItem => _levelCanvas!.LevelDurationItem!;

    private bool IsFreezerActive => Boosters?.IsFreezerActive == true;

    public override void Init()
    {
        _ = Progress ?? throw NotConnected(nameof(Progress));
        _ = Wallet ?? throw NotConnected(nameof(Wallet));
        _platesService = Require<PizzaPlatesService>();
        _generationService = Require<PizzaPieceGenerationService>();
        _timer = new LevelTimer(Require<DurationService>(), Require<TimeService>());
        _levelCanvas = Require<LevelCanvas>();
        _successService = Require<PuzzleLevelSuccessService>();
        Popups ??= _levelCanvas;
        _durationCompletedEvent = Require<DurationCompletedEvent>();
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _pauseStatusChangedEvent = Require<PuzzleLevelPauseStatusChangedEvent>();
        _unloadStartEvent = Provider.Get<PuzzleLevelUnloadStartEvent>();
    }

    public override void Begin()
    {
        _durationCompletedEvent!.Subscribe(OnDurationCompleted, EventPriority.Default);
        _pauseStatusChangedEvent!.Subscribe(OnPauseStatusChanged, EventPriority.Default);
        _unloadStartEvent?.Subscribe(OnUnloadStart, EventPriority.Default);
        SetReady();
        LoadLevel(true);
    }

    public override void Dispose()
    {
        _durationCompletedEvent?.UnSubscribe(OnDurationCompleted);
        _pauseStatusChangedEvent?.UnSubscribe(OnPauseStatusChanged);
        _unloadStartEvent?.UnSubscribe(OnUnloadStart);
        CancelWinSequence();
        _timer?.Stop();
    }

    /// <summary>Loads the player's current level and starts it; a retry, the next level and a debug reload come here too.</summary>
    public void LoadLevel(bool willDecreaseLife)
    {
        CancelWinSequence();
        if (LevelProgress.GetCurrentLevelData() is not { } levelData)
        {
            EngineLog.Error($"Level {LevelProgress.GetCurrentLevel()} has no level data, so no level is loaded.", this);
            return;
        }

        Audio?.PlayPuzzleMusic();
        _levelData = levelData;
        _platesService!.SetPlatesForLevel(levelData);
        SetLevelDuration(levelData.LevelTimeDuration);
        _isLevelDurationStarted = levelData.LevelTutorialData?.ShouldStopDurationAtStart != true;
        if (!_isLevelDurationStarted)
            PauseLevelDuration();

        _isLifeDecreased = willDecreaseLife && ShouldDecreaseLife && !Wallet!.IsUnlimitedLifeActive();
        if (_isLifeDecreased)
            Wallet!.TakeLife(LevelTries.LevelStartSource);

        LevelFailReason = FailReason.Quit;
        PlacedPieceCount = PlacedMysteryPieceCount = PlacedUnicornPieceCount = ReviveCount = 0;
        LevelState = LevelState.Playing;
        StartupTimeline.Mark("starting the level");
        GameGuid = LevelTries.LastGameGuid = Guid.NewGuid().ToString("D");
        ExtraGivenTime = 0;
        _puzzleLevelLoadedEvent!.Fire(true);
    }

    /// <summary>Replaces the timer by a new running one of that many seconds.</summary>
    public void SetLevelDuration(long seconds)
    {
        Timer.Restart(seconds);
        DurationItem.UpdateDurationText();
    }

    /// <summary>Starts the win, which waits for the target bar over the coming frames; a debug win does not wait.</summary>
    public void CompleteLevel(bool isCheat)
    {
        // A second completion in the same try would move the player on twice.
        if (LevelState is LevelState.NotLoaded or LevelState.Completed)
            return;
        LevelState = LevelState.Completed;
        Analytics?.LogPuzzleEnd();
        LevelProgress.UpdateLevelTryHistory(isFailed: false, FailReason.Quit);
        Boosters?.CancelBooster();
        Boosters?.TryStopFreezeBooster();
        Guidance?.HideTutorialHands();
        GiveFreeBoosterOnTutorialComplete();
        if (LevelProgress.GetCurrentLevel() > 2)
            _successService!.CreateTransaction();
        if (_isLifeDecreased)
        {
            _isLifeDecreased = false;
            Wallet!.GiveLife(LevelTries.LevelCompleteSource);
        }

        PauseLevelDuration();
        if (LevelProgress.WillReloadLevelOnWin)
        {
            LoadLevel(true);
            return;
        }

        LevelProgress.IncreaseLevel();
        _winSequence = new CancellationTokenSource();
        FinishWin(isCheat, _winSequence.Token).FireAndForget();
    }

    /// <summary>Ends play with a fail and hands the revive to the level canvas's fail flow.</summary>
    public void FailLevel(FailReason reason)
    {
        // A won level stays won, a fail already on screen is not shown twice, and a level on its way out fails no more.
        if (_isLeaving || LevelState is LevelState.NotLoaded or LevelState.Completed or LevelState.Failed)
            return;
        Audio?.StopMusic(false, 0f);
        Audio?.PlaySound(reason == FailReason.TimeOut ? FailTimeSound : FailSpaceSound);
        Guidance?.ResetFeedbacks();
        Guidance?.HideTutorialHands();
        LevelState = LevelState.Failed;
        LevelFailReason = reason;
        LevelProgress.UpdateLevelTryHistory(isFailed: true, reason);
        PauseLevelDuration();
        Boosters?.CancelBooster();
        Boosters?.TryStopFreezeBooster();
        _levelCanvas!.LevelFailed(reason, ReviveLevel);
    }

    /// <summary>Turns a fail back into play: a fresh timer after a time-out, some seconds more otherwise, and a new round of pieces.</summary>
    public void ReviveLevel()
    {
        if (LevelState != LevelState.Failed)
            return;
        Audio?.PlaySound(ContinueSound);
        ReviveCount++;
        int extraTime;
        if (LevelFailReason == FailReason.TimeOut)
        {
            extraTime = PuzzleConstants.ExtraTimeOnRevive;
            SetLevelDuration(extraTime);
        }
        else
        {
            extraTime = PuzzleConstants.ExtraTimeOnOutOfPlace;
            Timer.SecondsLeft += extraTime;
        }

        ExtraGivenTime += extraTime;
        LevelProgress.UpdateLevelTryHistory(isFailed: true, FailReason.Quit);
        _generationService!.SetTechnicsAfterRevive();
        _generationService.GenerateNextSlices();
        Audio?.PlayPuzzleMusic();
        if (IsFreezerActive)
            Boosters!.TryContinueFreezeBooster();
        // Only a revive leaves the fail; the pause event below lets the rest of the level know play goes on.
        LevelState = LevelState.Playing;
        if (_isLevelDurationStarted)
            ContinueUnlessFrozen();
        _pauseStatusChangedEvent!.Fire(false);
    }

    public void PauseLevelDuration() => Timer.Pause();

    public void ContinueLevelDuration() => Timer.Continue();

    /// <summary>Continues the timer unless the freezer's countdown holds it; the tutorials call this when a step ends.</summary>
    public void TryContinueLevelDuration()
    {
        if (Boosters?.HasFreezerTimer != true)
            ContinueLevelDuration();
    }

    /// <summary>The first pick-up of a piece starts a timer that its level held at the start.</summary>
    public void TryStartLevelDuration()
    {
        if (_isLevelDurationStarted)
            return;
        _isLevelDurationStarted = true;
        TryContinueLevelDuration();
    }

    /// <summary>The time bonus for a completed pizza that counts for no target.</summary>
    public void IncreaseLevelDuration()
    {
        Timer.SecondsLeft += PuzzleConstants.DurationBonusOnMixedPizza;
        ExtraGivenTime += PuzzleConstants.DurationBonusOnMixedPizza;
        DurationItem.OnIncreaseDurationEarned();
    }

    /// <summary>The flying time bonus has reached the timer: it shows at least the bonus.</summary>
    public void OnIncreaseDurationTweenCompleted()
    {
        Timer.SecondsLeft = Math.Max(Timer.SecondsLeft, PuzzleConstants.DurationBonusOnMixedPizza);
        DurationItem.OnTweenHitToDuration();
    }

    /// <summary>Restores a saved moment of play from the debug menus: the level, its timer and its state.</summary>
    public void SetLevelForState(PuzzleLevelData data, GameState state)
    {
        _levelData = data;
        Timer.Resume(state.Duration);
        DurationItem.UpdateDurationText();
        LevelState = state.LevelState;
    }

    public void GiveFreeBoosterOnTutorialComplete()
    {
        switch (LevelData.LevelTutorialData?.TutorialId)
        {
            case TutorialId.FreezeBooster:
                Boosters?.GiveTutorialBooster(BoosterType.Freezer);
                break;
            case TutorialId.PeelBooster:
                Boosters?.GiveTutorialBooster(BoosterType.Peel);
                break;
        }
    }

    private async Task FinishWin(bool isCheat, CancellationToken cancellation)
    {
        try
        {
            if (!isCheat && TargetBar is { } targetBar)
                await Wait.Until(targetBar.IsAllTargetUIsCompleted, cancellation);
            Audio?.StopMusic(true, WinMusicFadeSeconds);
            Popups!.ShowLevelCompletePopup();
        }
        catch (OperationCanceledException)
        {
            // The play scene was left or another level was loaded first.
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    private void OnDurationCompleted(DurationData durationData)
    {
        if (durationData.GroupName != DurationGroupName || durationData.Name != DurationName)
            return;
        durationData.Status = DurationData.State.Completed;
        FailLevel(FailReason.TimeOut);
    }

    private void OnPauseStatusChanged(bool isPaused)
    {
        // A fail or a win is left only by a revive or a new level, never by a popup closing.
        if (!_isLevelDurationStarted || LevelState is LevelState.NotLoaded or LevelState.Failed or LevelState.Completed)
            return;
        if (isPaused)
        {
            LevelState = LevelState.Paused;
            PauseLevelDuration();
        }
        else
        {
            LevelState = LevelState.Playing;
            ContinueUnlessFrozen();
        }
    }

    private void OnUnloadStart(bool isUnloading) => _isLeaving = isUnloading;

    private void ContinueUnlessFrozen()
    {
        if (!IsFreezerActive)
            ContinueLevelDuration();
    }

    private void CancelWinSequence()
    {
        _winSequence?.Cancel();
        _winSequence = null;
    }

    private InvalidOperationException NotConnected(string name) =>
        new($"{nameof(PuzzleLevelService)} needs its {name} connected before it starts.");
}
