/*
 * Turns the tutorial id in a level's data into a running script. Init subscribes CheckTutorial to
 * the level-loaded event; a load clears the previous script and schedules ApplyTutorial, which
 * picks a first step from the Tutorials table. From there control comes back through
 * HandleTutorialOnPiecePlace, HandleTutorialOnPiecePlaceFail and the steps queued with
 * OnTextBoxClosed. The placement handlers react only while _currentTutorialId matches, and
 * _tutorialIndex counts progress against the level's translation keys. A step that blocks the tray
 * or pauses the level clock leaves it to a later step to release them.
 */
using System.Numerics;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// Runs the scripted tutorial a level's data names: at each level load it waits a moment, then shows hands, text
/// boxes and lifted objects, and follows the player's placements, wrong drops and closed texts through the steps.
/// Every pending step is held by a handle and dropped when the level goes or the next one loads.
/// </summary>
public sealed partial class PuzzleTutorialService : Service<PuzzleTutorialService>
{
    public const float CheckDelaySeconds = 0.55f;
    public const int TextDelayMilliseconds = 250;
    public const int WrongDropDelayMilliseconds = 100;
    public const float DelayedHandSeconds = 5f;
    public const float DragHandTravelSeconds = 1f;
    public const float TextBoxArmSeconds = 1f;
    /// <summary>
    /// Stands in for the first key when the level's data has none or an empty one, so FirstKey has
    /// something to show.
    /// </summary>
    public const string MissingKey = "no_translation_key";
    public const string TranslationKeyOutOfRange = "Tutorial translation key IndexOutOfRange exception";

    /// <summary>The testers' switch in the preferences that passes the tutorials by themselves.</summary>
    public const string TutorialsPassedKey = "IsTutorialsPassed";

    /// <summary>
    /// Maps each tutorial to its analytics type and its first step. The table is static, so the
    /// entries take the service as an argument, and FirstKey is read only when the step runs, after
    /// ApplyTutorial has filled in a missing key. An id without an entry is still logged but starts
    /// nothing.
    /// </summary>
    private static readonly Dictionary<TutorialId, (string Type, Action<PuzzleTutorialService> FirstStep)> Tutorials = new()
    {
        [TutorialId.Level1] = ("PuzzleStartTutorial", service => service.PlayLevel1Step1()),
        [TutorialId.Level2] = ("PuzzleStartTutorial", service => service.StartLevel2Tutorial(service.FirstKey).FireAndForget()),
        [TutorialId.Level3] = ("PuzzleStartTutorial", service => service.StartLevel3Tutorial(service.FirstKey).FireAndForget()),
        [TutorialId.PeelBooster] = ("BoosterTutorial", service => service.PeelBoosterTutorial(service.FirstKey)),
        [TutorialId.FreezeBooster] = ("BoosterTutorial", service => service.FreezeBoosterTutorial(service.FirstKey)),
        [TutorialId.ObstacleStone] = ("ObstacleTutorial", service => service.StoneTutorial(service.FirstKey)),
        [TutorialId.ObstaclePlate] = ("ObstacleTutorial", service => service.LockedPlateTutorial(service.FirstKey)),
        [TutorialId.SpecialMysterySlice] = ("SpecialSliceTutorial", service => service.MysterySliceTutorial(service.FirstKey)),
        [TutorialId.SpecialUnicornSlice] = ("SpecialSliceTutorial", service => service.RainbowSliceTutorial(service.FirstKey)),
        [TutorialId.MixedPizza] = ("MixedPizzaTutorial", service => service.MixedPizzaTutorial()),
    };

