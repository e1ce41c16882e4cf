using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The way back from a booster that waits for its target: a button over the darkened tray, shown with the booster's
/// mode, whose click gives the booster up and spends nothing.
/// </summary>
public sealed class BoosterCancelButton : Component, IDrawable
{
    public const string TextKey = "ui_button_cancel";

    /// <summary>The button's width and height in world units, inside the tray.</summary>
    public static readonly Vector2 WorldSize = new(2.4f, 0.8f);

    private readonly DrawnButton _button = new() { TextSize = 56f, Face = new Color(200, 72, 56), Edge = new Color(140, 44, 32) };

    /// <summary>Gives its text and takes its click; set by the builder.</summary>
    public LevelCanvas? Canvas { get; set; }

    public SoundService? Sounds { get; set; }

    /// <summary>The board's camera, which places the button; set by the builder.</summary>
    public Camera? Camera { get; set; }

    public int SortingOrder { get; set; } = 210;

    /// <summary>The button's rectangle on the screen, in pixels, over the tray as <paramref name="camera"/> sees it.</summary>
    public static RectF Bounds(Camera camera)
    {
        var centre = camera.WorldToScreenPoint(BoardLayout.Tray);
        var size = WorldSize * camera.PixelsPerUnit;
        return new RectF(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    public void Draw(DrawList list)
    {
        if (Camera is null || Canvas is null)
            return;
        var layer = list.SortingLayer;
        list.SortingLayer = LevelCanvas.SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        _button.Draw(list, Host.Window.Renderer.Text, Bounds(Camera), Canvas.Translate(TextKey));
        list.SortingLayer = layer;
    }

    protected override void OnDisabled() => _button.Release();

    protected override void OnUpdate()
    {
        if (Camera is null || !_button.TakeClick(InputWrapper.Of(Host).Pointer, Bounds(Camera)))
            return;
        Sounds?.PlaySound(PauseButton.ClickSound);
        Canvas?.OnCancelButtonClicked();
    }
}
