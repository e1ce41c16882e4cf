/*
 * Drives the daily reward popup: it reads the ladder from DailyRewardService and turns it into
 * states for the items, the progress bar and the countdowns. Init has to come first, since it
 * hands the items their services before Refresh fills them; Begin then attaches the listeners and
 * Dispose detaches them. A collected step comes back as a DailyRewardCollectEvent, which runs
 * Refresh again with an animated bar. When the daily reward tutorial is not yet completed, Init
 * also raises the free step's button over the tutorial canvas, until a tap on it or Dispose ends
 * that.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tutorials;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Economy.DailyRewards;

/// <summary>
/// The daily reward ladder: the free step above the four ad steps with their progress bar and the time left in the
/// cycle. The first time it opens, a spotlight points at the free step until the player takes it.
/// </summary>
public sealed class DailyRewardPopup : BasePopup<DailyRewardPopup.Data>
{
    /// <summary>
    /// Links three places: the template is registered under this name, Data passes it to its base,
    /// and DailyRewardPanel compares it when a popup hides.
    /// </summary>
    public const string PopupName = "DailyRewardPopup";
    public const int TutorialSortingOrder = 7000;
    public const float TutorialHandDelaySeconds = 1f;
    public const float ProgressSeconds = 0.5f;

    private DailyRewardService? _dailyRewardService;
    private TutorialCanvas? _tutorialCanvas;
    private DailyRewardCollectEvent? _collectEvent;
    private Canvas? _tutorialButtonCanvas;
    private GraphicRaycaster? _tutorialRaycaster;
    /// <summary>
    /// The number of ad steps taken, as of the last Refresh. It is also the zero-based position in
    /// RewardItems of the step that can be collected now.
    /// </summary>
    private int _currentIndex;

    public BaseDailyRewardPopupItem? FreeRewardItem { get; set; }

    /// <summary>The items of ladder steps 1, 2, … in order.</summary>
    public List<BaseDailyRewardPopupItem> RewardItems { get; } = [];

    public DailyRewardProgressBar? ProgressBar { get; set; }

    public CountdownText? CountdownText { get; set; }

    public GameObject? TimerArea { get; set; }

    public Button? CloseButton { get; set; }

    public CountdownText? FreeCountDownText { get; set; }

    /// <summary>The free step's collect button is raised over the tutorial canvas.</summary>
    public bool IsTutorialShown => _tutorialButtonCanvas is { IsDestroyed: false };

    public override void Init(PopupContext context)
    {
        _dailyRewardService = context.Require<DailyRewardService>();
        _tutorialCanvas = context.Find<TutorialCanvas>(TutorialCanvas.HomeContext);
        _collectEvent = context.Find<DailyRewardCollectEvent>();
        var tutorials = context.Find<TutorialDataManager>();
        // The items need their trade service before Refresh calls SetItem, which uses it without a
        // null check.
        FreeRewardItem?.Init(context);
        foreach (var item in RewardItems)
            item.Init(context);
        // The bar receives its starting index before Refresh asks it to move.
        ProgressBar?.Init(_dailyRewardService.Data.CurrentIndex);
        CountdownText?.Set(_dailyRewardService.GetRemainingTime(), TimeCheatContext.DailyReward, onComplete: null, skipRebuild: false, useEndText: true);
        Refresh(instant: true);
        if (tutorials?.IsTutorialCompleted((int)TutorialId.DailyReward) == false)
        {
            StartTutorial();
            // Completion is recorded as soon as the spotlight starts, so closing the popup without
            // taking the free step does not bring it back next time.
            tutorials.CompleteTutorial((int)TutorialId.DailyReward);
        }

        _dailyRewardService.LogPopupOpenAnalytics();
    }

    public override void Begin()
    {
        base.Begin();
        _collectEvent?.Subscribe(OnCollected);
        CloseButton?.OnClick.AddListener(OnCloseClick);
    }

    public override void Dispose()
    {
        _collectEvent?.UnSubscribe(OnCollected);
        CloseButton?.OnClick.RemoveListener(OnCloseClick);
        // Covers a popup closed with the spotlight still up: the tutorial canvas comes from the
        // context and would otherwise keep showing its blocker and hand.
        EndTutorial();
        _dailyRewardService?.LogPopupCloseAnalytics();
    }

    /// <summary>Shows every step as the ladder stands now; the progress bar moves over half a second unless <paramref name="instant"/>.</summary>
    public void Refresh(bool instant)
    {
        var service = _dailyRewardService!;
        var data = service.Data;
        if (FreeRewardItem is { } free)
        {
            free.SetState(data.FreeClaimed ? BaseDailyRewardPopupItem.ClaimedState : BaseDailyRewardPopupItem.CollectFreeState);
            free.SetItem(service.GetReward(0));
            free.SetIndex(0);
            if (data.FreeClaimed)
                FreeCountDownText?.Set(service.GetFreeTime(), TimeCheatContext.DailyReward, onComplete: null, skipRebuild: false, useEndText: true);
        }

        // Taken once, so the items, the timer and the bar below show the same step.
        _currentIndex = data.CurrentIndex;
        for (var position = 0; position < RewardItems.Count; position++)
        {
            var item = RewardItems[position];
            // Ladder index 0 is the free step, so the first item in the list is step 1.
            var index = position + 1;
            item.SetItem(service.GetReward(index));
            item.SetIndex(index);
            item.SetState(StateOf(position, _currentIndex));
        }

        // The cycle's time left appears once at least one ad step has been taken.
        TimerArea?.SetActive(_currentIndex != 0);
        if (_currentIndex != 0)
            CountdownText?.Set(service.GetRemainingTime(), TimeCheatContext.DailyReward, onComplete: null, skipRebuild: false, useEndText: true);
        ProgressBar?.Progress(_currentIndex, instant ? 0f : ProgressSeconds);
    }

    /// <summary>The state of the ad step at <paramref name="position"/> with <paramref name="currentIndex"/> ad steps taken.</summary>
    public static string StateOf(int position, int currentIndex) =>
        position > currentIndex ? BaseDailyRewardPopupItem.LockedState
        : position == currentIndex ? BaseDailyRewardPopupItem.CollectState
        : BaseDailyRewardPopupItem.ClaimedState;

    /// <summary>Raises the free step's button over the tutorial canvas, which takes every other tap; a second later the hand points at it.</summary>
    private void StartTutorial()
    {
        if (FreeRewardItem?.CollectButton is not { } button)
            return;
        var target = button.GameObject;
        // The collect button gets a canvas of its own so that it can be sorted above the tutorial
        // canvas, and a raycaster so that it still receives taps there.
        _tutorialButtonCanvas = target.GetComponent<Canvas>() ?? target.AddComponent<Canvas>();
        _tutorialRaycaster = target.AddComponent<GraphicRaycaster>();
        _tutorialCanvas?.SetRaycastBlocker(true);
        // The tap that collects the free step also ends the spotlight.
        button.OnClick.AddListener(EndTutorial);
        _tutorialButtonCanvas.AdditionalShaderChannels = ShaderChannels.TexCoord1 | ShaderChannels.TexCoord2 | ShaderChannels.TexCoord3;
        _tutorialButtonCanvas.OverrideSorting = true;
        _tutorialButtonCanvas.SortingOrder = TutorialSortingOrder;
        // Linked to the popup's object, so the delayed call dies with it.
        Tweening.DelayedCall(TutorialHandDelaySeconds, () => PointAt(button)).SetLink(GameObject);
    }

    /// <summary>
    /// Runs after the delay, when the player may already have tapped the button; then
    /// IsTutorialShown is false and nothing is drawn.
    /// </summary>
    private void PointAt(Button button)
    {
        if (!IsTutorialShown || _tutorialCanvas is not { } tutorial)
            return;
        // The plain blocker covered the wait; from here the dark one takes its place.
        tutorial.SetRaycastBlocker(false);
        tutorial.SetBlackBlocker(true, TutorialCanvas.MaskBlockerAlpha);
        tutorial.SetTapHandPosition(button.Transform.Position);
        tutorial.SetTapHand(true, rightHanded: false);
    }

    /// <summary>
    /// Reached from the button's tap and again from Dispose. The check on IsTutorialShown makes a
    /// second call do nothing.
    /// </summary>
    private void EndTutorial()
    {
        if (!IsTutorialShown)
            return;
        _tutorialCanvas?.HideAll();
        // The raycaster depends on the canvas, so it is destroyed first.
        _tutorialRaycaster?.Destroy();
        _tutorialButtonCanvas!.Destroy();
        _tutorialButtonCanvas = null;
    }

    /// <summary>
    /// The items book the claim before they fire the event, so the service's data already includes
    /// the new step here.
    /// </summary>
    private void OnCollected(DailyRewardCollectEvent.Data data) => Refresh(instant: false);

    /// <summary>
    /// Further taps while the popup is closing are ignored.
    /// </summary>
    private void OnCloseClick()
    {
        if (!IsClosing)
            Hide();
    }

    public sealed class Data : BasePopupData
    {
        public Data()
            : base(PopupName) => HudConfig = HudConfig.CoinOnly;
    }
}
