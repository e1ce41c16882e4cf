using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The home screen's play button, coloured by the next level's difficulty: a click (a press and a release on it) takes
/// the player into the current level when a life or unlimited lives are there, else opens the life popup, and once
/// every level is done says so. It does nothing while touches are blocked, a popup is up, it is raised for a reward's
/// flight, or a level is in or on its way in or out. Won boosters and the no-ads reward fly to it.
/// </summary>
public sealed class PlayButton : Component, IDrawable, IHudTweenTarget
{
    private static readonly TradeIdentifier[] TargetTrades =
    [
        new(TradeType.NoAd, 1),
        new(TradeType.Booster, 1),
        new(TradeType.Booster, 2),
        new(TradeType.Booster, 3),
    ];

    /// <summary>"Play Level [[level]]": the number of the level the button starts.</summary>
    public const string TextKey = "ui_button_play_level";
    public const string LevelReplacement = "level";
    public const string LifePopupSource = "level_enter";
    public const string NormalMode = "Normal";
    public const string HardMode = "Hard";
    public const string SuperHardMode = "SuperHard";
    public const string PressState = "Press";
    public const string ReleaseState = "Release";

    /// <summary>Drawn above everything, the blocker included, while a guide points at it.</summary>
    public const int FrontSortingOrder = 32701;

    /// <summary>The button's middle as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.3f);

    /// <summary>In units of the 1125 by 2000 reference screen.</summary>
    public static readonly Vector2 Size = new(600f, 180f);

    private static readonly Dictionary<string, (Color Face, Color Edge)> Faces = new()
    {
        [NormalMode] = (new Color(76, 160, 72), new Color(46, 112, 44)),
        [HardMode] = (new Color(226, 112, 36), new Color(168, 72, 20)),
        [SuperHardMode] = (new Color(150, 60, 190), new Color(100, 36, 132)),
    };

    private readonly DrawnButton _button = new() { TextSize = 70f };
    private bool _loading;

    public PuzzleSceneLoadService? PuzzleSceneLoader { get; set; }

    /// <summary>Holds the button's text in the player's language; the button draws it.</summary>
    public TranslatedText? Text { get; set; }

    /// <summary>Plays the "Press" and "Release" beat of an arrival on the button.</summary>
    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public PuzzleLevelDataService? Levels { get; set; }

    public CurrencyService? Currencies { get; set; }

    public UnlimitedService? Unlimited { get; set; }

    /// <summary>Tells the button the player's level moved on, so that its look follows.</summary>
    public PuzzleLevelChangedEvent? LevelChanged { get; set; }

    /// <summary>"Normal", "Hard" or "SuperHard": the look of the level the button starts.</summary>
    public string Mode { get; private set; } = NormalMode;

    /// <summary>Raised above everything while a reward flies past it; it takes no click then.</summary>
    public bool IsOnFront { get; private set; }

    public BlockerCanvas? Blocker { get; set; }

    /// <summary>A popup over the home screen takes the touches meant for it, so the button beneath takes none.</summary>
    public PopupManager? Popups { get; set; }

    /// <summary>Where the button registers as the target of the rewards that fly to it.</summary>
    public HudTweenTargetService? HudTargets { get; set; }

    /// <summary>The button belongs to the home tab, though it registers for its flights under the HUD's context.</summary>
    public HudPositionContext HudPositionContext => HudPositionContext.HomeTab;

    /// <summary>The button's own rectangle, kept over where it is drawn.</summary>
    public RectTransform TargetRectTransform => GameObject.RectTransform ?? throw new InvalidOperationException("The play button needs a rect transform.");

    public Vector3 TargetPosition => TargetRectTransform.Position;

    public float TargetLossyScale => 0.36f;

    /// <summary>Its place among the home screen's drawings when it is not brought to the front.</summary>
    public int BackSortingOrder { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The button's rectangle on the screen.</summary>
    public static RectF Bounds(SurfaceMetrics surface) => ScreenArt.Centred(surface, Centre, Size);

    public void BringToFront()
    {
        SortingOrder = FrontSortingOrder;
        IsOnFront = true;
    }

    public void SendToBack()
    {
        SortingOrder = BackSortingOrder;
        IsOnFront = false;
    }

    /// <summary>Every level of the map is done: the player's level lies past the last one.</summary>
    public bool IsMaxLevel() => Levels is { } levels && levels.LevelMapData.MaxLevelCount < levels.GetCurrentLevel();

    public bool HasUnlimitedLife() => Unlimited?.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) is not null;

