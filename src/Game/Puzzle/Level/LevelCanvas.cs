using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level's screen over the board: the level's name in test builds, the timer item and its warning, and the fail
/// banner that leads to the continue offer. The continue offer and the win still show plainly here until the level
/// flow's popups take their place behind these calls.
/// </summary>
public sealed class LevelCanvas : Service<LevelCanvas>, ILevelPopups, IDrawable
{
    public const int FailBannerDelayMilliseconds = 750;
    public const float FailBannerFastSpeed = 4f;
    public const string TimeOutBannerKey = "ui_banner_fail_title_timeout";
    public const string NoPlaceLeftBannerKey = "ui_banner_fail_title_noplaceleft";
    public const string LevelCompleteKey = "ui_level_complete_title";
    public const string LevelNameFormat = "Level {0}";

    /// <summary>The timer warns from this many seconds left.</summary>
    public const float TimerWarningSeconds = 11f;

    public const string TimerWarningState = "TimerTextWarningAnim";
    public const string TimerIdleState = "Idle";
    public const int TimerWarningLayer = 1;
    public const string TimerWarningSound = "sfx_time_warning";
    public const float TimerWarningSoundDelay = 0.25f;

    /// <summary>The banner and its button draw on the last sorting layer, above the board's plates and pieces.</summary>
    public static readonly int SortingLayerIndex = SortingLayers.All.Count - 1;

    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PuzzleLevelService? _puzzleLevelService;
    private TranslationService? _translationService;
    private SoundService? _soundService;
    private PuzzleTweenService? _tweenService;
    private CancellationTokenSource? _pendingBanner;
    private Action? _reviveAction;
    // The continue offer shows the time over its dim.
    private readonly SortingLift _timerLift = new(SortingLift.OverPopupDimOrderOffset);
    private readonly SortingLift _objectivesLift = new();

    /// <summary>The timer item; set by the puzzle scene's builder.</summary>
    public LevelDurationItem? LevelDurationItem { get; set; }

    /// <summary>The level's name, shown in test builds only; set by the builder.</summary>
    public WorldText? LevelName { get; set; }

    /// <summary>Plays the banner's clip on its layer 0; set by the builder.</summary>
    public LayeredAnimancerComponent? FailBannerAnimancer { get; set; }

    /// <summary>The banner's band and title; set by the builder.</summary>
    public FailBanner? FailBannerText { get; set; }

    /// <summary>Catches taps while the banner plays; set by the builder.</summary>
    public ScreenTapCatcher? WholeScreenButton { get; set; }

    /// <summary>Plays the timer warning's states on layer 1; set by the builder.</summary>
    public LayeredAnimancerComponent? Animator { get; set; }

    /// <summary>Darkens the board but its plates while a booster waits for its target; set by the builder.</summary>
    public BoardFocusTint? BoosterTint { get; set; }

    /// <summary>Shown while a booster waits for its target, with the button that gives it up; set by the builder.</summary>
    public GameObject? BoosterPart { get; set; }

    /// <summary>The booster buttons under the plates; set by the builder.</summary>
    public List<BoosterButton> BoosterButtons { get; } = [];

    /// <summary>Dims the board while a lost level's popups hand over to each other; set by the builder.</summary>
    public PuzzlePopupBlocker? PopupBlocker { get; set; }

    /// <summary>Whether the game runs as a test build; set by the builder.</summary>
    public bool IsTestBuild { get; set; }

    /// <summary>The testers hide the level's name while this is set; it lasts until the program ends.</summary>
    public static bool HidesLevelText { get; set; }

    public bool IsTimerAnimPlaying { get; private set; }

    /// <summary>Whether the timer is lifted above the board's dimming.</summary>
    public bool IsTimerOnFront => _timerLift.IsLifted;

    /// <summary>Darkens the board and the level's widgets under a lifted one; set by the builder.</summary>
    public GameObject? FadePanel { get; set; }

    public bool IsFadePanelShown => FadePanel?.ActiveSelf == true;

    /// <summary>The level's targets, which a tutorial lifts as the objectives; set by the builder.</summary>
    public PuzzleLevelTargetService? Objectives { get; set; }

    /// <summary>The text key of the fail banner while it plays, else null.</summary>
    public string? FailBannerKey { get; private set; }

    /// <summary>Why the level was lost, while the continue offer shows; else null.</summary>
    public FailReason? ContinueOfferReason { get; private set; }

    public bool IsContinueOfferShown => ContinueOfferReason is not null;

    public bool IsLevelCompleteShown { get; private set; }

    /// <summary>The continue offer shows and its revive has not been used.</summary>
    public bool CanRevive => IsContinueOfferShown && _reviveAction is not null;

    public int SortingOrder { get; set; } = 200;