    /// <summary>
    /// The handlers now subscribed to the text box's hide event through OnTextBoxClosed, kept so
    /// that DropPendingSteps can unsubscribe those that have not run.
    /// </summary>
    private readonly List<Action<bool>> _textBoxSteps = [];
    private PuzzleLevelLoadedEvent? _levelLoadedEvent;
    private TextBoxHideEvent? _textBoxHideEvent;
    private AnalyticsService? _analyticsService;
    /// <summary>
    /// Position in the level's translation keys, and also the progress count that
    /// IsCurrentTutorialCompleted compares with the number of keys. ApplyTutorial starts it at 1;
    /// the special slice tutorial sets it back to 0.
    /// </summary>
    private int _tutorialIndex;
    /// <summary>
    /// The tutorial that placements are matched against. It can become Undefined in mid-level, as
    /// it does once the mixed pizza text shows.
    /// </summary>
    private TutorialId _currentTutorialId;
    /// <summary>
    /// The id for the analytics records. It outlives a cleared _currentTutorialId, so the mixed
    /// pizza's "complete" record, logged when its text closes, still carries the right id.
    /// </summary>
    private TutorialId _dataTutorialId;
    private string _dataTutorialType = string.Empty;
    /// <summary>
    /// Lets the wrong-drop text show once only; loading another level does not clear it.
    /// </summary>
    private bool _didShowCantPlaceHereText;
    /// <summary>
    /// The one delayed call that may be pending: the check after a load, or the mixed pizza text.
    /// Both share this handle, so killing it covers either.
    /// </summary>
    private Tween _pendingCall;
    /// <summary>
    /// The delayed hand started by WaitAndDragHandAnimation. It is not cleared when the routine
    /// runs out, so a non-null value means the hand was scheduled, whether or not it has shown yet.
    /// </summary>
    private Routine? _handAnimRoutine;
    /// <summary>
    /// The wait for the trays to stand still before a hand is drawn, held apart from
    /// _handAnimRoutine because the delayed routine may itself start this one.
    /// </summary>
    private Routine? _handAtRestRoutine;
    /// <summary>
    /// Cancels the awaited waits of the current level; replaced at each drop, since a cancelled
    /// source cannot be used again.
    /// </summary>
    private CancellationTokenSource _stepCancellation = new();

    /// <summary>A test build, where the testers' switch counts; set by the board's builder.</summary>
    public bool IsTestBuild { get; set; }

    /// <summary>The tutorials pass by themselves: the testers' switch, honoured only in a test build.</summary>
    public bool AreTutorialsPassed => IsTestBuild && PlayerPrefsWrapper.GetBool(TutorialsPassedKey);

    /// <summary>True while a tutorial step is pending; the tray takes no input then.</summary>
    public bool IsWaitingTutorial { get; internal set; }

    public override void Init()
    {
        _levelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _textBoxHideEvent = Require<TextBoxHideEvent>();
        _analyticsService = Provider.Get<AnalyticsService>();
        _levelLoadedEvent.Subscribe(CheckTutorial);
    }

    public override void Begin() => SetReady();

    public override void Dispose()
    {
        _levelLoadedEvent?.UnSubscribe(CheckTutorial);
        DropPendingSteps();
    }

    public bool IsTutorialLevel(TutorialId id) =>
        !AreTutorialsPassed && _currentTutorialId != TutorialId.Undefined && _currentTutorialId == id;

    /// <summary>
    /// The current level's data names the booster's tutorial, so using it there costs nothing; true for the whole level.
    /// Every booster but the Peel counts as the Freezer here.
    /// </summary>
    public bool IsBoosterTutorialLevel(BoosterType type) =>
        TutorialData?.TutorialId == (type == BoosterType.Peel ? TutorialId.PeelBooster : TutorialId.FreezeBooster);

    /// <summary>
    /// Also true when no level is loaded or it has no tutorial data. With one key and the starting
    /// index of 1 the tutorial counts as completed at once, so a mixed pizza level with one key
    /// shows its text after the first placement.
    /// </summary>
    public bool IsCurrentTutorialCompleted() => TutorialData is not { } data || _tutorialIndex >= data.TranslationKeys.Count;

    public void IncrementTutorialIndex() => _tutorialIndex++;

    public string GetTranslationKey()
    {
        if (TutorialData is not { } data)
            return string.Empty;
        // An index outside the list is logged and gives an empty string instead of throwing, so a
        // level with too few keys does not stop play.
        if (_tutorialIndex >= 0 && _tutorialIndex < data.TranslationKeys.Count)
            return data.TranslationKeys[_tutorialIndex];
        EngineLog.Error(TranslationKeyOutOfRange);
        return string.Empty;
    }

    public void EndAnalytics() => LogRecord("complete", _dataTutorialId, _dataTutorialType);

