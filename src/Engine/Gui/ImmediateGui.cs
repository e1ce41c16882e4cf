using System.Numerics;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Engine.Gui;

/// <summary>
/// The immediate-mode GUI of debug windows. A client lays out its controls top to bottom in GUI units, rows of them
/// left to right inside <see cref="BeginHorizontal"/>; <see cref="Matrix"/> scales GUI units to surface pixels. Each
/// control handles the current event (a click, a key, typed text) and, in the repaint, draws itself over everything
/// else. A control's value lives with the caller: a button answers whether it was clicked, a toggle and a text field
/// give back the value they show.
/// </summary>
public sealed class ImmediateGui
{
    public const float Spacing = 2f;
    public const float Padding = 3f;
    public const float MinimumFieldWidth = 40f;
    public const float ScrollLines = 18f;

    /// <summary>GUI drawing goes over every canvas, overlays included.</summary>
    public const int SortingLayer = Canvas.OverlaySortingLayer + 1;

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(key => key != Key.None)];
    private static readonly GuiTexture ButtonFace = GuiTexture.OfColor(new Color(78, 78, 90, 235));
    private static readonly GuiTexture FieldFace = GuiTexture.OfColor(new Color(24, 24, 30, 235));
    private static readonly GuiTexture ToggleOn = GuiTexture.OfColor(new Color(230, 170, 40));
    private static readonly Color Caret = new(235, 235, 235);

    private readonly List<Group> _groups = [];
    private readonly List<ScrollScope> _scrolls = [];
    private readonly Dictionary<int, float> _scrollContentHeights = [];
    private readonly List<GuiEvent> _frameEvents = [];
    private readonly GuiEvent _repaint = new() { Type = GuiEventType.Repaint };
    private DrawList? _list;
    private ITextMeasurer? _text;
    private float _surfaceHeight;
    private float _surfaceWidth;
    private int _nextControlId;
    private int _keyboardControl = -1;

    /// <summary>GUI units to surface pixels; only a uniform scale and a translation are honoured. Reset to identity for each client.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    public GuiEvent CurrentEvent { get; private set; } = new() { Type = GuiEventType.Repaint };

    /// <summary>The style of controls called without one.</summary>
    public GuiStyle DefaultStyle { get; } = new();

    private float Scale => Matrix.M11;

    /// <summary>The frame's events, the repaint last, made from the devices the game read this frame.</summary>
    internal IReadOnlyList<GuiEvent> CollectEvents(InputSystem input, float surfaceHeight)
    {
        _frameEvents.Clear();
        var mouse = new Vector2(input.MousePosition.X, surfaceHeight - input.MousePosition.Y);
        foreach (var key in Keys)
            if (input.GetKeyDown(key))
                _frameEvents.Add(new GuiEvent { Type = GuiEventType.KeyDown, KeyCode = key, MousePosition = mouse });
        foreach (var character in input.TypedCharacters)
            _frameEvents.Add(new GuiEvent { Type = GuiEventType.KeyDown, Character = character, MousePosition = mouse });
        if (input.GetMouseButtonDown(0))
            _frameEvents.Add(new GuiEvent { Type = GuiEventType.MouseDown, MousePosition = mouse });
        if (input.GetMouseButtonUp(0))
            _frameEvents.Add(new GuiEvent { Type = GuiEventType.MouseUp, MousePosition = mouse });
        if (input.ScrollDelta.Y != 0f)
            _frameEvents.Add(new GuiEvent { Type = GuiEventType.ScrollWheel, ScrollDelta = input.ScrollDelta.Y, MousePosition = mouse });
        _frameEvents.Add(_repaint);
        return _frameEvents;
    }

    /// <summary>Starts a pass of <paramref name="guiEvent"/>; the controls of every client share its control numbering.</summary>
    internal void BeginEvent(GuiEvent guiEvent, DrawList list, ITextMeasurer text, float surfaceWidth, float surfaceHeight)
    {
        CurrentEvent = guiEvent;
        _list = list;
        _text = text;
        _surfaceWidth = surfaceWidth;
        _surfaceHeight = surfaceHeight;
        _nextControlId = 0;
    }

    /// <summary>Starts one client's turn: identity matrix, layout from the top-left corner.</summary>
    internal void BeginClient()
    {
        Matrix = Matrix3x2.Identity;
        if (_list is not null)
        {
            _list.SortingLayer = SortingLayer;
            _list.SortingOrder = 0;
            _list.Clip = null;
        }

        _groups.Clear();
        _scrolls.Clear();
        _groups.Add(new Group(false, Vector2.Zero, float.PositiveInfinity));
    }

    internal void EndClient()
    {
        if (_list is not null)
            _list.Clip = null;
    }

    public void BeginHorizontal()
    {
        var parent = _groups[^1];
        _groups.Add(new Group(true, parent.Cursor, AvailableWidth(parent)));
    }

    public void EndHorizontal()
    {
        var row = _groups[^1];
        if (!row.Horizontal)
            throw new InvalidOperationException("EndHorizontal without BeginHorizontal.");
        _groups.RemoveAt(_groups.Count - 1);
        Advance(new RectF(row.Origin.X, row.Origin.Y, row.Cursor.X - row.Origin.X, row.RowHeight));
    }

    /// <summary>A gap of <paramref name="units"/> along the current group.</summary>
    public void Space(float units)
    {
        var group = _groups[^1];
        Advance(group.Horizontal ? new RectF(group.Cursor.X, group.Cursor.Y, units - Spacing, 0f) : new RectF(group.Cursor.X, group.Cursor.Y, 0f, units - Spacing));
    }

    /// <summary>A button; true in the event that clicked it, or whose <paramref name="shortcut"/> went down.</summary>
    public bool Button(string text, GuiStyle? style = null)
    {
        style ??= DefaultStyle;
        var rect = NextRect(TextWidth(text, style) + 4f * Padding, LineHeight(style));
        _nextControlId++;
        if (CurrentEvent.Type == GuiEventType.Repaint)
        {
            Fill(rect, style.NormalBackground ?? ButtonFace);
            DrawText(rect, text, style, GuiAlignment.MiddleCenter);
            return false;
        }

        if (CurrentEvent.Type != GuiEventType.MouseDown || !Contains(rect, CurrentEvent.MousePosition))
            return false;
        CurrentEvent.Use();
        return true;
    }

    public void Label(string text, GuiStyle? style = null)
    {
        style ??= DefaultStyle;
        Label(NextRect(TextWidth(text, style) + 2f * Padding, LineHeight(style)), text, style);
    }

    /// <summary>A label that takes the rest of its row.</summary>
    public void WideLabel(string text, GuiStyle? style = null)
    {
        style ??= DefaultStyle;
        Label(NextRect(TextWidth(text, style) + 2f * Padding, LineHeight(style), fillRow: true), text, style);
    }

    /// <summary>A label in <paramref name="rect"/> (GUI units), outside the layout.</summary>
    public void Label(RectF rect, string text, GuiStyle style)
    {
        if (CurrentEvent.Type != GuiEventType.Repaint)
            return;
        if (style.NormalBackground is { } background)
            Fill(rect, background);
        DrawText(rect, text, style, style.Alignment);
    }

    /// <summary>A one-line text field; a click gives it the keyboard, typed text and Backspace edit it. Gives the text it now holds.</summary>
    public string TextField(string text, GuiStyle? style = null)
    {
        style ??= DefaultStyle;
        var rect = NextRect(MathF.Max(MinimumFieldWidth, TextWidth(text, style) + 2f * Padding), LineHeight(style), fillRow: true);
        var id = _nextControlId++;
        var guiEvent = CurrentEvent;
        switch (guiEvent.Type)
        {
            case GuiEventType.Repaint:
                Fill(rect, FieldFace);
                DrawText(rect, _keyboardControl == id ? text + "|" : text, style, GuiAlignment.MiddleLeft, _keyboardControl == id ? Caret : null);
                return text;
            case GuiEventType.MouseDown when Contains(rect, guiEvent.MousePosition):
                _keyboardControl = id;
                guiEvent.Use();
                return text;
            case GuiEventType.MouseDown when _keyboardControl == id:
                _keyboardControl = -1;
                return text;
            case GuiEventType.KeyDown when _keyboardControl == id:
                return Edit(text, guiEvent);
            default:
                return text;
        }
    }

    /// <summary>A box with a caption; a click flips it. Gives the value it now shows.</summary>
    public bool Toggle(bool value, string text, GuiStyle? style = null)
    {
        style ??= DefaultStyle;
        var box = LineHeight(style) - 2f * Padding;
        var rect = NextRect(box + TextWidth(text, style) + 3f * Padding, LineHeight(style));
        _nextControlId++;
        if (CurrentEvent.Type == GuiEventType.Repaint)
        {
            if (style.NormalBackground is { } background)
                Fill(rect, background);
            var boxRect = new RectF(rect.X + Padding, rect.Y + Padding, box, box);
            Fill(boxRect, FieldFace);
            if (value)
                Fill(new RectF(boxRect.X + 2f, boxRect.Y + 2f, box - 4f, box - 4f), ToggleOn);
            DrawText(new RectF(rect.X + box + Padding, rect.Y, rect.Width - box - Padding, rect.Height), text, style, GuiAlignment.MiddleLeft);
            return value;
        }

        if (CurrentEvent.Type != GuiEventType.MouseDown || !Contains(rect, CurrentEvent.MousePosition))
            return value;
        CurrentEvent.Use();
        return !value;
    }

    /// <summary>
    /// Opens a view <paramref name="width"/> by <paramref name="height"/> units whose content scrolls under the wheel,
    /// clipped to it. Gives the position to keep for the next pass.
    /// </summary>
    public Vector2 BeginScrollView(Vector2 position, float width, float height)
    {
        var view = NextRect(width, height, fixedWidth: true);
        var id = _nextControlId++;
        var contentHeight = _scrollContentHeights.GetValueOrDefault(id);
        if (CurrentEvent.Type == GuiEventType.ScrollWheel && Contains(view, CurrentEvent.MousePosition))
        {
            position.Y -= CurrentEvent.ScrollDelta * ScrollLines;
            CurrentEvent.Use();
        }

        position.Y = Math.Clamp(position.Y, 0f, MathF.Max(0f, contentHeight - height));
        _scrolls.Add(new ScrollScope(id, view, _list?.Clip));
        if (_list is not null)
            _list.Clip = SurfaceRect(view);
        _groups.Add(new Group(false, new Vector2(view.X, view.Y - position.Y), width));
        return position;
    }

    public void EndScrollView()
    {
        if (_scrolls.Count == 0)
            throw new InvalidOperationException("EndScrollView without BeginScrollView.");
        var content = _groups[^1];
        var scope = _scrolls[^1];
        _groups.RemoveAt(_groups.Count - 1);
        _scrolls.RemoveAt(_scrolls.Count - 1);
        _scrollContentHeights[scope.Id] = content.Cursor.Y - content.Origin.Y;
        if (_list is not null)
            _list.Clip = scope.OuterClip;
    }

    /// <summary>Fills <paramref name="rect"/>, in GUI units outside the layout, with the texture.</summary>
    public void Box(RectF rect, GuiTexture texture)
    {
        if (CurrentEvent.Type == GuiEventType.Repaint)
            Fill(rect, texture);
    }

    /// <summary>The height of one row of controls in <paramref name="style"/>.</summary>
    public static float LineHeight(GuiStyle style) => style.EffectiveFontSize + 2f * Padding;

    /// <summary>Fills <paramref name="rect"/>, in surface pixels from the top-left corner, with the texture; matrix and layout do not apply.</summary>
    public void DrawTexture(RectF rect, GuiTexture texture)
    {
        if (CurrentEvent.Type != GuiEventType.Repaint || _list is null)
            return;
        _list.Rectangle(new RectF(rect.X, _surfaceHeight - rect.Y - rect.Height, rect.Width, rect.Height), texture.Color);
    }

    /// <summary>The surface's width in GUI units at the current matrix.</summary>
    public float ScreenWidth => _surfaceWidth / Scale;

    private static string Edit(string text, GuiEvent guiEvent)
    {
        if (guiEvent.KeyCode == Key.Backspace)
        {
            guiEvent.Use();
            return text.Length > 0 ? text[..^1] : text;
        }

        if (guiEvent.KeyCode != Key.None || char.IsControl(guiEvent.Character))
            return text;
        guiEvent.Use();
        return text + guiEvent.Character;
    }

    private float AvailableWidth(Group group) =>
        float.IsPositiveInfinity(group.Width) ? ScreenWidth - group.Cursor.X : group.Width - (group.Cursor.X - group.Origin.X);

    /// <summary>The next rectangle of the current group: in a column the group's whole width unless <paramref name="fixedWidth"/>; in a row as wide as asked, or the rest of the row with <paramref name="fillRow"/>.</summary>
    private RectF NextRect(float width, float height, bool fillRow = false, bool fixedWidth = false)
    {
        var group = _groups[^1];
        var available = MathF.Max(AvailableWidth(group), 0f);
        var taken = group.Horizontal ? (fillRow ? MathF.Max(width, available) : width) : (fixedWidth ? width : available);
        var rect = new RectF(group.Cursor.X, group.Cursor.Y, taken, height);
        Advance(rect);
        return rect;
    }

    private void Advance(RectF used)
    {
        var group = _groups[^1];
        if (group.Horizontal)
        {
            group.Cursor = new Vector2(used.XMax + Spacing, group.Cursor.Y);
            group.RowHeight = MathF.Max(group.RowHeight, used.Height);
        }
        else
        {
            group.Cursor = new Vector2(group.Cursor.X, used.Y + used.Height + Spacing);
        }
    }

    private float TextWidth(string text, GuiStyle style) =>
        _text is null ? 0f : _text.Measure(FontId.Default, Plain(text, style, out _), style.EffectiveFontSize * Scale, 0f).X / Scale;

    private bool Contains(RectF rect, Vector2 surfacePoint)
    {
        var point = (surfacePoint - new Vector2(Matrix.M31, Matrix.M32)) / Scale;
        var inside = point.X >= rect.X && point.X <= rect.XMax && point.Y >= rect.Y && point.Y <= rect.YMax;
        if (!inside || _scrolls.Count == 0)
            return inside;
        var view = _scrolls[^1].View;
        return point.X >= view.X && point.X <= view.XMax && point.Y >= view.Y && point.Y <= view.YMax;
    }

    /// <summary>A rectangle in GUI units as the renderer takes it: surface pixels from the bottom-left corner.</summary>
    private RectF SurfaceRect(RectF rect)
    {
        var scale = Scale;
        var left = rect.X * scale + Matrix.M31;
        var top = rect.Y * scale + Matrix.M32;
        return new RectF(left, _surfaceHeight - top - rect.Height * scale, rect.Width * scale, rect.Height * scale);
    }

    private void Fill(RectF rect, GuiTexture texture) => _list?.Rectangle(SurfaceRect(rect), texture.Color);

    private void DrawText(RectF rect, string text, GuiStyle style, GuiAlignment alignment, Color? color = null)
    {
        if (_text is null || _list is null || text.Length == 0)
            return;
        var plain = Plain(text, style, out var bold);
        var size = style.EffectiveFontSize * Scale;
        var measured = _text.Measure(FontId.Default, plain, size, 0f);
        var surface = SurfaceRect(rect);
        var padding = Padding * Scale;
        var x = alignment switch
        {
            GuiAlignment.MiddleCenter => surface.X + (surface.Width - measured.X) / 2f,
            GuiAlignment.MiddleRight => surface.XMax - padding - measured.X,
            _ => surface.X + padding,
        };
        var topLeft = new Vector2(x, surface.Y + (surface.Height + measured.Y) / 2f);
        var ink = color ?? style.TextColor;
        _list.Text(plain, topLeft, FontId.Default, size, 0f, ink);
        if (bold)
            _list.Text(plain, topLeft + new Vector2(MathF.Max(1f, size * 0.04f), 0f), FontId.Default, size, 0f, ink);
    }

    /// <summary>The text without its bold tags, when the style reads them.</summary>
    private static string Plain(string text, GuiStyle style, out bool bold)
    {
        bold = style.RichText && text.Contains("<b>", StringComparison.Ordinal);
        return bold ? text.Replace("<b>", string.Empty, StringComparison.Ordinal).Replace("</b>", string.Empty, StringComparison.Ordinal) : text;
    }

    private sealed class Group(bool horizontal, Vector2 origin, float width)
    {
        public bool Horizontal { get; } = horizontal;

        public Vector2 Origin { get; } = origin;

        public float Width { get; } = width;

        public Vector2 Cursor { get; set; } = origin;

        public float RowHeight { get; set; }
    }

    private readonly record struct ScrollScope(int Id, RectF View, RectF? OuterClip);
}
