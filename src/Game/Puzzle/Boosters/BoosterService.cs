/*
 * Spends the two boosters along separate paths that meet in ConsumeBooster. UseBooster only arms
 * the Peel; OnUpdate then polls for a tap on a plate, hands that plate to PeelBoosterItem and
 * consumes the booster. The Freezer fires at once: it pauses the level timer, registers a
 * countdown of its own, and OnDurationCompleted lets the level timer go on. Init has to run before
 * Begin, because Begin subscribes to the events Init resolves. _currentBoosterType says what is
 * being chosen, while _activeBoosters says what is in effect.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Core.Utilities.Geometry;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

/// <summary>
/// Runs the level's boosters. The Peel waits for a tapped plate and sweeps it clean; the Freezer holds the level
/// timer for its own 15 seconds. Each use takes one booster from the inventory, except on the booster's tutorial level.
/// </summary>
public sealed class BoosterService : Service<BoosterService>, ILevelBoosters
{
    public const string BoosterGroupName = "Booster";
    public const string BoosterName = "Freezer";
    public const float XWorldSize = 11.25f;
    public const float YWorldSize = 20f;
    /// <summary>
    /// Only sets how long the Peel counts as active. PeelBoosterItem times its animation from its
    /// own durations, so changing one does not change the other.
    /// </summary>
    public const float PeelActiveSeconds = 1.25f;
    public const float PeelTutorialTextDelay = 1f;
    public const int TutorialBoosterAmount = 3;
    public const string TutorialSource = "Tutorial_Puzzle";
    public const string UsedSourcePrefix = "PuzzleUsed_Puzzle_";
    public const string FreezeOpenState = "FreezeOpen";
    public const string FreezeCloseState = "FreezeClose";
    public const string FreezerOpenSound = "sfx_freezer_open";
    public const string FreezerCloseSound = "sfx_freezer_close";

    /// <summary>
    /// Holds the Peel for PeelActiveSeconds after a plate is chosen, and the Freezer from its use
    /// until its countdown completes or a level loads.
    /// </summary>
    private readonly List<BoosterType> _activeBoosters = [];
    /// <summary>
    /// Peel here means a plate is still to be chosen and nothing has been spent; ConsumeBooster and
    /// CancelBooster both set it back to None.
    /// </summary>
    private BoosterType _currentBoosterType = BoosterType.None;
    private PuzzleLevelService? _levelService;
    private LevelCanvas? _levelCanvas;
    private TradeService? _tradeService;
    private DurationService? _durationService;
    private TimeService? _timeService;
    private Camera? _camera;
    private PizzaPlatesService? _platesService;
    private PuzzleTutorialService? _tutorialService;
    private TextBoxService? _textBoxService;
    private PizzaTrayService? _trayService;
    private TutorialCanvas? _tutorialCanvas;
    private SoundService? _soundService;
    private DurationCompletedEvent? _durationCompletedEvent;
    private PuzzleLevelPauseStatusChangedEvent? _pauseStatusChangedEvent;
    private PuzzleLevelLoadedEvent? _levelLoadedEvent;
    private TextBoxHideEvent? _textBoxHideEvent;
    private LayeredAnimancerComponent? _freezeAnimator;
    private PuzzleAnalyticsService? _analyticsService;

    /// <summary>The full-screen frost of a running freezer; set by the builder.</summary>
    public GameObject? FreezeObject { get; set; }

    /// <summary>Plays the peel on the chosen plate; set by the builder.</summary>
    public PeelBoosterItem? PeelBoosterItem { get; set; }

    public IReadOnlyList<BoosterType> ActiveBoosters => _activeBoosters;

    /// <summary>The running freezer's countdown, also while paused; null while no freezer runs.</summary>
    public DurationData? FreezerDurationData { get; private set; }

    /// <summary>The plate chosen for the last Peel; it stays named after the peel.</summary>
    public PizzaPlate? PizzaUnderMouse { get; private set; }

    /// <summary>The Peel waits for the player to choose a plate.</summary>
    public bool IsWaitingForPeelTarget => _currentBoosterType == BoosterType.Peel;

    /// <summary>
    /// Stays true while the freezer is paused, since pausing leaves the entry in the list.
    /// </summary>
    public bool IsFreezerActive => _activeBoosters.Contains(BoosterType.Freezer);

    public bool HasFreezerTimer => FreezerDurationData is not null;

    private PuzzleLevelService Level => _levelService!;

    private bool IsPlaying => Level.LevelState == LevelState.Playing;

    private InputWrapper Input => InputWrapper.Of(Host);

    /// <summary>
    /// While the tutorial hand is up, a booster works only on its own tutorial level, so the player
    /// cannot leave the guided step.
    /// </summary>
    private bool IsHandShown => _tutorialCanvas!.IsTutorialHandActive;

    public override void Init()
    {
        _levelService = Require<PuzzleLevelService>();
        _levelCanvas = Require<LevelCanvas>();
        _tradeService = Require<TradeService>();
        _durationService = Require<DurationService>();
        _timeService = Require<TimeService>();
        _camera = Require<CameraService>().Camera;
        _platesService = Require<PizzaPlatesService>();
        _tutorialService = Require<PuzzleTutorialService>();
        _textBoxService = Require<TextBoxService>();
        _trayService = Require<PizzaTrayService>();
        _tutorialCanvas = Require<TutorialCanvas>();
        // Sound, the text box event and analytics come from Provider.Get and are used through null
        // checks, unlike the required services around them.
        _soundService = Provider.Get<SoundService>();
        _durationCompletedEvent = Require<DurationCompletedEvent>();
        _pauseStatusChangedEvent = Require<PuzzleLevelPauseStatusChangedEvent>();
        _levelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _textBoxHideEvent = Provider.Get<TextBoxHideEvent>();
        // FreezeObject must be set before this point; otherwise the animator stays null and
        // PlayFreeze shows the overlay without setting a state.
        _freezeAnimator = FreezeObject?.GetComponent<LayeredAnimancerComponent>();
        _analyticsService = Provider.Get<PuzzleAnalyticsService>();
    }

    public override void Begin()
    {
        _durationCompletedEvent!.Subscribe(OnDurationCompleted);
        _pauseStatusChangedEvent!.Subscribe(OnLevelPauseStatusChanged);
        _levelLoadedEvent!.Subscribe(OnLevelLoaded);
        SetReady();
        SizeToCamera(FreezeObject, _camera!);
    }

    public override void Dispose()
    {
        // Runs first, while the countdown is still known, so the duration service does not keep a
        // freezer that outlives this service.
        UnregisterFreezer();
        _durationCompletedEvent?.UnSubscribe(OnDurationCompleted);
        _pauseStatusChangedEvent?.UnSubscribe(OnLevelPauseStatusChanged);
        _levelLoadedEvent?.UnSubscribe(OnLevelLoaded);
    }

    /// <summary>Scales a full-screen overlay drawn for an 11.25 by 20 world to the camera's view.</summary>
    public static void SizeToCamera(GameObject? overlay, Camera camera)
    {
        if (overlay is null)
            return;
        var extents = camera.Extents();
        // Extents are half sizes, hence the doubling. Extents of 5.625 by 10 give a scale of 1 by
        // 1; a view twice as wide, 11.25 by 10, gives 2 by 1.
        overlay.Transform.LocalScale = new Vector3(2f * extents.X / XWorldSize, 2f * extents.Y / YWorldSize, 1f);
    }

    /// <summary>Starts choosing the Peel's plate (a second call ends it), or fires the Freezer.</summary>
    public void UseBooster(BoosterType type)
    {
        if (ShouldDisableBoosterForTutorial())
            return;
        switch (type)
        {
            case BoosterType.Peel:
                UsePeel();
                break;
            case BoosterType.Freezer:
                UseFreezer();
                break;
        }
    }

    /// <summary>
    /// Ends the choice of a plate without touching the inventory, because a booster is only taken
    /// in ConsumeBooster. The tray was blocked by UsePeel and has to be released here, as no peel
    /// will run to do it.
    /// </summary>
    public void CancelBooster()
    {
        _currentBoosterType = BoosterType.None;
        _levelCanvas!.HideBooster();
        _trayService!.IsInputBlocked = false;
    }

    /// <summary>
    /// Pauses the countdown behind a closing frost but keeps the data and the active entry, which
    /// TryContinueFreezeBooster needs to resume it.
    /// </summary>
    public void TryStopFreezeBooster()
    {
        if (!IsFreezerActive || FreezerDurationData is null)
            return;
        PlayFreeze(FreezeCloseState, FreezerCloseSound);
        _durationService!.PauseDuration(FreezerDurationData);
    }

    public void TryContinueFreezeBooster()
    {
        if (!IsFreezerActive || FreezerDurationData is null)
            return;
        PlayFreeze(FreezeOpenState, FreezerOpenSound);
        _durationService!.ContinueDuration(FreezerDurationData);
    }

    public void GiveTutorialBooster(BoosterType type)
    {
        // A level without tutorial data yields null, which matches neither tutorial, so nothing is
        // given. The amount goes to the type passed in, whichever of the two tutorials is running.
        if (Level.LevelData.LevelTutorialData?.TutorialId is TutorialId.PeelBooster or TutorialId.FreezeBooster)
            _tradeService!.Add(new TradeInfo(TradeType.Booster, (int)type, TutorialBoosterAmount), TutorialSource, null);
    }

    protected override void OnUpdate() => ClearPizzaWithPepper();

    private bool ShouldDisableBoosterForTutorial() =>
        IsHandShown && (_tutorialService!.IsTutorialLevel(TutorialId.SpecialMysterySlice) || _tutorialService.IsTutorialLevel(TutorialId.SpecialUnicornSlice));

    private void UsePeel()
    {
        var isPeelTutorial = _tutorialService!.IsTutorialLevel(TutorialId.PeelBooster);
        if (!isPeelTutorial && IsHandShown)
            return;
        // The tutorial box closes before the checks below, so it goes away even when the Peel
        // cannot start.
        if (isPeelTutorial)
            _textBoxService!.TryCloseTutorialBox();
        if (_platesService!.IsAllPlatesEmpty() || !IsPlaying)
            return;
        // The first call arms the Peel and a second one cancels it, except under the tutorial
        // hand, where the Peel stays armed.
        if (_currentBoosterType != BoosterType.Peel)
        {
            _currentBoosterType = BoosterType.Peel;
            _levelCanvas!.ShowBooster(BoosterType.Peel);
            // ConsumeBooster does not lift this block. After a plate is chosen, PeelBoosterItem
            // lifts it once the plate has been cleared.
            _trayService!.IsInputBlocked = true;
        }
        else if (!IsHandShown)
            CancelBooster();
    }

    private void UseFreezer()
    {
        var isFreezerTutorial = _tutorialService!.IsTutorialLevel(TutorialId.FreezeBooster);
        if (!isFreezerTutorial && IsHandShown)
            return;
        // Must come before the next check, which turns the Freezer away unless the level timer is
        // Active. Closing the box is what sets that timer going again in the tutorial.
        if (isFreezerTutorial && _textBoxService!.TryCloseTutorialBox())
            _durationService!.ContinueDuration(Level.LevelDuration);
        if (FreezerDurationData is { Status: DurationData.State.Active } || Level.LevelDuration.Status != DurationData.State.Active)
            return;
        _currentBoosterType = BoosterType.Freezer;
        Level.PauseLevelDuration();
        // Frost and sound are passed as a callback for the tween item to run; the countdown below
        // is registered without waiting for them.
        _levelCanvas!.ShowFreezeTweenItem(() => PlayFreeze(FreezeOpenState, FreezerOpenSound));
        // OnDurationCompleted recognises the freezer by this group and name, so both places must
        // use the same constants.
        FreezerDurationData = new DurationData(
            BoosterGroupName, BoosterName, _timeService!.GetGameTimestamp(TimeCheatContext.Global), PuzzleConstants.FreezerDuration, DurationData.State.Active);
        _durationService!.RegisterDuration(FreezerDurationData);
        _activeBoosters.Add(BoosterType.Freezer);
        ConsumeBooster(BoosterType.Freezer);
    }

    /// <summary>A press on a plate that can be swept, while the Peel waits in play, peels it.</summary>
    private void ClearPizzaWithPepper()
    {
        // Acts only in the frame a touch begins, so holding a finger down does not choose a plate
        // again.
        if (_currentBoosterType != BoosterType.Peel || !IsPlaying || !Input.IsFirstTouchBegan())
            return;
        if (!Input.TryGetObjectUnderMouse<PizzaPlate>(_camera!, out var plate) || plate is null)
            return;
        // A refused plate leaves the Peel armed and unspent, so the player can tap another one.
        if (!plate.PizzaPlateData.CanUsePeelOnPlate() || ShouldDisablePeelForPlate(plate))
            return;
        _activeBoosters.Add(BoosterType.Peel);
        // Removing an entry that OnLevelLoaded has already cleared does nothing, so a level change
        // within the delay is harmless to the list.
        Tweening.DelayedCall(PeelActiveSeconds, () => _activeBoosters.Remove(BoosterType.Peel)).SetLink(GameObject);
        PizzaUnderMouse = plate;
        PeelBoosterItem?.StartPeelBooster(plate);
        ConsumeBooster(BoosterType.Peel);
    }

    /// <summary>
    /// Under the hand on the Peel's tutorial level only plate 1 is accepted; once the hand is gone
    /// the other plates are too.
    /// </summary>
    private bool ShouldDisablePeelForPlate(PizzaPlate plate) =>
        _tutorialService!.IsTutorialLevel(TutorialId.PeelBooster) && IsHandShown && plate.PlateId != 1;

    /// <summary>
    /// Reached only after every check has passed, so a refused use costs nothing. The type is a
    /// parameter because the current one is reset first.
    /// </summary>
    private void ConsumeBooster(BoosterType type)
    {
        _currentBoosterType = BoosterType.None;
        _tutorialCanvas!.SetTapHand(false, true);
        // On the booster's own tutorial level nothing is removed; the Peel instead schedules its
        // closing text, unless that tutorial is already completed. Elsewhere one booster goes,
        // with the last level's id appended to the source.
        var isTutorialLevel = _tutorialService!.IsBoosterTutorialLevel(type);
        if (!isTutorialLevel)
            _tradeService!.Remove(new TradeInfo(TradeType.Booster, (int)type, 1), UsedSourcePrefix + _analyticsService?.LastLevelGuid, null);
        else if (type == BoosterType.Peel && !_tutorialService.IsCurrentTutorialCompleted())
            Tweening.DelayedCall(PeelTutorialTextDelay, ShowPeelTutorialText).SetLink(GameObject);
        _levelCanvas!.HideBooster();
    }

    private void ShowPeelTutorialText()
    {
        Level.PauseLevelDuration();
        var button = _levelCanvas!.GetBoosterPosition(BoosterType.Peel);
        // The box sits at X 0 and at the button's Y plus 0.4, so a button at Y -6 puts it at -5.6.
        // The translation key is read before IncrementTutorialIndex moves the tutorial on.
        _textBoxService!.ShowTextBox(_tutorialService!.GetTranslationKey(), new Vector2(0f, button.Y + 0.4f), disableManual: false, wholeScreenButtonTimer: 1f);
        _levelCanvas.BringPeelBoosterToFront();
        _textBoxHideEvent?.Subscribe(OnTutorialTextHidden);
        _tutorialService.IncrementTutorialIndex();
    }

    private void OnTutorialTextHidden(bool _)
    {
        // Unsubscribes at once so that a later text box closing does not end the tutorial a second
        // time.
        _textBoxHideEvent?.UnSubscribe(OnTutorialTextHidden);
        _tutorialService!.ResetPeelParent();
        _tutorialService.EndAnalytics();
    }

    /// <summary>
    /// The event also reports other durations, so anything that does not match the freezer's group
    /// and name is ignored.
    /// </summary>
    private void OnDurationCompleted(DurationData duration)
    {
        if (duration.GroupName != BoosterGroupName || duration.Name != BoosterName)
            return;
        PlayFreeze(FreezeCloseState, FreezerCloseSound);
        _activeBoosters.Remove(BoosterType.Freezer);
        // A level that is no longer being played keeps its timer as it is when the freezer runs
        // out.
        if (IsPlaying)
            Level.ContinueLevelDuration();
        FreezerDurationData = null;
    }

    /// <summary>
    /// Makes the freezer's countdown follow the level's pause, without the frost animation or sound
    /// that TryStopFreezeBooster plays.
    /// </summary>
    private void OnLevelPauseStatusChanged(bool isPaused)
    {
        if (FreezerDurationData is not { } freezer || freezer.Status == DurationData.State.Completed)
            return;
        if (isPaused)
            _durationService!.PauseDuration(freezer);
        else
            _durationService!.ContinueDuration(freezer);
    }

    /// <summary>
    /// Drops whatever the previous level left running. The frost is hidden directly, with no
    /// closing animation or sound.
    /// </summary>
    private void OnLevelLoaded(bool isLoaded)
    {
        if (!isLoaded)
            return;
        _activeBoosters.Clear();
        UnregisterFreezer();
        FreezeObject?.SetActive(false);
    }

    /// <summary>
    /// Does nothing without a freezer, so Dispose and OnLevelLoaded can both call it in either
    /// order.
    /// </summary>
    private void UnregisterFreezer()
    {
        if (FreezerDurationData is null)
            return;
        _durationService?.UnRegisterDuration(FreezerDurationData);
        FreezerDurationData = null;
    }

    /// <summary>
    /// Used for opening and closing alike. Setting the time to 0 replays the state from its start
    /// even if it was the last one shown, and the overlay is left active after closing.
    /// </summary>
    private void PlayFreeze(string state, string sound)
    {
        if (FreezeObject is { } overlay)
        {
            overlay.SetActive(true);
            _freezeAnimator?.SetState(state).SetTime(0f);
        }
        _soundService?.PlaySound(sound);
    }
}
