using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// The screen over everything that tells the player the game could not start and what failed, with a button that
/// starts the game afresh and one that quits it. When the game can go on, its one button puts the screen away and the
/// game goes on with its new data.
/// </summary>
public sealed class StartupFailureScreen : Component, IDrawable
{
    public const string RetryText = "Try again";
    public const string QuitText = "Quit";
    public const string StartFreshText = "Start fresh";
    public const string LogHint = "The game's log has the details.";
    public const string RestartSource = "startup_failed";

    /// <summary>The buttons' middles as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 RetryCentre = new(0.5f, 0.36f);

    public static readonly Vector2 QuitCentre = new(0.5f, 0.26f);

    public static readonly Vector2 ButtonSize = new(520f, 140f);

    private const float TitleSize = 72f;
    private const float MessageSize = 52f;

    private static readonly Color Backdrop = new(250, 236, 210);
    private static readonly Color Band = new(196, 48, 36);
    private static readonly Color TextColor = new(92, 52, 30);

    private readonly DrawnButton _retry = new();
    private readonly DrawnButton _quit = new() { Face = new Color(150, 120, 100), Edge = new Color(110, 84, 66) };

    public StartupFailure? Failure { get; set; }

    /// <summary>A button's rectangle on a screen of the given size.</summary>
    public static RectF Bounds(Vector2 centre, Vector2 screen) =>
        new((screen.X * centre.X) - (ButtonSize.X / 2f), (screen.Y * centre.Y) - (ButtonSize.Y / 2f), ButtonSize.X, ButtonSize.Y);

    public void Draw(DrawList list)
    {
        if (Failure is not { } failure)
            return;
        var window = Host.Window;
        var screen = new Vector2(window.Surface.Width, window.Surface.Height);
        var text = window.Renderer.Text;
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayers.All.Count - 1;
        list.SortingOrder = short.MaxValue;
        list.Rectangle(new RectF(0, 0, screen.X, screen.Y), Backdrop);
        list.Rectangle(new RectF(0, screen.Y * 0.62f, screen.X, screen.Y * 0.1f), Band);
        Centred(list, text, failure.Heading, screen.Y * 0.67f, FittedSize(text, failure.Heading, TitleSize, screen.X * 0.9f), Color.White, screen.X);
        Centred(list, text, failure.Message, screen.Y * 0.55f, FittedSize(text, failure.Message, MessageSize, screen.X * 0.9f), TextColor, screen.X);
        Centred(list, text, LogHint, screen.Y * 0.49f, MessageSize * 0.8f, TextColor, screen.X);
        if (failure.CanGoOn || failure.CanRetry)
            _retry.Draw(list, text, Bounds(RetryCentre, screen), failure.CanGoOn ? StartFreshText : RetryText);
        if (!failure.CanGoOn)
            _quit.Draw(list, text, Bounds(QuitCentre, screen), QuitText);
        list.SortingLayer = layer;
    }

    protected override void OnUpdate()
    {
        // Above everything, it is the one screen that still takes the pointer while the game's input is off.
        var input = PointerFrame.Of(Host.Input);
        var screen = new Vector2(Host.Window.Surface.Width, Host.Window.Surface.Height);
        var canGoOn = Failure?.CanGoOn == true;
        if ((canGoOn || Failure?.CanRetry == true) && _retry.TakeClick(input, Bounds(RetryCentre, screen)))
        {
            if (canGoOn)
                Destroy();
            else
                Retry();
        }
        if (!canGoOn && _quit.TakeClick(input, Bounds(QuitCentre, screen)))
            Host.Application.Quit();
    }

    private void Retry()
    {
        if (ServiceProvider.Instance?.Get<ApplicationService>() is not { } application)
            return;
        // The restart replaces this screen; until then a second click must not start another.
        Enabled = false;
        application.Restart(RestartSource);
    }

    /// <summary>The text size at which <paramref name="line"/> is at most <paramref name="width"/> wide, never above <paramref name="size"/>.</summary>
    private static float FittedSize(ITextMeasurer text, string line, float size, float width) =>
        Math.Min(size, size * width / text.Measure(FontId.Default, line, size, 0f).X);

    /// <summary>One line centred across the screen, its middle at <paramref name="middleY"/>; the surface's y grows upwards.</summary>
    private static void Centred(DrawList list, ITextMeasurer text, string line, float middleY, float size, Color colour, float width)
    {
        var measured = text.Measure(FontId.Default, line, size, 0f);
        list.Text(line, new Vector2((width - measured.X) / 2f, middleY + (measured.Y / 2f)), FontId.Default, size, 0f, colour);
    }
}