    public void HandleTutorialOnPiecePlace(GeneratedPizzaPiece placedPiece)
    {
        // This tutorial starts its index at 0, so with one key the first placement logs "complete"
        // and moves the index to 1, and later placements skip this block.
        if ((IsTutorialLevel(TutorialId.SpecialMysterySlice) || IsTutorialLevel(TutorialId.SpecialUnicornSlice)) && !IsCurrentTutorialCompleted())
        {
            HideHoldHand();
            EndAnalytics();
            _tutorialIndex++;
        }

        if (IsTutorialLevel(TutorialId.MixedPizza))
            MixedPizzaPiecePlaced();

        if (IsTutorialLevel(TutorialId.Level1))
        {
            HideHoldHand();
            // The slot the piece came from picks the next step: slot 0 leads to the drag from slot
            // 1, slot 1 to the delayed hint for slot 2. A piece from slot 2 only hides the hand.
            if (placedPiece.IndexOnTray == 0)
                PlayLevel1Step2();
            else if (placedPiece.IndexOnTray == 1)
                PlayLevel1Step3();
        }

        if (IsTutorialLevel(TutorialId.Level2) || IsTutorialLevel(TutorialId.Level3))
        {
            // A scheduled hand means the text has been closed and the player is on their own, so
            // this placement completes the tutorial. StopHandRoutine clears the handle, which
            // keeps the next placement from logging it again.
            if (_handAnimRoutine is not null)
            {
                StopHandRoutine();
                EndAnalytics();
            }

            HideHoldHand();
        }
    }

    public void HandleTutorialOnPiecePlaceFail()
    {
        if (!IsTutorialLevel(TutorialId.Level2) || _didShowCantPlaceHereText)
            return;
        // Set before the wait begins, so a second wrong drop within the 100 ms does not start a
        // second text.
        _didShowCantPlaceHereText = true;
        ShowCantPlaceHereTextAfterWait(_stepCancellation.Token).FireAndForget();
    }

    /// <summary>
    /// Null when there is no level service or its level is not loaded, which keeps callers from
    /// reading LevelData too early.
    /// </summary>
    private LevelTutorialData? TutorialData =>
        Provider.Get<PuzzleLevelService>() is { LevelState: not LevelState.NotLoaded } level ? level.LevelData.LevelTutorialData : null;

    private string FirstKey => TutorialData?.TranslationKeys.FirstOrDefault() ?? string.Empty;

    private PizzaTrayService Tray => Require<PizzaTrayService>();

    private PuzzleLevelService Level => Require<PuzzleLevelService>();

    private TutorialCanvas Canvas => Require<TutorialCanvas>();

    private TextBoxService TextBox => Require<TextBoxService>();

    private PuzzleWorldTintService? Tint => Provider.Get<PuzzleWorldTintService>();

    private LevelCanvas? LevelCanvas => Provider.Get<LevelCanvas>();

    private void CheckTutorial(bool loaded)
    {
        // Runs for an unload as well as a load, before the early return, so nothing from the old
        // level can act on the new one.
        DropPendingSteps();
        _currentTutorialId = TutorialId.Undefined;
        if (!loaded || AreTutorialsPassed)
            return;
        // Marks the tutorial as waiting until ApplyTutorial runs 0.55 seconds later, even on
        // levels that turn out to have no tutorial.
        IsWaitingTutorial = true;
        _pendingCall = Tweening.DelayedCall(CheckDelaySeconds, ApplyTutorial).SetLink(GameObject);
    }

    private void ApplyTutorial()
    {
        IsWaitingTutorial = false;
        if (TutorialData is not { TutorialId: not TutorialId.Undefined } data)
            return;
        // Writes the placeholder into the level's own list, so the count is at least 1 from here
        // on. Only the first key is checked.
        if (data.TranslationKeys.Count == 0)
            data.TranslationKeys.Add(MissingKey);
        else if (data.TranslationKeys[0].Length == 0)
            data.TranslationKeys[0] = MissingKey;
        _dataTutorialId = _currentTutorialId = data.TutorialId;
        // The first step shows key 0 through FirstKey, so the index already points at the second.
        _tutorialIndex = 1;
        if (!Tutorials.TryGetValue(data.TutorialId, out var tutorial))
        {
            LogActive(null);
            return;
        }

        // Set before the first step runs, because EndAnalytics reads it.
        _dataTutorialType = tutorial.Type;
        tutorial.FirstStep(this);
        LogActive(tutorial.Type);
    }

