using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// A screen over everything that stops the game until the player acts: a title on a band, a few lines that
/// say why, and one button. It takes every tap; nothing beneath sees one.
/// </summary>
public abstract class BlockingScreen : Component, IDrawable, ITapTaker
{
    /// <summary>The button's middle as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 ButtonCentre = new(0.5f, 0.36f);

    public static readonly Vector2 ButtonSize = new(520f, 140f);

    private static readonly Color Backdrop = new(250, 236, 210);
    private static readonly Color Band = new(196, 48, 36);
    private static readonly Color TextColor = new(92, 52, 30);
    private const float DescriptionSize = 44f;

    private readonly DrawnButton _button = new();

    protected abstract string Title { get; }

    /// <summary>Its lines are centred one below the other.</summary>
    protected abstract string Description { get; }

    protected abstract string ButtonText { get; }

    /// <summary>Drawn above the other screens of this kind when two are up at once.</summary>
    protected virtual short SortingOrder => short.MaxValue - 1;

    /// <summary>Stops game time and kills every tween unfinished, for a screen the game does not go on behind.</summary>
    public static void FreezeGame(GameHost host)
    {
        host.Time.TimeScale = 0f;
        Tweening.KillAll();
    }

    public static RectF ButtonBounds(Vector2 screen) =>
        new((screen.X * ButtonCentre.X) - (ButtonSize.X / 2f), (screen.Y * ButtonCentre.Y) - (ButtonSize.Y / 2f), ButtonSize.X, ButtonSize.Y);

    public void Draw(DrawList list)
    {
        var window = Host.Window;
        var screen = new Vector2(window.Surface.Width, window.Surface.Height);
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayers.All.Count - 1;
        list.SortingOrder = SortingOrder;
        list.Rectangle(new RectF(0, 0, screen.X, screen.Y), Backdrop);
        list.Rectangle(new RectF(0, screen.Y * 0.62f, screen.X, screen.Y * 0.1f), Band);
        ScreenArt.CentredText(list, window.Renderer.Text, Title, new Vector2(screen.X / 2f, screen.Y * 0.67f), 72f, Color.White);
        var lineCentre = screen.Y * 0.54f;
        foreach (var line in Description.Split('\n'))
        {
            ScreenArt.CentredText(list, window.Renderer.Text, line, new Vector2(screen.X / 2f, lineCentre), DescriptionSize, TextColor);
            lineCentre -= DescriptionSize * 1.4f;
        }

        _button.Draw(list, window.Renderer.Text, ButtonBounds(screen), ButtonText);
        DrawMore(list, screen);
        list.SortingLayer = listLayer;
    }

    /// <summary>The player clicked the button.</summary>
    protected abstract void OnButton();

    /// <summary>Draws what a screen shows beside the title, the lines and the button, on their layer.</summary>
    protected virtual void DrawMore(DrawList list, Vector2 screen)
    {
    }

    /// <summary>Takes the clicks of what <see cref="DrawMore"/> drew; true when one was taken.</summary>
    protected virtual bool TakeMoreClicks(Vector2 screen) => false;

    public bool IsTakingTaps => IsActiveAndEnabled;

    protected override void OnEnabled() => InputWrapper.Of(Host).Taps.Add(this);

    protected override void OnDisabled() => InputWrapper.Of(Host).Taps.Remove(this);

    protected override void OnUpdate()
    {
        var surface = Host.Window.Surface;
        var screen = new Vector2(surface.Width, surface.Height);
        if (!TakeMoreClicks(screen) && _button.TakeClick(InputWrapper.Of(Host).ScreenPointer, ButtonBounds(screen)))
            OnButton();
    }
}
