using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The home screen's play button: a click (a press and a release on it) takes the player into the current
/// level. It does nothing while touches are blocked, or while a level is in or on its way in or out. Won boosters and the no-ads
/// reward fly to it.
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

    public const string Label = "Play";

    /// <summary>Drawn above everything, the blocker included, while a guide points at it.</summary>
    public const int FrontSortingOrder = 32701;

    /// <summary>The button's middle as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.3f);

    /// <summary>In units of the 1125 by 2000 reference screen.</summary>
    public static readonly Vector2 Size = new(600f, 180f);

    private readonly DrawnButton _button = new() { TextSize = 80f };

    public PuzzleSceneLoadService? PuzzleSceneLoader { get; set; }

    public BlockerCanvas? Blocker { get; set; }

    /// <summary>A popup over the home screen takes the touches meant for it, so the button beneath takes none.</summary>
    public PopupManager? Popups { get; set; }

    /// <summary>Where the button registers as the target of the rewards that fly to it.</summary>
    public HudTweenTargetService? HudTargets { get; set; }

    public HudPositionContext HudPositionContext => HudPositionContext.HudContext;

    /// <summary>The button's own rectangle, kept over where it is drawn.</summary>
    public RectTransform TargetRectTransform => GameObject.RectTransform ?? throw new InvalidOperationException("The play button needs a rect transform.");

    public Vector3 TargetPosition => TargetRectTransform.Position;

    public float TargetLossyScale => 0.36f;

    /// <summary>Its place among the home screen's drawings when it is not brought to the front.</summary>
    public int BackSortingOrder { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The button's rectangle on the screen.</summary>
    public static RectF Bounds(SurfaceMetrics surface)
    {
        var scale = ScreenArt.Scale(surface);
        var size = Size * scale;
        return new RectF((surface.Width * Centre.X) - (size.X / 2f), (surface.Height * Centre.Y) - (size.Y / 2f), size.X, size.Y);
    }

    public void SendToBack() => SortingOrder = BackSortingOrder;

    public void Draw(DrawList list)
    {
        var window = GameHost.Current.Window;
        list.SortingOrder = SortingOrder;
        _button.Draw(list, window.Renderer.Text, Bounds(window.Surface), Label);
    }

    /// <summary>The button has no press animation yet to answer an arrival with.</summary>
    public void OnTweenReached()
    {
    }

    protected override void OnStarted()
    {
        SortingOrder = BackSortingOrder;
        FollowBounds();
        foreach (var trade in TargetTrades)
            HudTargets?.RegisterHudPosition(trade, HudPositionContext, this);
    }

    protected override void OnDestroyed()
    {
        foreach (var trade in TargetTrades)
            HudTargets?.UnregisterHudPosition(trade, HudPositionContext);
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

        if (_button.TakeClick(InputWrapper.Pointer, Bounds(GameHost.Current.Window.Surface)))
            EnterPuzzle(loader);
    }

    private void FollowBounds()
    {
        var bounds = Bounds(GameHost.Current.Window.Surface);
        var rect = TargetRectTransform;
        rect.AnchoredPosition = new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
        rect.SizeDelta = new Vector2(bounds.Width, bounds.Height);
    }

    private async void EnterPuzzle(PuzzleSceneLoadService loader)
    {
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
    }
}
