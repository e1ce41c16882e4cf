using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The screen over everything that tells the player the game needs a connection to go on, with a button to try
/// again. It goes when that button is clicked. One shows at a time: asking again while it shows gives the same wait.
/// </summary>
public sealed class NoConnectionCanvas : Component, IDrawable
{
    public const string Address = "NoConnectionCanvas";
    public const string Title = "No connection";
    public const string Description = "Connect to the internet to download the game's content.";
    public const string RetryText = "Try again";

    /// <summary>The button's middle as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 RetryCentre = new(0.5f, 0.36f);

    public static readonly Vector2 ButtonSize = new(520f, 140f);

    private static readonly Color Backdrop = new(250, 236, 210);
    private static readonly Color Band = new(196, 48, 36);
    private static readonly Color TextColor = new(92, 52, 30);

    private static NoConnectionCanvas? _shown;

    private readonly DrawnButton _retry = new();
    private readonly TaskCompletionSource<bool> _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Puts the screen up, unless it is up already; the task ends with true when the player asks to try again.</summary>
    public static Task<bool> Instantiate()
    {
        _shown ??= new GameObject(Address).AddComponent<NoConnectionCanvas>();
        return _shown._closed.Task;
    }

    public static RectF RetryBounds(Vector2 screen) =>
        new((screen.X * RetryCentre.X) - (ButtonSize.X / 2f), (screen.Y * RetryCentre.Y) - (ButtonSize.Y / 2f), ButtonSize.X, ButtonSize.Y);

    public void Draw(DrawList list)
    {
        var window = GameHost.Current.Window;
        var screen = new Vector2(window.Surface.Width, window.Surface.Height);
        var text = window.Renderer.Text;
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayers.All.Count - 1;
        list.SortingOrder = short.MaxValue - 1;
        list.Rectangle(new RectF(0, 0, screen.X, screen.Y), Backdrop);
        list.Rectangle(new RectF(0, screen.Y * 0.62f, screen.X, screen.Y * 0.1f), Band);
        ScreenArt.CentredText(list, Title, new Vector2(screen.X / 2f, screen.Y * 0.67f), 72f, Color.White);
        ScreenArt.CentredText(list, Description, new Vector2(screen.X / 2f, screen.Y * 0.52f), 44f, TextColor);
        _retry.Draw(list, text, RetryBounds(screen), RetryText);
        list.SortingLayer = listLayer;
    }

    protected override void OnUpdate()
    {
        var surface = GameHost.Current.Window.Surface;
        if (!_retry.TakeClick(InputWrapper.Pointer, RetryBounds(new Vector2(surface.Width, surface.Height))))
            return;
        GameObject.Destroy();
        _closed.TrySetResult(true);
    }

    protected override void OnDestroyed()
    {
        if (_shown == this)
        {
            _shown = null;
        }

        // Left with the game: whoever waits stops waiting.
        _closed.TrySetCanceled();
        base.OnDestroyed();
    }
}
