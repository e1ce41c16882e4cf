using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The home screen's pizza box drawn in code: a closed cardboard box with a pizza sticker and the level on
/// its lid. Its object's local position (in reference units) and scale move it, so animations can slide it.
/// </summary>
public sealed class PizzaBoxView : Component, IDrawable
{
    private static readonly Color Shadow = new(0, 0, 0, 60);
    private static readonly Color Cardboard = new(214, 168, 108);
    private static readonly Color CardboardEdge = new(170, 124, 72);
    private static readonly Color Lid = new(228, 186, 128);
    private static readonly Color Ribbon = new(255, 250, 240);
    private static readonly Color Sticker = new(196, 48, 36);
    private static readonly Color Cheese = new(250, 212, 104);
    private static readonly Color Pepperoni = new(168, 38, 34);
    private static readonly Color Text = new(120, 40, 28);

    private string _text = string.Empty;

    /// <summary>Where the box's middle sits, as a share of the screen's height from the top.</summary>
    public float CenterY { get; set; } = 0.45f;

    /// <summary>The box's side in units of the 1125 by 2000 reference screen.</summary>
    public float Side { get; set; } = 620f;

    public int SortingOrder { get; set; }

    /// <summary>What the lid reads now.</summary>
    public string LevelText => _text;

    public void SetText(string text) => _text = text;

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var scale = ScreenArt.Scale(surface);
        var offset = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y) * scale;
        var centre = new Vector2(surface.Width / 2f, surface.Height * (1f - CenterY)) + offset;
        var side = Side * scale * Transform.LocalScale.X;
        if (side <= 0f)
            return;
        var half = side / 2f;
        list.SortingOrder = SortingOrder;
        list.RoundedRectangle(new RectF(centre.X - half + side * 0.03f, centre.Y - half - side * 0.05f, side, side), side * 0.05f, Shadow);
        list.RoundedRectangle(new RectF(centre.X - half, centre.Y - half, side, side), side * 0.05f, CardboardEdge);
        list.RoundedRectangle(new RectF(centre.X - half, centre.Y - half + side * 0.04f, side, side * 0.96f), side * 0.05f, Cardboard);
        list.RoundedRectangle(new RectF(centre.X - half * 0.86f, centre.Y - half * 0.86f + side * 0.04f, side * 0.86f, side * 0.82f), side * 0.04f, Lid);
        var stickerCentre = centre + new Vector2(0f, side * 0.12f);
        list.Circle(stickerCentre, side * 0.24f, Sticker);
        list.Circle(stickerCentre, side * 0.19f, Cheese);
        for (var i = 0; i < 5; i++)
        {
            var angle = (i * 72f + 18f) * MathF.PI / 180f;
            list.Circle(stickerCentre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * side * 0.11f, side * 0.035f, Pepperoni);
        }

        var ribbon = new RectF(centre.X - half * 0.7f, centre.Y - side * 0.34f, side * 0.7f, side * 0.16f);
        list.RoundedRectangle(ribbon, side * 0.03f, Ribbon);
        if (_text.Length == 0)
            return;
        var size = side * 0.1f;
        var measured = Host.Window.Renderer.Text.Measure(FontId.Default, _text, size, 0f);
        var textCentre = new Vector2(ribbon.X + ribbon.Width / 2f, ribbon.Y + ribbon.Height / 2f);
        list.Text(_text, new Vector2(textCentre.X - measured.X / 2f, textCentre.Y + measured.Y / 2f), FontId.Default, size, 0f, Text);
    }
}
