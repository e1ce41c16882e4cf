using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tutorials;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

/// <summary>
/// One booster's round button on the board: locked, the count held, a "+" that leads to the buy popup, or the
/// unlimited mark on the booster's tutorial level. A tap is a press and a release on its disc.
/// </summary>
public sealed class BoosterButton : Component
{
    public const string LockState = "Lock";
    public const string LockTapState = "LockTap";
    public const string PeelLockedKey = "ui_locked_booster2";
    public const string OtherLockedKey = "ui_locked_booster1";
    public const string BuySource = "booster_button";
    public const string BuyText = "+";
    public const int CountFontSize = 30;
    public const int BuyFontSize = 45;

    /// <summary>World units of a font size of 1.</summary>
    public const float FontSizeUnit = 0.01f;

    private PuzzleLevelService? _levelService;
    private BoosterService? _boosterService;
    private BoosterTradeController? _boosterTradeController;
    private PopupManager? _popupManager;
    private PuzzleTutorialService? _tutorialService;
    private TutorialCanvas? _tutorialCanvas;
    private BoosterAmountChangedEvent? _amountChangedEvent;
    private PuzzleLevelLoadedEvent? _levelLoadedEvent;
    private TextTweenManager? _textTweenManager;
    private Camera? _camera;
    private bool _isPressed;

    public BoosterType BoosterType { get; set; }

    /// <summary>The services the button takes when it starts; set by the board's builder.</summary>
    public ServiceProvider? Services { get; set; }

    /// <summary>The tappable disc's radius in world units.</summary>
    public float Radius { get; set; } = 0.55f;

    public WorldText? BoosterCountText { get; set; }

    /// <summary>The badge under the count and the unlimited mark; a locked button has none.</summary>
    public GameObject? Badge { get; set; }

    public GameObject? UnlimitedImage { get; set; }

    public LayeredAnimancerComponent? Animancer { get; set; }

    /// <summary>The button's renderers, for bringing it to the front.</summary>
    public List<Renderer> Renderers { get; } = [];

    private readonly SortingLift _frontLift = new();

    /// <summary>Shown while the booster is locked; set by the builder.</summary>
    public GameObject? LockImage { get; set; }

    public bool IsLocked => _boosterTradeController?.IsBoosterUnlocked(BoosterType) != true;

    /// <summary>The count text shows this font size, <see cref="CountFontSize"/> or <see cref="BuyFontSize"/>.</summary>
    public int CountTextFontSize { get; private set; }

    /// <summary>Lifts the button above the level screen's fade panel.</summary>
    public void BringToFront() => _frontLift.Lift(Renderers);

    /// <summary>Puts the renderers back where they were before <see cref="BringToFront"/>.</summary>
    public void SendToBack() => _frontLift.PutBack();

    public bool IsOnFront => _frontLift.IsLifted;

    /// <summary>The disc's middle on the screen, in pixels.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var point = _camera!.WorldToScreenPoint(Transform.Position);
            return new Vector2(point.X, point.Y);
        }
    }

    protected override void OnStarted()
    {
        var provider = Services ?? throw new InvalidOperationException($"{nameof(BoosterButton)} was built without the game's services.");
        _levelService = provider.Get<PuzzleLevelService>();
        _boosterService = provider.Get<BoosterService>();
        _boosterTradeController = provider.Get<BoosterTradeController>();
        _popupManager = provider.Get<PopupManager>();
        _tutorialService = provider.Get<PuzzleTutorialService>();
        _tutorialCanvas = provider.Get<TutorialCanvas>();
        _amountChangedEvent = provider.Get<BoosterAmountChangedEvent>();
        _textTweenManager = provider.Get<TextTweenManager>();
        _camera = provider.Get<CameraService>()?.Camera;
        _amountChangedEvent?.Subscribe(OnBoosterAmountChanged);
        // A level loaded in place may be, or stop being, the booster's tutorial level.
        _levelLoadedEvent = provider.Get<PuzzleLevelLoadedEvent>();
        _levelLoadedEvent?.Subscribe(OnLevelLoaded);
        LockImage?.SetActive(IsLocked);
        Badge?.SetActive(!IsLocked);
        if (IsLocked)
            Animancer?.TrySetState(LockState);
        RefreshCountText();
    }

    protected override void OnDestroyed()
    {
        _amountChangedEvent?.UnSubscribe(OnBoosterAmountChanged);
        _levelLoadedEvent?.UnSubscribe(OnLevelLoaded);
    }

    protected override void OnUpdate()
    {
        if (_camera is null)
            return;
        var pointer = InputWrapper.Of(Host).Pointer;
        var isOver = Vector2.Distance(pointer.Position, ScreenPosition) <= Radius * _camera.PixelsPerUnit;
        // A press on a popup over the button is the popup's.
        if (pointer.WentDown)
            _isPressed = isOver && !CameraService.IsPointerOverUI(InputWrapper.Of(Host).Touches);
        else if (pointer.WentUp)
        {
            var isClick = _isPressed && isOver;
            _isPressed = false;
            if (isClick)
                OnBoosterClick();
        }
    }

    /// <summary>Shows the count, the "+" or, on the booster's tutorial level, the unlimited mark.</summary>
    public void RefreshCountText()
    {
        var isUnlimited = _tutorialService?.IsBoosterTutorialLevel(BoosterType) == true;
        BoosterCountText?.GameObject.SetActive(!isUnlimited);
        UnlimitedImage?.SetActive(isUnlimited);
        if (isUnlimited || BoosterCountText is null)
            return;
        var amount = _boosterTradeController?.GetBoosterAmount(BoosterType) ?? 0;
        BoosterCountText.Text = amount > 0 ? amount.ToString(CultureInfo.InvariantCulture) : BuyText;
        CountTextFontSize = amount > 0 ? CountFontSize : BuyFontSize;
        BoosterCountText.FontSize = CountTextFontSize * FontSizeUnit;
    }

    private void OnBoosterAmountChanged(BoosterAmountChangedEvent.Data data)
    {
        if (data.Type == BoosterType)
            RefreshCountText();
    }

    private void OnLevelLoaded(bool isLoaded)
    {
        if (isLoaded)
            RefreshCountText();
    }

    private void OnBoosterClick()
    {
        var tutorial = BoosterType.ToTutorialId();
        if (_tutorialService?.IsWaitingTutorial == true
            || (_tutorialService?.IsTutorialLevel(tutorial) != true && _tutorialCanvas?.IsTutorialHandActive == true)
            || _boosterService?.ActiveBoosters.Contains(BoosterType) == true)
            return;
        if (IsLocked)
        {
            ShowLocked();
            return;
        }
        if (_levelService?.LevelState != LevelState.Playing || _boosterService is null)
            return;
        if (_tutorialService?.IsBoosterTutorialLevel(BoosterType) == true || _boosterTradeController!.GetBoosterAmount(BoosterType) > 0)
            _boosterService.UseBooster(BoosterType);
        else
            _ = _popupManager?.Show(new BoosterBuyPopup.Data((int)BoosterType, BuySource));
    }

    private void ShowLocked()
    {
        _textTweenManager?.Show(new Vector3(ScreenPosition, 0f), BoosterType == BoosterType.Peel ? PeelLockedKey : OtherLockedKey, false, null);
        Animancer?.SetState(LockTapState).SetTime(0f);
    }
}
