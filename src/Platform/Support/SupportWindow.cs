using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Platform.Support;

/// <summary>
/// The support desk's window over the whole game. Its questions page lists the common questions with their answers and
/// leads to the conversation; the conversation shows what the desk knows of the player, the messages the player sent and
/// the team's replies, and a line to write a new message on (typed on the keyboard, sent with the button or Enter).
/// A clear image over every canvas keeps touches from the game's controls beneath.
/// </summary>
public sealed class SupportWindow : Component, IDrawable
{
    /// <summary>The close button's middle as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 CloseCentre = new(0.5f, 0.08f);

    public static readonly Vector2 CloseSize = new(0.5f, 0.06f);

    /// <summary>The questions page's way to the conversation, and the conversation's send button: one place over the close button.</summary>
    public static readonly Vector2 ActionCentre = new(0.5f, 0.16f);

    private const int MaxMessageLength = 500;

    private static readonly Color Backdrop = new(236, 240, 246);
    private static readonly Color Band = new(52, 92, 150);
    private static readonly Color TextColor = new(40, 48, 60);
    private static readonly Color QuestionColor = new(52, 92, 150);
    private static readonly Color MessageFace = Color.White;
    private static readonly Color SentFace = new(214, 232, 250);
    private static readonly Color Hint = new(130, 138, 150);
    private string _draft = string.Empty;
    private int _pressed = -1;

    public string Title { get; set; } = string.Empty;

    /// <summary>The labels, headings and hints, in the player's language.</summary>
    public SupportDeskTexts Texts { get; set; } = SupportDeskTexts.English;

    /// <summary>The questions page's questions with their answers; empty on the conversation.</summary>
    public IReadOnlyList<SupportQuestion> Questions { get; set; } = [];

    public IReadOnlyList<string> Metadata { get; set; } = [];

    /// <summary>The messages the player sent, oldest first.</summary>
    public IReadOnlyList<string> Sent { get; set; } = [];

    /// <summary>The team's replies.</summary>
    public IReadOnlyList<string> Messages { get; set; } = [];

    /// <summary>Whether the window is the questions page, whose action opens the conversation.</summary>
    public bool IsQuestionsPage => Questions.Count > 0;

    /// <summary>What the player has typed and not sent yet.</summary>
    public string Draft => _draft;

    /// <summary>The questions page asks for the conversation.</summary>
    public event Action? WriteRequested;

    /// <summary>The player sends the text of a message.</summary>
    public event Action<string>? MessageSent;

    /// <summary>Makes the window on its own overlay canvas above every other.</summary>
    public static SupportWindow Open() => ScreenBlocker.Create(nameof(SupportWindow), short.MaxValue).AddComponent<SupportWindow>();

    public static RectF CloseBounds(SurfaceMetrics surface) => Bounds(CloseCentre, surface);

    public static RectF ActionBounds(SurfaceMetrics surface) => Bounds(ActionCentre, surface);

    /// <summary>Types <paramref name="text"/> onto the message line, as the keyboard does.</summary>
    public void Type(string text)
    {
        foreach (var character in text)
            Type(character);
    }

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
        if (IsQuestionsPage)
        {
            foreach (var question in Questions)
                top = Lines(list, question.Question, [question.Answer], top, unit, 36f, MessageFace, QuestionColor) - (10f * unit);
            Button(list, ActionBounds(surface), Texts.WriteToUs, 0, unit);
        }
        else
        {
            top = Lines(list, Texts.AboutYou, Metadata, top, unit, 30f);
            top -= 20f * unit;
            top = Lines(list, Texts.YourMessages, Sent.Count == 0 ? [Texts.NothingSentYet] : Sent, top, unit, 36f, SentFace);
            top -= 20f * unit;
            Lines(list, Texts.Replies, Messages.Count == 0 ? [Texts.NoRepliesYet] : Messages, top, unit, 36f, MessageFace);
            DrawDraft(list, surface, unit);
            Button(list, ActionBounds(surface), Texts.Send, 0, unit);
        }

