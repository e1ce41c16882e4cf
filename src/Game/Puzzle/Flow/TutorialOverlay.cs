using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.UI.Tutorials;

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
    private const float TextBoxMargin = 20f;
    private const float MinTextWidth = 300f;
    private const float LineSpacing = 1.25f;
    public static readonly Color HandColor = new(255, 238, 220, 255);
    private static readonly Color HandLine = new(70, 40, 25, 255);
    private static readonly Color BoxColor = new(255, 248, 236, 245);

    private readonly List<string> _lines = [];
    private string? _wrappedText;
    private float _wrappedRoom;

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
            DrawCanvas(list, canvas, Host.Window.Surface);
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

    private static void DrawCanvas(DrawList list, TutorialCanvas canvas, SurfaceMetrics surface)
    {
        if (canvas.IsMaskShown && canvas.BlackBlockerAlpha > 0f)
            DrawBlocker(list, canvas, surface);
        if (canvas.HoldHand is { ActiveInHierarchy: true } hold && canvas.IsHoldHandImageShown)
            DrawHand(list, Flat(hold.Transform.Position), hold.Transform.LocalScale.X, canvas.HoldHandImageAlphas[0]);
        if (canvas.TapHand is { ActiveInHierarchy: true } tap)
            DrawHand(list, Flat(tap.Transform.Position), tap.Transform.LocalScale.X, 1f);
        if (canvas.TutorialHand is { GameObject.ActiveInHierarchy: true } path)
            DrawHand(list, Flat(path.Transform.Position), 1f, path.HandAlpha);
    }

    /// <summary>Four dark bands around the cut-out, so the spotlit spot stays bright.</summary>
    private static void DrawBlocker(DrawList list, TutorialCanvas canvas, SurfaceMetrics surface)
    {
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

    /// <summary>
    /// The text in a box centred on <paramref name="at"/>, its lines wrapped to the box's width and each drawn on its
    /// own, the whole box moved inside the surface when the point lies too near an edge.
    /// </summary>
    private void DrawTextBox(DrawList list, string text, Vector2 at)
    {
        var window = Host.Window;
        var measurer = window.Renderer.Text;
        var surface = new Vector2(window.Surface.Width, window.Surface.Height);
        var room = MathF.Min(TextBoxWidth, surface.X - (2f * (TextBoxMargin + TextBoxPadding)));
        if (text != _wrappedText || room != _wrappedRoom)
        {
            // Wrapped once per text and width, so a frame that shows the same box allocates nothing.
            _lines.Clear();
            foreach (var paragraph in text.Split('\n'))
                Wrap(paragraph, room, measurer, _lines);
            (_wrappedText, _wrappedRoom) = (text, room);
        }

        var widest = 0f;
        foreach (var line in _lines)
            widest = MathF.Max(widest, measurer.Measure(FontId.Default, line, TextSize, 0f).X);
        var lineHeight = TextSize * LineSpacing;
        var size = new Vector2(MathF.Max(widest, MinTextWidth) + (2f * TextBoxPadding), (lineHeight * _lines.Count) + (2f * TextBoxPadding));
        var centre = Vector2.Clamp(at, (size / 2f) + new Vector2(TextBoxMargin), surface - (size / 2f) - new Vector2(TextBoxMargin));
        var box = new RectF(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
        list.RoundedRectangle(box, 0.3f, BoxColor);
        list.RoundedRectangleOutline(box, 0.3f, 5f, HandLine);
        // The surface's y grows upwards: the first line's top lies at the top of the box's padding, the next ones below it.
        var top = box.YMax - TextBoxPadding - ((lineHeight - TextSize) / 2f);
        foreach (var line in _lines)
        {
            var width = measurer.Measure(FontId.Default, line, TextSize, 0f).X;
            list.Text(line, new Vector2(centre.X - (width / 2f), top), FontId.Default, TextSize, 0f, HandLine);
            top -= lineHeight;
        }
    }

    /// <summary>Breaks <paramref name="paragraph"/> at spaces into lines no wider than <paramref name="room"/>; a single longer word keeps a line of its own.</summary>
    private static void Wrap(string paragraph, float room, ITextMeasurer measurer, List<string> lines)
    {
        var line = string.Empty;
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measurer.Measure(FontId.Default, longer, TextSize, 0f).X > room)
            {
                lines.Add(line);
                longer = word;
            }
            line = longer;
        }
        lines.Add(line);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
