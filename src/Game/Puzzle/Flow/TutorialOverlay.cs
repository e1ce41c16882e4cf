using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>Draws the tutorial canvas (dark blocker with its cut-out, the hands), the tap hint and the text box over the puzzle screen.</summary>
public sealed class TutorialOverlay : Component, IDrawable
{
    public const int CanvasOrder = 900;
    public const int TextBoxOrder = 950;
    private const float HandRadius = 46f;
    private const float TextSize = 52f;
    private const float TextBoxWidth = 920f;
    private const float TextBoxPadding = 40f;
    public static readonly Color HandColor = new(255, 238, 220, 255);
    private static readonly Color HandLine = new(70, 40, 25, 255);
    private static readonly Color BoxColor = new(255, 248, 236, 245);

    public TutorialCanvas? Canvas { get; set; }

    public TextBoxService? TextBox { get; set; }

    public TapHandCanvas? TapHint { get; set; }

    public Func<string, string> Translations { get; set; } = key => key;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; } = CanvasOrder;

    public void Draw(DrawList list)
    {
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayer;
        list.SortingOrder = SortingOrder;
        if (Canvas is { } canvas)
        {
            DrawCanvas(list, canvas);
            if (canvas is { IsPanelShown: true, PanelAlpha: > 0f, PanelNormalizedY: >= 0f })
                DrawTextBox(list, Translations(canvas.PanelKey), new Vector2(Host.Window.Surface.Width / 2f, canvas.PanelNormalizedY * Host.Window.Surface.Height));
        }

        if (TapHint?.TapHand is { ActiveInHierarchy: true } hint)
            DrawHand(list, Flat(hint.Transform.Position), hint.Transform.LocalScale.X, 1f, PressScale(hint));
        list.SortingOrder = TextBoxOrder;
        if (TextBox is { IsTextBoxVisible: true, ShownKey: { } key } box)
            DrawTextBox(list, Translations(key), box.ScreenPosition);
        list.SortingLayer = layer;
    }

    private static void DrawCanvas(DrawList list, TutorialCanvas canvas)
    {
        if (canvas.IsMaskShown && canvas.BlackBlockerAlpha > 0f)
            DrawBlocker(list, canvas);
        if (canvas.HoldHand is { ActiveInHierarchy: true } hold && canvas.IsHoldHandImageShown)
            DrawHand(list, Flat(hold.Transform.Position), hold.Transform.LocalScale.X, canvas.HoldHandImageAlphas[0]);
        if (canvas.TapHand is { ActiveInHierarchy: true } tap)
            DrawHand(list, Flat(tap.Transform.Position), tap.Transform.LocalScale.X, 1f);
        if (canvas.TutorialHand is { GameObject.ActiveInHierarchy: true } path)
            DrawHand(list, Flat(path.Transform.Position), 1f, path.HandAlpha);
    }

    /// <summary>Four dark bands around the cut-out, so the spotlit spot stays bright.</summary>
    private static void DrawBlocker(DrawList list, TutorialCanvas canvas)
    {
        var surface = GameHost.Current.Window.Surface;
        var color = new Color(0, 0, 0, (byte)(canvas.BlackBlockerAlpha * 255f));
        var half = canvas.MaskSize / 2f;
        var centre = Flat(canvas.MaskPosition);
        var left = centre.X - half.X;
        var right = centre.X + half.X;
        var bottom = centre.Y - half.Y;
        var top = centre.Y + half.Y;
        list.Rectangle(new RectF(0f, top, surface.Width, surface.Height - top), color);
        list.Rectangle(new RectF(0f, 0f, surface.Width, bottom), color);
        list.Rectangle(new RectF(0f, bottom, left, top - bottom), color);
        list.Rectangle(new RectF(right, bottom, surface.Width - right, top - bottom), color);
    }

    /// <summary>A fingertip at the point with the palm below it, leaning to the side the hand's scale says; a press shrinks it.</summary>
    private static void DrawHand(DrawList list, Vector2 tip, float side, float alpha, float scale = 1f)
    {
        var fill = HandColor with { A = (byte)(alpha * 255f) };
        var line = HandLine with { A = (byte)(alpha * 255f) };
        var radius = HandRadius * scale;
        var palm = tip + new Vector2(side * radius * 0.9f, -radius * 2.2f);
        list.Line(tip, palm, radius * 0.7f, line);
        list.Line(tip, palm, radius * 0.5f, fill);
        list.Circle(palm, radius + 5f, line);
        list.Circle(palm, radius, fill);
        list.Circle(tip, radius * 0.3f, line);
    }

    /// <summary>How far the tap animation has pressed the hint's hand, from its model's scale.</summary>
    private static float PressScale(GameObject hand) =>
        hand.Transform.FindChild(TapHandCanvas.HandModelPath)?.LocalScale.Y ?? 1f;

    private static void DrawTextBox(DrawList list, string text, Vector2 at)
    {
        var renderer = GameHost.Current.Window.Renderer;
        var size = renderer.Text.Measure(FontId.Default, text, TextSize, 0f);
        var width = Math.Min(TextBoxWidth, Math.Max(size.X, 300f)) + TextBoxPadding * 2f;
        var height = size.Y + TextBoxPadding * 2f;
        var box = new RectF(at.X - width / 2f, at.Y - height / 2f, width, height);
        list.RoundedRectangle(box, 0.3f, BoxColor);
        list.RoundedRectangleOutline(box, 0.3f, 5f, HandLine);
        // The surface's y grows upwards: the text's top lies half its height above the box's middle.
        list.Text(text, new Vector2(at.X - size.X / 2f, at.Y + size.Y / 2f), FontId.Default, TextSize, 0f, HandLine);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