        Button(list, CloseBounds(surface), Texts.Close, 1, unit);
        list.SortingLayer = layer;
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (!IsQuestionsPage)
        {
            foreach (var character in input.TypedCharacters)
                Type(character);
            if (input.GetKeyDown(Key.Backspace) && _draft.Length > 0)
                _draft = _draft[..^1];
            if (input.GetKeyDown(Key.Return))
                Send();
        }

        var surface = Host.Window.Surface;
        var over = ActionBounds(surface).Contains(input.MousePosition) ? 0 : CloseBounds(surface).Contains(input.MousePosition) ? 1 : -1;
        if (input.GetMouseButtonDown(0))
            _pressed = over;
        else if (input.GetMouseButtonUp(0))
        {
            if (_pressed == over && over == 1)
                GameObject.Destroy();
            else if (_pressed == over && over == 0)
                Act();
            _pressed = -1;
        }
    }

    private static RectF Bounds(Vector2 centre, SurfaceMetrics surface) => new(
        surface.Width * (centre.X - (CloseSize.X / 2f)), surface.Height * (centre.Y - (CloseSize.Y / 2f)), surface.Width * CloseSize.X, surface.Height * CloseSize.Y);

    private void Act()
    {
        if (IsQuestionsPage)
            WriteRequested?.Invoke();
        else
            Send();
    }

    private void Type(char character)
    {
        if (!char.IsControl(character) && _draft.Length < MaxMessageLength)
            _draft += character;
    }

    /// <summary>A message of only blanks is not sent; what is sent leaves the line empty.</summary>
    private void Send()
    {
        var text = _draft.Trim();
        if (text.Length == 0)
            return;
        _draft = string.Empty;
        MessageSent?.Invoke(text);
    }

    private void DrawDraft(DrawList list, SurfaceMetrics surface, float unit)
    {
        var size = 38f * unit;
        var line = new RectF(30f * unit, ActionBounds(surface).YMax + (24f * unit), surface.Width - (60f * unit), 90f * unit);
        list.RoundedRectangle(line, 16f * unit, MessageFace);
        var shown = _draft.Length == 0 ? Texts.TypeHere : _draft + "|";
        var measure = Host.Window.Renderer.Text;
        // The line shows the end of a long message, as a text field scrolls to its caret.
        while (shown.Length > 1 && measure.Measure(FontId.Default, shown, size, 0f).X > line.Width - (40f * unit))
            shown = shown[1..];
        list.Text(shown, new Vector2(line.X + (20f * unit), line.Y + ((line.Height + size) / 2f)), FontId.Default, size, 0f, _draft.Length == 0 ? Hint : TextColor);
    }

    private void Button(DrawList list, RectF bounds, string label, int index, float unit)
    {
        list.RoundedRectangle(bounds, 24f * unit, _pressed == index ? TextColor : Band);
        var measured = Host.Window.Renderer.Text.Measure(FontId.Default, label, 56f * unit, 0f);
        list.Text(label, new Vector2(bounds.X + ((bounds.Width - measured.X) / 2f), bounds.Y + ((bounds.Height + measured.Y) / 2f)), FontId.Default, 56f * unit, 0f, Color.White);
    }

    /// <summary>A heading and its lines, wrapped to the window, each on a card when <paramref name="card"/> is given; returns the y below them.</summary>
    private float Lines(DrawList list, string heading, IReadOnlyList<string> lines, float top, float unit, float size, Color? card = null, Color? headingColor = null)
    {
        var width = Host.Window.Surface.Width;
        foreach (var row in Wrap(heading, 46f * unit, width - (80f * unit)))
        {
            list.Text(row, new Vector2(40f * unit, top), FontId.Default, 46f * unit, 0f, headingColor ?? TextColor);
            top -= 60f * unit;
        }
        top -= 10f * unit;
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
    private List<string> Wrap(string text, float size, float maxWidth)
    {
        var measure = Host.Window.Renderer.Text;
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
