using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Screens.Panels;
using PizzaPuzzle.Game.UI.Screen;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Screens;

/// <summary>
/// The standing controls over the game's screens. Whoever opens something over them pushes a configuration and
/// releases that same object when it closes; the HUD shows the top of the stack and slides every difference
/// between the configuration it showed and the one it shows next. <see cref="HudConfig.HideAll"/> lies at the
/// bottom for good. The scene's objects are set by its builder.
/// </summary>
public sealed class Hud : Service<Hud>, IHudConfigStack
{
    private readonly List<HudConfig> _configStack = [HudConfig.HideAll];
    private readonly HashSet<HudElementPosition> _missingSlotsLogged = [];
    private HudConfig _currentConfig = HudConfig.HideAll;
    private Vector2 _leftTweenDefault;
    private Vector2 _rightTweenDefault;
    private Vector2 _bottomTweenDefault;
    private Vector2 _leftTweenTarget;
    private Vector2 _rightTweenTarget;
    private Vector2 _bottomTweenTarget;
    private Tween _configSequence;
    private Tween _left;
    private Tween _right;
    private Tween _bottom;

    public List<HudPosition> HudPositions { get; } = [];

    public HudArea? LeftArea { get; set; }

    /// <summary>The right area holds the events.</summary>
    public HudArea? RightArea { get; set; }

    public HudArea? BottomArea { get; set; }

    /// <summary>Its object switches the whole HUD on and off.</summary>
    public Canvas? Canvas { get; set; }

    public RectTransform? DefaultHudRoot { get; set; }

    public RectTransform? FrontHudRoot { get; set; }

    /// <summary>The HUD canvas's own: off while the configuration takes no touches.</summary>
    public GraphicRaycaster? Raycaster { get; set; }

    public HudElement? CoinPanel { get; set; }

    public HudElement? SettingsPanel { get; set; }

    public HudElement? LifePanel { get; set; }

    public Image? BlackBlocker { get; set; }

    public Button? BlackBlockerButton { get; set; }

    public GameObject? SettingsButton { get; set; }

    /// <summary>How fast the edge areas slide, in layout units a second.</summary>
    public float TweenSpeed { get; set; } = 200f;

    public SafeAreaScaler? SafeAreaScaler { get; set; }

    /// <summary>How far an edge area slides out.</summary>
    public float HideOffSet { get; set; } = 600f;

    public Ease HideEase { get; set; } = Ease.InSine;

    public Ease ShowEase { get; set; } = Ease.OutSine;

    /// <summary>The home screen's play button, which some screens raise above the HUD; set by the home screen.</summary>
    public PlayButton? PlayButton { get; set; }

    public IReadOnlyList<HudConfig> ConfigStack => _configStack;

    public HudConfig CurrentConfig => _currentConfig;

    /// <summary>Whether panels that take a slot go to the front layer; copied from each configuration shown.</summary>
    public bool BringFrontEnabled { get; private set; }

    public bool Interactable => Raycaster?.Enabled == true;

    public bool InteractableFront => !_currentConfig.DisableFrontHudElementInteractions;

    public bool IsEventAreaInteractable => RightArea?.Raycaster.Enabled == true;

    public RectTransform? DefaultHudParent => DefaultHudRoot;

    public RectTransform? FrontHudParent => FrontHudRoot;

    private IEnumerable<(HudElement? Panel, Func<HudConfig, HudElementPosition> Slot)> Panels =>
    [
        (CoinPanel, config => config.CoinPosition),
        (SettingsPanel, config => config.SettingsPosition),
        (LifePanel, config => config.LifePosition),
    ];

    public override void Init() => DependOn<BadgeService>();

    public override void Begin()
    {
        SafeAreaScaler?.Init();
        _leftTweenDefault = LeftArea?.Rect.AnchoredPosition ?? Vector2.Zero;
        _rightTweenDefault = RightArea?.Rect.AnchoredPosition ?? Vector2.Zero;
        _bottomTweenDefault = BottomArea?.Rect.AnchoredPosition ?? Vector2.Zero;
        _leftTweenTarget = _leftTweenDefault - new Vector2(HideOffSet, 0f);
        _rightTweenTarget = _rightTweenDefault + new Vector2(HideOffSet, 0f);
        _bottomTweenTarget = _bottomTweenDefault - new Vector2(0f, HideOffSet);
        _currentConfig = _configStack[0];
        PlacePanels();
        SetReady();
    }

    public void ApplyConfig(HudConfig config, bool instant)
    {
        var old = _configStack[^1];
        _configStack.Add(config);
        _currentConfig = config;
        ChangeConfig(old, config);
        if (instant)
            CompleteChangesInstantly();
    }

    /// <summary>Takes the configuration off the stack: the top shows the one beneath, any other goes quietly, the lowest occurrence first.</summary>
    public void ReleaseConfig(HudConfig config, bool instant)
    {
        // The top goes first; below it the lowest occurrence, never the bottom entry itself.
        var index = _configStack.Count > 1 && ReferenceEquals(_configStack[^1], config)
            ? _configStack.Count - 1
            : _configStack.FindIndex(1, applied => ReferenceEquals(applied, config));
        if (index < 0)
        {
            if (ReferenceEquals(_configStack[0], config))
                EngineLog.Warning("The HUD's bottom configuration was released without being applied; it stays.", this);
            return;
        }

        _configStack.RemoveAt(index);
        if (index == _configStack.Count)
        {
            _currentConfig = _configStack[^1];
            ChangeConfig(config, _currentConfig);
        }

        if (instant)
            CompleteChangesInstantly();
    }

