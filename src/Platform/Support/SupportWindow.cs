using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Platform.Support;

/// <summary>
/// The support desk's window over the whole game: what the desk knows of the player, the replies of the team, and a
/// close button. A clear image over every canvas keeps touches from the game's controls beneath.
/// </summary>
public sealed class SupportWindow : Component, IDrawable
{
    /// <summary>The close button's middle as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 CloseCentre = new(0.5f, 0.08f);

    public static readonly Vector2 CloseSize = new(0.5f, 0.06f);

    private static readonly Color Backdrop = new(236, 240, 246);
    private static readonly Color Band = new(52, 92, 150);
    private static readonly Color TextColor = new(40, 48, 60);
    private static readonly Color MessageFace = Color.White;
    private bool _pressed;

    public string Title { get; set; } = string.Empty;

    public IReadOnlyList<string> Metadata { get; set; } = [];

    public IReadOnlyList<string> Messages { get; set; } = [];

    /// <summary>Makes the window on its own overlay canvas above every other.</summary>
    public static SupportWindow Open()
    {
        var root = GameObject.CreateWithRect(nameof(SupportWindow));
        root.AddComponent<Canvas>().SortingOrder = short.MaxValue;
        root.AddComponent<GraphicRaycaster>();
        var catcher = GameObject.CreateWithRect("TouchCatcher", root.RectTransform).RectTransform!;
        catcher.AnchorMin = Vector2.Zero;
        catcher.AnchorMax = Vector2.One;
        catcher.SizeDelta = Vector2.Zero;
        catcher.GameObject.AddComponent<Image>().Color = Color.Clear;
        return root.AddComponent<SupportWindow>();
    }

    public static RectF CloseBounds(SurfaceMetrics surface) => new(
        surface.Width * (CloseCentre.X - (CloseSize.X / 2f)), surface.Height * (CloseCentre.Y - (CloseSize.Y / 2f)), surface.Width * CloseSize.X, surface.Height * CloseSize.Y);

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var unit = surface.Height / 2000f;
        var layer = list.SortingLayer;
        // Above the screen-space canvases too: nothing of the game shows over it.
        list.SortingLayer = Canvas.OverlaySortingLayer;
        list.SortingOrder = short.MaxValue;
        list.Rectangle(new RectF(0, 0, surface.Width, surface.Height), Backdrop);
        list.Rectangle(new RectF(0, surface.Height - (160f * unit), surface.Width, 160f * unit), Band);
        list.Text(Title, new Vector2(40f * unit, surface.Height - (45f * unit)), FontId.Default, 64f * unit, 0f, Color.White);

        var top = surface.Height - (200f * unit);
        top = Lines(list, "About you", Metadata, top, unit, 34f);
        top -= 30f * unit;
        Lines(list, "Messages", Messages.Count == 0 ? ["No messages yet."] : Messages, top, unit, 40f, MessageFace);

        var close = CloseBounds(surface);
        list.RoundedRectangle(close, 24f * unit, _pressed ? TextColor : Band);
        var measured = Host.Window.Renderer.Text.Measure(FontId.Default, "Close", 56f * unit, 0f);
        list.Text("Close", new Vector2(close.X + ((close.Width - measured.X) / 2f), close.Y + ((close.Height + measured.Y) / 2f)), FontId.Default, 56f * unit, 0f, Color.White);
        list.SortingLayer = layer;
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        var isOver = CloseBounds(Host.Window.Surface).Contains(input.MousePosition);
        if (input.GetMouseButtonDown(0))
            _pressed = isOver;
        else if (input.GetMouseButtonUp(0))
        {
            if (_pressed && isOver)
                GameObject.Destroy();
            _pressed = false;
        }
    }

    /// <summary>A heading and its lines, wrapped to the window, each on a card when <paramref name="card"/> is given; returns the y below them.</summary>
    private static float Lines(DrawList list, string heading, IReadOnlyList<string> lines, float top, float unit, float size, Color? card = null)
    {
        list.Text(heading, new Vector2(40f * unit, top), FontId.Default, 46f * unit, 0f, TextColor);
        top -= 70f * unit;
        var width = GameHost.Current.Window.Surface.Width;
        var textSize = size * unit;
        var rowHeight = textSize * 1.3f;
        foreach (var line in lines)
        {
            var rows = Wrap(line, textSize, width - (100f * unit));
            var height = (rows.Count * rowHeight) + (textSize * 0.3f);
            if (card is { } face)
                list.RoundedRectangle(new RectF(30f * unit, top - height + (8f * unit), width - (60f * unit), height), 16f * unit, face);
            for (var row = 0; row < rows.Count; row++)
                list.Text(rows[row], new Vector2(50f * unit, top - (row * rowHeight)), FontId.Default, textSize, 0f, TextColor);
            top -= height + (card is null ? 0f : 14f * unit);
        }

        return top;
    }

    /// <summary>The text in rows no wider than <paramref name="maxWidth"/>, broken between words; a single long word keeps a row of its own.</summary>
    private static List<string> Wrap(string text, float size, float maxWidth)
    {
        var measure = GameHost.Current.Window.Renderer.Text;
        var rows = new List<string>();
        var row = string.Empty;
        foreach (var word in text.Split(' '))
        {
            var candidate = row.Length == 0 ? word : row + " " + word;
            if (row.Length > 0 && measure.Measure(FontId.Default, candidate, size, 0f).X > maxWidth)
            {
                rows.Add(row);
                row = word;
            }
            else
            {
                row = candidate;
            }
        }

        rows.Add(row);
        return rows;
    }
}