    /// <summary>Colours the button by the current level's difficulty; past the last level it looks normal.</summary>
    public void SetMode()
    {
        Mode = IsMaxLevel() || Levels is null
            ? NormalMode
            : Levels.GetCurrentLevelDifficulty() switch
            {
                LevelType.SuperHard => SuperHardMode,
                LevelType.Hard => HardMode,
                _ => NormalMode,
            };
        (_button.Face, _button.Edge) = Faces[Mode];
    }

    public void Draw(DrawList list)
    {
        var window = Host.Window;
        list.SortingOrder = SortingOrder;
        _button.Draw(list, window.Renderer.Text, Scaled(Bounds(window.Surface)), Text?.Text?.Text ?? string.Empty);
    }

    /// <summary>A reward that lands on the button presses it in, and it springs back.</summary>
    public void OnTweenReached()
    {
        if (LayeredAnimancer?.SetState(PressState) is { } press)
            press.OnEnd = () => LayeredAnimancer.SetState(ReleaseState);
    }

    /// <summary>The button's animation presses it in the middle of its rectangle.</summary>
    private RectF Scaled(RectF bounds)
    {
        var scale = Transform.LocalScale;
        var size = new Vector2(bounds.Width * scale.X, bounds.Height * scale.Y);
        return new RectF(bounds.X + ((bounds.Width - size.X) / 2f), bounds.Y + ((bounds.Height - size.Y) / 2f), size.X, size.Y);
    }

    protected override void OnStarted()
    {
        SortingOrder = BackSortingOrder;
        FollowBounds();
        LevelChanged?.Subscribe(OnPuzzleLevelChanged);
        ShowLevel(Levels?.GetCurrentLevel() ?? 0);
        foreach (var trade in TargetTrades)
            HudTargets?.RegisterHudPosition(trade, HudPositionContext.HudContext, this);
    }

    protected override void OnDestroyed()
    {
        LevelChanged?.UnSubscribe(OnPuzzleLevelChanged);
        foreach (var trade in TargetTrades)
            HudTargets?.UnregisterHudPosition(trade, HudPositionContext.HudContext);
        base.OnDestroyed();
    }

    protected override void OnUpdate()
    {
        FollowBounds();
        if (Blocker?.IsActive() == true || Popups?.IsActive() == true || PuzzleSceneLoader is not { IsPuzzleSceneLoaded: false, IsBusy: false } loader)
        {
            _button.Release();
            return;
        }

        if (_button.TakeClick(InputWrapper.Of(Host).Pointer, Bounds(Host.Window.Surface)))
            OnClick(loader);
    }

    private void OnClick(PuzzleSceneLoadService loader)
    {
        if (_loading || IsOnFront)
            return;
        if (IsMaxLevel())
            _ = Popups?.Show(new NoLevelLeftPopup.Data());
        else if (Currencies?.GetCurrency(Currency.Life) > 0 || HasUnlimitedLife())
            EnterPuzzle(loader).FireAndForget();
        else
            _ = Popups?.Show(new LifePopup.Data(LifePopupSource, onComplete: null, invisibleBlocker: false));
    }

    private void OnPuzzleLevelChanged(int level) => ShowLevel(level);

    /// <summary>Names the level the button starts; past the last level it says so itself rather than offering one more.</summary>
    private void ShowLevel(int level)
    {
        Text?.SetReplacement(LevelReplacement, level.ToString(CultureInfo.InvariantCulture));
        Text?.SetKey(IsMaxLevel() ? NoLevelLeftPopup.TitleKey : TextKey);
        SetMode();
    }

    private void FollowBounds()
    {
        var bounds = Bounds(Host.Window.Surface);
        var rect = TargetRectTransform;
        rect.AnchoredPosition = new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
        rect.SizeDelta = new Vector2(bounds.Width, bounds.Height);
    }

    private async Task EnterPuzzle(PuzzleSceneLoadService loader)
    {
        _loading = true;
        try
        {
            await loader.LoadPuzzleScene();
        }
        catch (OperationCanceledException)
        {
            // The game was left while the play scene was loading.
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
        finally
        {
            _loading = false;
        }
    }
}
