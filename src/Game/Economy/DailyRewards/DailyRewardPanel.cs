/*
 * Builds and runs the home screen button that leads to the daily reward popup. Create assembles
 * the object tree and hands the panel its service provider; OnStarted later resolves the services,
 * subscribes to timer, popup and level events, and calls Refresh. Refresh reads the ladder's data
 * and decides between caption and countdown, sets the dot, and hides the button when no event
 * runs. StartTutorial, called from outside, raises the button above the tutorial canvas, and the
 * next tap goes through OnClick, which undoes that before showing the popup.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Tutorials;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Economy.DailyRewards;

/// <summary>
/// The home screen's daily reward button: it says whether the free step waits, counts down to it once every step is
/// taken, and opens the popup. The first time, a spotlight points at it, and until then it takes no tap.
/// </summary>
public sealed class DailyRewardPanel : Component
{
    public const string NotificationOnState = "NotificationON";
    public const string NotificationOffState = "NotificationOFF";
    public const string TutorialKey = "tutorial_daily_reward_panel";
    public const string CaptionKey = "ui_common_free";
    public const int TutorialSortingOrder = 7000;
    public const float TutorialPanelY = 0.5f;
    public static readonly Vector2 TutorialMaskSize = new(250f, 250f);

    /// <summary>
    /// Name of the dot's child object and also the path the two notification clips switch, so both
    /// uses must stay equal.
    /// </summary>
    private const string NotificationName = "Notification";
    private const float NotificationSeconds = 0.1f;
    private static readonly Color FaceColor = new(255, 248, 236);
    private static readonly Color CaptionColor = new(120, 44, 28);

    /// <summary>
    /// Holds the components StartTutorial added itself, in the order it added them, so that
    /// EndTutorial can remove those and leave a canvas that was there before.
    /// </summary>
    private readonly List<Component> _tutorialComponents = [];
    private PopupManager? _popupManager;
    private DailyRewardService? _dailyRewardService;
    private TutorialDataManager? _tutorialDataManager;
    private TutorialCanvas? _tutorialCanvas;
    private TimerStartEvent? _timerStartEvent;
    private TimerCompleteEvent? _timerCompleteEvent;
    private GameActionTriggerEvent? _triggerEvent;
    private PopupHideEvent? _popupHideEvent;
    private PuzzleLevelLoadedEvent? _levelLoadedEvent;
    /// <summary>
    /// Set by StartTutorial and cleared by EndTutorial. While the tutorial is not completed,
    /// OnClick lets a tap through on the strength of this flag.
    /// </summary>
    private bool _isTutorialActive;

    /// <summary>The panel made last; the daily reward's queued tutorial starts on it.</summary>
    public static DailyRewardPanel? Instance { get; private set; }

    public Button? OnClickButton { get; set; }

    public LayeredAnimancerComponent? LayeredAnimancerComponent { get; set; }

    public TranslatedText? TranslatedText { get; set; }

    public CountdownText? CountdownText { get; set; }

    public bool IsTutorialActive => _isTutorialActive;

    /// <summary>
    /// The button under <paramref name="parent"/>, <paramref name="size"/> units across: the gift's coin on a card with its
    /// caption or countdown, and a dot that says the free step waits. It takes its services from <paramref name="services"/> when it starts.
    /// </summary>
    public static DailyRewardPanel Create(RectTransform parent, Vector2 size, SpriteAtlas? art, ServiceProvider services)
    {
        // The card's own image doubles as the graphic that the press feedback at the end works on.
        var rect = DailyRewardPopupTemplate.Panel(parent, nameof(DailyRewardPanel), size, art, FaceColor, rimScale: 2.5f);
        var face = rect.GameObject.GetComponent<Image>()!;
        DailyRewardPopupTemplate.Icon(rect, new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.4f), size.X * 0.5f).Sprite = art?.GetSprite(UiSprites.Currencies[0]);

        var panel = rect.GameObject.AddComponent<DailyRewardPanel>();
        // The component already exists when its provider is set, so the services are looked up in
        // OnStarted and not in OnCreated.
        panel.Services = services;
        var caption = Caption(rect, "Caption", size);
        panel.TranslatedText = caption.GameObject.AddComponent<TranslatedText>();
        panel.TranslatedText.Text = caption;
        // The countdown sits in the same box as the caption; Refresh shows one of the two at a
        // time.
        var time = Caption(rect, "Countdown", size);
        panel.CountdownText = time.GameObject.AddComponent<CountdownText>();
        panel.CountdownText.Text = time;

        var dot = GameObject.CreateWithRect(NotificationName, rect).RectTransform!;
        // Anchored to the top right corner and pulled in by a tenth of the size: on a 200 by 200
        // button the dot is 56 units wide, offset 20 left and 20 down.
        PopupWidgets.Place(dot, Vector2.One, Vector2.One, new Vector2(-size.X * 0.1f, -size.Y * 0.1f), size * 0.28f);
        var dotImage = dot.GameObject.AddComponent<Image>();
        dotImage.Color = Palette.Heart;
        dotImage.RaycastTarget = false;
        var mark = PopupLabel.Add(dot, "Mark", size.Y * 0.22f, Color.White);
        mark.Text = "!";
        PopupWidgets.Place(mark.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var animancer = rect.GameObject.AddComponent<LayeredAnimancerComponent>();
        // Each state is a clip with a single track that switches the dot's object on (1) or off
        // (0).
        animancer.AddState(new AnimationClip(NotificationOnState, NotificationSeconds, [ClipTracks.Active(NotificationName, 1f)]));
        animancer.AddState(new AnimationClip(NotificationOffState, NotificationSeconds, [ClipTracks.Active(NotificationName, 0f)]));
        panel.LayeredAnimancerComponent = animancer;
        panel.OnClickButton = PressFeedback.AddTo(rect.GameObject.AddComponent<Button>(), face);
        return panel;
    }

    private static Label Caption(RectTransform panel, string name, Vector2 size)
    {
        // Text size, offset and box scale with the button: a height of 200 gives text of size 34,
        // raised 34 units from the bottom edge in a box 50 high.
        var label = PopupLabel.Add(panel, name, size.Y * 0.17f, CaptionColor);
        PopupWidgets.Place(label.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, size.Y * 0.17f), new Vector2(size.X * 0.9f, size.Y * 0.25f));
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Spotlights the button and raises it over the tutorial canvas; once only while it runs.</summary>
    public void StartTutorial()
    {
        if (_isTutorialActive)
            return;
        _isTutorialActive = true;
        // Hand and mask share this one position, read at the start; the spotlight does not follow
        // the button if it moves afterwards.
        var position = Transform.Position;
        if (_tutorialCanvas is { } tutorial)
        {
            tutorial.SetBlackBlocker(true, TutorialCanvas.MaskBlockerAlpha);
            tutorial.SetTapHandPosition(position);
            tutorial.SetTapHand(true, rightHanded: false);
            tutorial.SetTranslationKey(TutorialKey);
            tutorial.SetPanelYNormalizedPosition(TutorialPanelY);
            tutorial.SetMaskImagePosition(position);
            tutorial.SetMaskImageSize(TutorialMaskSize, shouldRescale: false);
        }

        // An existing canvas is reused and stays off the cleanup list; a new one is recorded so
        // that EndTutorial destroys it.
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is null)
        {
            canvas = GameObject.AddComponent<Canvas>();
            _tutorialComponents.Add(canvas);
        }

        canvas.AdditionalShaderChannels = ShaderChannels.TexCoord1 | ShaderChannels.TexCoord2 | ShaderChannels.TexCoord3;
        // A nested canvas follows its parent's order unless it overrides sorting, so without this
        // the sorting order set next would have no effect.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = TutorialSortingOrder;
        // Elements under a nested canvas get their taps through a raycaster on that canvas;
        // without one the raised button could not be pressed.
        _tutorialComponents.Add(GameObject.AddComponent<GraphicRaycaster>());
    }

    /// <summary>Shows the free step's state: waiting, taken, or, with every step taken, the time until it returns.</summary>
    public void Refresh()
    {
        var service = _dailyRewardService;
        // A missing service counts as no event, so the button hides instead of failing.
        var active = service?.IsEventActive() == true;
        if (active)
        {
            var data = service!.Data;
            LayeredAnimancerComponent?.SetState(data.FreeClaimed ? NotificationOffState : NotificationOnState);
            // The free step and the ad steps are tracked apart, so both must be done. With an
            // AdStepCount of 4, a claimed free step and a CurrentIndex of 3 still show the
            // caption; at 4 the countdown takes over.
            var allTaken = data.FreeClaimed && data.CurrentIndex >= service.AdStepCount;
            CountdownText?.GameObject.SetActive(allTaken);
            TranslatedText?.GameObject.SetActive(!allTaken);
            if (allTaken)
                CountdownText?.Set(service.GetFreeTime(), TimeCheatContext.DailyReward, () => Tweening.DelayedCall(0f, Refresh, ignoreTimeScale: true), skipRebuild: false, useEndText: false);
            else
                TranslatedText?.SetKey(CaptionKey);
        }

        // Hiding leaves the event subscriptions in place, as they end in OnDestroyed, so a later
        // timer or popup event can run Refresh and bring the button back.
        GameObject.SetActive(active);
    }

    /// <summary>The services the panel takes when it starts; set by its builder.</summary>
    public ServiceProvider? Services { get; set; }

    /// <summary>
    /// A newer panel takes over Instance from an older one; OnDestroyed clears it just when it
    /// still points to the panel being destroyed.
    /// </summary>
    protected override void OnCreated() => Instance = this;

    /// <summary>
    /// Resolves the services, then subscribes, and refreshes last because Refresh reads the service
    /// field. Without a provider the fields stay null and Refresh hides the button.
    /// </summary>
    protected override void OnStarted()
    {
        var provider = Services;
        _popupManager = provider?.Get<PopupManager>();
        _dailyRewardService = provider?.Get<DailyRewardService>();
        _tutorialDataManager = provider?.Get<TutorialDataManager>();
        _tutorialCanvas = provider?.Get<TutorialCanvas>(TutorialCanvas.HomeContext);
        _timerStartEvent = provider?.Get<TimerStartEvent>();
        _timerCompleteEvent = provider?.Get<TimerCompleteEvent>();
        _triggerEvent = provider?.Get<GameActionTriggerEvent>();
        _popupHideEvent = provider?.Get<PopupHideEvent>();
        _levelLoadedEvent = provider?.Get<PuzzleLevelLoadedEvent>();
        _timerStartEvent?.Subscribe(OnTimerChanged);
        _timerCompleteEvent?.Subscribe(OnTimerComplete);
        _popupHideEvent?.Subscribe(OnPopupHidden);
        _levelLoadedEvent?.Subscribe(OnLevelLoaded);
        OnClickButton?.OnClick.AddListener(OnClick);
        Refresh();
    }

    /// <summary>
    /// Mirrors the subscriptions made in OnStarted; a handler added there needs its removal here,
    /// or the event would keep calling a destroyed panel.
    /// </summary>
    protected override void OnDestroyed()
    {
        _timerStartEvent?.UnSubscribe(OnTimerChanged);
        _timerCompleteEvent?.UnSubscribe(OnTimerComplete);
        _popupHideEvent?.UnSubscribe(OnPopupHidden);
        _levelLoadedEvent?.UnSubscribe(OnLevelLoaded);
        OnClickButton?.OnClick.RemoveListener(OnClick);
        if (Instance == this)
            Instance = null;
        base.OnDestroyed();
    }

    private void OnClick()
    {
        // With the tutorial unfinished and no spotlight running, the tap is dropped. If there is
        // no tutorial manager the comparison with false fails, and the tap opens the popup.
        if (_tutorialDataManager?.IsTutorialCompleted((int)TutorialId.DailyReward) == false && !_isTutorialActive)
            return;
        // The spotlight is cleared before the popup is requested, because the popup's first
        // opening sets up its own pointer on the home tutorial canvas. The popup, not this panel,
        // marks the tutorial completed.
        if (_isTutorialActive)
            EndTutorial();
        _ = _popupManager?.Show(new DailyRewardPopup.Data());
    }

    private void EndTutorial()
    {
        // Runs backwards so that the raycaster, added last, goes before the canvas it depends on.
        for (var i = _tutorialComponents.Count - 1; i >= 0; i--)
            _tutorialComponents[i].Destroy();
        _tutorialComponents.Clear();
        _tutorialCanvas?.HideAll();
        _isTutorialActive = false;
        _triggerEvent?.Fire(DailyRewardService.TutorialTrigger);
    }

    private void OnTimerChanged(TimeData timer)
    {
        // Timers of other groups or names are ignored; a start or completion of the daily reward's
        // own timer can change whether the event is active.
        if (timer is { GroupName: DailyRewardService.TimerGroupName, Name: DailyRewardService.TimerName })
            Refresh();
    }

    private void OnTimerComplete(TimerCompleteEvent.Data data) => OnTimerChanged(data.TimeData);

    /// <summary>
    /// Steps may have been taken while the popup was open, so the dot and countdown are brought up
    /// to date once it hides.
    /// </summary>
    private void OnPopupHidden(BasePopupData data)
    {
        if (data.Name == DailyRewardPopup.PopupName)
            Refresh();
    }

    /// <summary>
    /// Reacts to the event's false value; true leaves the button as it is.
    /// </summary>
    private void OnLevelLoaded(bool loaded)
    {
        if (!loaded)
            Refresh();
    }
}
