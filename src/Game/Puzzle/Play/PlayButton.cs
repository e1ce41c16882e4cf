using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The home screen's play button: a click (a press and a release on it) takes the player into the current
/// level. It does nothing while touches are blocked or a level is already in.
/// </summary>
public sealed class PlayButton : Component, IDrawable
{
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

    protected override void OnStarted() => SortingOrder = BackSortingOrder;

    protected override void OnUpdate()
    {
        if (Blocker?.IsActive() == true || PuzzleSceneLoader is not { IsPuzzleSceneLoaded: false } loader)
        {
            _button.Release();
            return;
        }

        if (_button.TakeClick(InputWrapper.Pointer, Bounds(GameHost.Current.Window.Surface)))
            EnterPuzzle(loader);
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