    private void LogActive(string? type) => LogRecord("active", type is null ? null : _dataTutorialId, type);

    private void LogRecord(string action, TutorialId? id, string? type)
    {
        var record = new Dictionary<string, object> { [AnalyticsService.EventNameKey] = "tutorial", ["action"] = action };
        // Without an id the record holds only the event name and the action; the three tutorial
        // fields are left out together.
        if (id is { } tutorial)
        {
            record["tutorial_id"] = (int)tutorial;
            record["tutorial_name"] = tutorial.ToString();
            record["tutorial_type"] = type ?? string.Empty;
        }

        _analyticsService?.LogEvent(record);
    }

    /// <summary>Kills every delayed call, wait, routine and text-box step still pending from the last level.</summary>
    private void DropPendingSteps()
    {
        _pendingCall.Kill();
        StopHandRoutine();
        // Cancel comes before the new source is made: waits already running hold the old token and
        // stop, while steps started later take the new one.
        _stepCancellation.Cancel();
        _stepCancellation.Dispose();
        _stepCancellation = new CancellationTokenSource();
        foreach (var step in _textBoxSteps)
            _textBoxHideEvent?.UnSubscribe(step);
        _textBoxSteps.Clear();
        // A cancelled wait does not reach the line that clears this flag, so it is cleared here.
        IsWaitingTutorial = false;
    }

    private void StopHandRoutine()
    {
        _handAnimRoutine?.Stop();
        _handAnimRoutine = null;
        StopHandAtRest();
    }

    private void StopHandAtRest()
    {
        _handAtRestRoutine?.Stop();
        _handAtRestRoutine = null;
    }

    /// <summary>Runs <paramref name="step"/> once, when the open text box closes.</summary>
    private void OnTextBoxClosed(Action step)
    {
        // Each call captures its own step, so the handler is distinct from others on the same
        // event. It unsubscribes and leaves the list before running the step, so the step can
        // queue a follow-up for the next text box without being run again itself.
        void RunOnce(bool _)
        {
            _textBoxHideEvent?.UnSubscribe(RunOnce);
            _textBoxSteps.Remove(RunOnce);
            step();
        }

        _textBoxSteps.Add(RunOnce);
        _textBoxHideEvent?.Subscribe(RunOnce);
    }

    private void ShowTapToCloseText(string key, float y) => TextBox.ShowTextBox(key, new Vector2(0f, y), disableManual: false, TextBoxArmSeconds);

    private Vector3 TraySlot(int index) => Tray.GetPiecePosition(index);

    private Vector3 PlateAt(int index) => Require<PizzaPlatesService>().GetPlatePosition(index);

    private Vector3 ScreenOf(Vector3 world) => Require<CameraService>().Camera.WorldToScreenPoint(world) with { Z = 0f };

    private void HideHoldHand()
    {
        // Stops the wait for the trays first; otherwise the hand could appear after it was hidden.
        StopHandAtRest();
        Canvas.SetHoldHand(false, true);
    }

    /// <summary>
    /// The hand drags from the tray's slot to the plate. Their points are read once the trays stand still: read while
    /// the trays slide in, the drag would start off the piece and stay there.
    /// </summary>
    private void PlayDragHandAnimation(int slot, int plate)
    {
        StopHandAtRest();
        // Without a tray animation service the pattern does not match, and the hand is shown at
        // once.
        if (Provider.Get<TrayAnimationService>() is { IsAtRest: false } trays)
            _handAtRestRoutine = StartRoutine(DragHandOnceAtRest(trays, slot, plate));
        else
            ShowDragHand(slot, plate);
    }

    private IEnumerator<object?> DragHandOnceAtRest(TrayAnimationService trays, int slot, int plate)
    {
        yield return new WaitUntil(() => trays.IsAtRest);
        // The wait is over, so the handle is dropped before the hand is drawn.
        _handAtRestRoutine = null;
        ShowDragHand(slot, plate);
    }

    private void ShowDragHand(int slot, int plate)
    {
        var from = ScreenOf(TraySlot(slot));
        var to = ScreenOf(PlateAt(plate));
        Canvas.SetHoldHand(true, true);
        Canvas.SetHoldHandPath(from, [from, to], DragHandTravelSeconds);
    }