    public override void Init()
    {
        _ = LevelDurationItem ?? throw new InvalidOperationException($"{nameof(LevelCanvas)} needs its {nameof(LevelDurationItem)} set before it starts.");
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelLoadedEvent.Subscribe(OnLevelLoaded);
        _puzzleLevelService = Provider.Get<PuzzleLevelService>();
        _translationService = Provider.Get<TranslationService>();
        _soundService = Provider.Get<SoundService>();
        _tweenService = Provider.Get<PuzzleTweenService>();
        FailBannerAnimancer?.GameObject.SetActive(false);
        WholeScreenButton?.GameObject.SetActive(false);
        FadePanel?.SetActive(false);
        HideBooster();
        SetLevelText(false);
        if (Provider.Get<PopupBeforeShowEvent>() is { } beforeShow && Provider.Get<PopupHideEvent>() is { } hide)
            PopupBlocker?.Init(beforeShow, hide);
        else
            PopupBlocker?.GameObject.SetActive(false);
    }

    public override void Begin() => SetReady();

    public override void Dispose()
    {
        _puzzleLevelLoadedEvent?.UnSubscribe(OnLevelLoaded);
        CancelPendingBanner();
    }

    /// <summary>Plays the fail banner for the reason, then offers to continue; the revive action turns the fail back into play.</summary>
    public void LevelFailed(FailReason reason, Action reviveAction)
    {
        CancelPendingBanner();
        _pendingBanner = new CancellationTokenSource();
        _ = PlayFailBanner(reason, reviveAction, _pendingBanner.Token);
    }

    /// <summary>The player continues from the offer.</summary>
    public void Revive()
    {
        if (!CanRevive)
            return;
        var reviveAction = _reviveAction!;
        HideContinueOffer();
        reviveAction();
    }

    public void ShowLevelCompletePopup() => IsLevelCompleteShown = true;

    /// <summary>The timer's warning, called on every physics step with the seconds it shows.</summary>
    public void PlayTimerWarningAnim(float duration)
    {
        if (!IsReady())
            return;
        if (_puzzleLevelService?.Boosters?.IsFreezerActive != true)
        {
            if (duration > TimerWarningSeconds && IsTimerAnimPlaying)
                EndTimerWarning();
            else if (duration is <= TimerWarningSeconds and > 0f && !IsTimerAnimPlaying)
                StartTimerWarning();
            if (duration > 0f)
                return;
        }

        if (IsTimerAnimPlaying)
            EndTimerWarning();
    }

    /// <summary>The booster mode of a booster that waits for its target: the Peel darkens all but the plates, and the way back shows.</summary>
    public void ShowBooster(BoosterType type)
    {
        if (type == BoosterType.Peel)
            BoosterTint?.Show();
        BoosterPart?.SetActive(true);
    }

    public void HideBooster()
    {
        BoosterTint?.Hide();
        BoosterPart?.SetActive(false);
    }

    /// <summary>The booster that waits for its target is given up.</summary>
    public void OnCancelButtonClicked() => _puzzleLevelService?.Boosters?.CancelBooster();

    /// <summary>Flies the freeze icon from the Freezer button to the timer; <paramref name="onComplete"/> runs on its arrival.</summary>
    public void ShowFreezeTweenItem(Action onComplete)
    {
        if (_tweenService is null)
        {
            onComplete();
            return;
        }
        _tweenService.SpawnFreezeTweenItem(GetBoosterPosition(BoosterType.Freezer), LevelDurationItem!.Transform.Position, onComplete);
    }

    /// <summary>The world position of the booster's button; the screen's middle when it has none.</summary>
    public Vector3 GetBoosterPosition(BoosterType type) => BoosterButtons.Find(button => button.BoosterType == type)?.Transform.Position ?? Vector3.Zero;

    /// <summary>Lifts the Peel button above the fade panel, which darkens the rest.</summary>
    public void BringPeelBoosterToFront()
    {
        Button(BoosterType.Peel)?.BringToFront();
        FadePanel?.SetActive(true);
    }

    public void SendPeelBoosterToBack()
    {
        Button(BoosterType.Peel)?.SendToBack();
        FadePanel?.SetActive(false);
    }

    /// <summary>Lifts the Freezer and the timer it stops above the fade panel.</summary>
    public void BringFreezeBoosterToFront()
    {
        Button(BoosterType.Freezer)?.BringToFront();
        FadePanel?.SetActive(true);
        BringTimerToFront(false);
    }

    public void SendFreezeBoosterToBack()
    {
        Button(BoosterType.Freezer)?.SendToBack();
        FadePanel?.SetActive(false);
        SendTimerToBack(false);
    }

    public bool AreObjectivesRaised => _objectivesLift.IsLifted;

    /// <summary>Lifts the level's targets above the fade panel, which darkens the rest.</summary>
    public void BringObjectivesToFront()
    {
        _objectivesLift.Lift(Objectives?.TargetItems.SelectMany(item => item.GameObject.GetComponentsInChildren<ISortedDrawing>(includeInactive: true)) ?? []);
        FadePanel?.SetActive(true);
    }

    public void SendObjectivesToBack()
    {
        _objectivesLift.PutBack();
        FadePanel?.SetActive(false);
    }

    private BoosterButton? Button(BoosterType type) => BoosterButtons.Find(button => button.BoosterType == type);

    /// <summary>Lifts the timer above the board's dimming, so that a popup over the board still shows the time; with <paramref name="setFade"/> the fade panel darkens the rest.</summary>
    public void BringTimerToFront(bool setFade)
    {
        _timerLift.Lift(LevelDurationItem!.GameObject);
        if (setFade)
            FadePanel?.SetActive(true);
    }