    /// <summary>Applies the first configuration now and the second after <paramref name="interval"/> seconds; a step still pending runs first.</summary>
    public void ApplyConfigSequence(HudConfig firstConfig, HudConfig secondConfig, float interval) =>
        RunSequence(config => ApplyConfig(config, false), firstConfig, secondConfig, interval);

    public void ReleaseConfigSequence(HudConfig firstConfig, HudConfig secondConfig, float interval) =>
        RunSequence(config => ReleaseConfig(config, false), firstConfig, secondConfig, interval);

    /// <summary>Switches the HUD back on, its panels placed at once where the configuration puts them.</summary>
    public void Enable()
    {
        if (Canvas is null || Canvas.GameObject.ActiveSelf)
            return;
        Canvas.GameObject.SetActive(true);
        PlacePanels();
    }

    public void Disable()
    {
        if (Canvas is { GameObject.ActiveSelf: true })
            Canvas.GameObject.SetActive(false);
    }

    /// <summary>Shows the full-screen blocker in <paramref name="color"/>; a click on it calls <paramref name="onClickBlackBlocker"/>.</summary>
    public void ShowBlocker(Color color, Action? onClickBlackBlocker)
    {
        BlackBlockerButton?.OnClick.RemoveAllListeners();
        if (onClickBlackBlocker is not null)
            BlackBlockerButton?.OnClick.AddListener(onClickBlackBlocker);
        if (BlackBlocker is null)
            return;
        BlackBlocker.Color = color;
        BlackBlocker.GameObject.SetActive(true);
    }

    public void HideBlocker()
    {
        BlackBlockerButton?.OnClick.RemoveAllListeners();
        BlackBlocker?.GameObject.SetActive(false);
    }

    public float GetCanvasScale() => Canvas?.RectTransform.LocalScale.Y ?? 1f;

    /// <summary>The slot's entry; a slot the scene does not list hides its panel instead, said once per slot.</summary>
    public HudPosition? FindPosition(HudElementPosition slot)
    {
        var entry = HudPositions.Find(position => position.ElementPosition == slot);
        if (entry is not null)
            return entry;
        if (_missingSlotsLogged.Add(slot))
            EngineLog.Error($"The HUD has no place for the slot {slot}; its panel is hidden.", this);
        return slot == HudElementPosition.Hidden ? null : FindPosition(HudElementPosition.Hidden);
    }

    private void RunSequence(Action<HudConfig> step, HudConfig firstConfig, HudConfig secondConfig, float interval)
    {
        _configSequence.Complete();
        step(firstConfig);
        _configSequence = Tweening.DelayedCall(interval, () =>
        {
            _configSequence = default;
            step(secondConfig);
        });
    }

    private void ChangeConfig(HudConfig old, HudConfig current)
    {
        if (Provider.IsDestroyed || Provider.IsQuiting())
            return;
        BringFrontEnabled = current.BringFrontEnabled;
        if (current.HideLeft != old.HideLeft)
            _left = SlideArea(_left, LeftArea, current.HideLeft, _leftTweenDefault, _leftTweenTarget);
        if (current.HideRight != old.HideRight)
            _right = SlideArea(_right, RightArea, current.HideRight, _rightTweenDefault, _rightTweenTarget);
        if (current.HideBottom != old.HideBottom)
            _bottom = SlideArea(_bottom, BottomArea, current.HideBottom, _bottomTweenDefault, _bottomTweenTarget);
        if (current.DisableInteractions != old.DisableInteractions && Raycaster is not null)
            Raycaster.Enabled = !current.DisableInteractions;
        if (current.CloseSettings != old.CloseSettings)
            SettingsButton?.SetActive(!current.CloseSettings);
        foreach (var (panel, slot) in Panels)
        {
            if (panel is not null && FindPosition(slot(current)) is { } position)
                panel.ChangePosition(position);
        }
    }

    private Tween SlideArea(Tween running, HudArea? area, bool hide, Vector2 resting, Vector2 offScreen)
    {
        running.Kill();
        if (area is null)
            return default;
        Action onComplete;
        if (hide)
        {
            area.SetRaycasting(false);
            onComplete = () => area.SetAlpha(0f);
        }
        else
        {
            area.SetAlpha(1f);
            onComplete = () => area.SetRaycasting(true);
        }

        var slide = area.Rect.TweenAnchoredPosition(hide ? offScreen : resting, TweenSpeed).SetSpeedBased().SetEase(hide ? HideEase : ShowEase).OnComplete(onComplete);
        if (Canvas is { GameObject.ActiveInHierarchy: false })
        {
            // Nothing is seen to slide: the area jumps, and what its arrival does still happens once.
            onComplete();
            slide.Complete(withCallbacks: false);
        }

        return slide;
    }

    private void CompleteChangesInstantly()
    {
        _left.Complete();
        _right.Complete();
        _bottom.Complete();
        foreach (var (panel, _) in Panels)
            panel?.CompleteChangesInstantly();
    }

    private void PlacePanels()
    {
        foreach (var (panel, slot) in Panels)
        {
            if (panel is not null && FindPosition(slot(_currentConfig)) is { } position)
                panel.SetPosition(position);
        }
    }
}