    private void WaitAndDragHandAnimation(int slot, int plate, float seconds, Func<bool> condition)
    {
        StopHandRoutine();
        _handAnimRoutine = StartRoutine(DragHandAfter(slot, plate, seconds, condition));
    }

    private IEnumerator<object?> DragHandAfter(int slot, int plate, float seconds, Func<bool> condition)
    {
        yield return new WaitForSeconds(seconds);
        // The condition is tested once, when the wait ends. If the player is holding a piece at
        // that moment, the hint is not tried again.
        if (condition() && Provider.Get<PuzzleLevelService>() is not null)
            PlayDragHandAnimation(slot, plate);
    }

    private void PlayLevel1Step1()
    {
        Tint?.SetBlackBlocker(false);
        Tray.IsInputBlocked = false;
        PlayDragHandAnimation(0, 0);
    }

    private void PlayLevel1Step2() => PlayDragHandAnimation(1, 0);

    private void PlayLevel1Step3()
    {
        // The tutorial counts as complete after the second piece; the hand for the third is only a
        // hint for a player who stays idle for five seconds.
        EndAnalytics();
        HideHoldHand();
        WaitAndDragHandAnimation(2, 0, DelayedHandSeconds,
            () => Tray.SelectedPiece is null && Level.LevelState == LevelState.Playing);
    }

    private async Task StartLevel2Tutorial(string key)
    {
        // The part before the wait runs at once within the caller, so the tray is blocked and the
        // clock paused before ApplyTutorial logs the tutorial as active.
        await HoldPlayForText(_stepCancellation.Token);
        Tint?.SetBlackBlocker(true);
        ShowTapToCloseText(key, BelowBoostersTextY);
        IsWaitingTutorial = false;
        OnTextBoxClosed(StartLevel2TutorialStep2);
    }

    private void StartLevel2TutorialStep2()
    {
        Tint?.SetBlackBlocker(false);
        Tray.IsInputBlocked = false;
        Level.TryContinueLevelDuration();
        WaitAndDragHandAnimation(0, 0, DelayedHandSeconds,
            () => !Tray.IsAnyPlaceSelected && Level.LevelState == LevelState.Playing);
    }

    private async Task ShowCantPlaceHereTextAfterWait(CancellationToken cancellation)
    {
        IsWaitingTutorial = true;
        await Wait.Milliseconds(WrongDropDelayMilliseconds, cancellation);
        IsWaitingTutorial = false;
        Tint?.SetBlackBlocker(true);
        // Points at the second key, so with keys [a, b] this text shows b; a level with a single
        // key logs the out-of-range error.
        _tutorialIndex = 1;
        Tray.IsInputBlocked = true;
        Level.PauseLevelDuration();
        ShowTapToCloseText(GetTranslationKey(), 0.85f);
        OnTextBoxClosed(HideCantPlaceHereText);
    }

    private void HideCantPlaceHereText()
    {
        Level.TryContinueLevelDuration();
        Tint?.SetBlackBlocker(false);
        Tray.IsInputBlocked = false;
    }

    private async Task StartLevel3Tutorial(string key)
    {
        await HoldPlayForText(_stepCancellation.Token);
        ShowTapToCloseText(key, 0.85f);
        LevelCanvas?.BringTimerToFront(false);
        LevelCanvas?.BringObjectivesToFront();
        IsWaitingTutorial = false;
        OnTextBoxClosed(CompleteLevel3Tutorial);
    }

    private void CompleteLevel3Tutorial()
    {
        Level.TryContinueLevelDuration();
        Tray.IsInputBlocked = false;
        LevelCanvas?.SendTimerToBack(false);
        LevelCanvas?.SendObjectivesToBack();
        EndAnalytics();
    }

    /// <summary>Stops the tray and the timer and waits a moment before a text shows; a cancelled wait ends the step quietly.</summary>
    private async Task HoldPlayForText(CancellationToken cancellation)
    {
        Tray.IsInputBlocked = true;
        Level.PauseLevelDuration();
        // Stays set after the wait; the caller clears it once its text box is up.
        IsWaitingTutorial = true;
        await Wait.Milliseconds(TextDelayMilliseconds, cancellation);
    }
}