    /// <summary>Puts the timer back in its place among the board's drawings; with <paramref name="setFade"/> the fade panel goes too.</summary>
    public void SendTimerToBack(bool setFade)
    {
        _timerLift.PutBack();
        if (setFade)
            FadePanel?.SetActive(false);
    }

    public void SetLevelText(bool val) => LevelName?.GameObject.SetActive(val);

    public void ToggleLevelText()
    {
        if (LevelName is { } name)
            name.GameObject.SetActive(!name.GameObject.ActiveSelf);
    }

    public void Draw(DrawList list)
    {
        if (IsLevelCompleteShown)
            DrawBand(list, Translate(LevelCompleteKey));
        else if (ContinueOfferReason is { } reason)
            DrawBand(list, Translate(BannerKeyOf(reason)));
    }

    /// <summary>The text of <paramref name="key"/> in the player's language; the key itself while no texts are there.</summary>
    public string Translate(string key) => _translationService?.GetTranslation(key) ?? key;

    private static string BannerKeyOf(FailReason reason) => reason == FailReason.NoPlaceLeft ? NoPlaceLeftBannerKey : TimeOutBannerKey;

    private async Task PlayFailBanner(FailReason reason, Action reviveAction, CancellationToken cancellation)
    {
        try
        {
            WholeScreenButton?.GameObject.SetActive(true);
            await Wait.Milliseconds(FailBannerDelayMilliseconds, cancellation);
            WholeScreenButton?.OnClick.AddListener(SpeedUpFailBanner);
            FailBannerKey = BannerKeyOf(reason);
            if (FailBannerText is { } text)
                text.Title = Translate(FailBannerKey);
            if (FailBannerAnimancer is { } banner)
            {
                banner.GameObject.SetActive(true);
                var layer = banner.GetLayer(0);
                layer.Speed = 1f;
                if (layer.CurrentState is { } state)
                {
                    state.SetTime(0f);
                    await Wait.Until(() => state.HasEnded, cancellation);
                }
            }

            HideFailBanner();
            (_puzzleLevelService?.Popups ?? this).ShowContinueOffer(reason, reviveAction);
        }
        catch (OperationCanceledException)
        {
            // A new level came first, or the play scene is going.
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    private void SpeedUpFailBanner()
    {
        if (FailBannerAnimancer is { } banner)
            banner.GetLayer(0).Speed = FailBannerFastSpeed;
    }

    /// <summary>The band over the board, with the button under it, where the level has no popups of its own.</summary>
    public void ShowContinueOffer(FailReason reason, Action reviveAction)
    {
        ContinueOfferReason = reason;
        _reviveAction = reviveAction;
    }

    private void StartTimerWarning()
    {
        _soundService?.PlaySoundDelayed(TimerWarningSound, TimerWarningSoundDelay);
        PlayFromStart(TimerWarningState);
        IsTimerAnimPlaying = true;
    }

    private void EndTimerWarning()
    {
        PlayFromStart(TimerIdleState);
        IsTimerAnimPlaying = false;
    }

    private void PlayFromStart(string state)
    {
        if (Animator?.TrySetState(state) == true)
            Animator.GetLayer(TimerWarningLayer).CurrentState?.SetTime(0f);
    }

    private void DrawBand(DrawList list, string title)
    {
        var window = Host.Window;
        var surface = window.Surface;
        const float textSize = 64f;
        var band = new RectF(0f, surface.Height * 0.4f, surface.Width, surface.Height * 0.12f);
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        list.Rectangle(band, new Color(40, 24, 16, 220));
        var size = window.Renderer.Text.Measure(FontId.Default, title, textSize, 0f);
        // The surface's y grows upwards: the text's top lies half its height above the band's middle.
        list.Text(title, new Vector2((surface.Width - size.X) / 2f, band.Y + ((band.Height + size.Y) / 2f)), FontId.Default, textSize, 0f, Color.White);
        list.SortingLayer = layer;
    }

    private void OnLevelLoaded(bool isLoaded)
    {
        if (!isLoaded)
            return;
        CancelPendingBanner();
        HideFailBanner();
        HideContinueOffer();
        IsLevelCompleteShown = false;
        if (IsTestBuild && LevelName is { } name && _puzzleLevelService?.Progress is { } progress)
            name.Text = string.Format(CultureInfo.InvariantCulture, LevelNameFormat, progress.GetCurrentLevel());
        SetLevelText(IsTestBuild && !HidesLevelText);
    }

    private void HideFailBanner()
    {
        FailBannerKey = null;
        FailBannerAnimancer?.GameObject.SetActive(false);
        WholeScreenButton?.OnClick.RemoveAllListeners();
        WholeScreenButton?.GameObject.SetActive(false);
    }

    private void HideContinueOffer()
    {
        ContinueOfferReason = null;
        _reviveAction = null;
    }

    private void CancelPendingBanner()
    {
        _pendingBanner?.Cancel();
        _pendingBanner = null;
    }
}
