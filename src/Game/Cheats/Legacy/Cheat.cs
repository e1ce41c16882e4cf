using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Gui;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Cheats.Legacy;

/// <summary>
/// A window of the older debug framework. In every GUI pass it draws a row of window controls (Back, Show or Hide,
/// Close, its title) and, unless the manager is hidden, its content in a scrolled column; it is also a source of
/// options for the options panel. Values of text fields and toggles are kept by label for as long as the window lives.
/// </summary>
public abstract class Cheat : Component, IOptionContainer, IGuiClient
{
    public const float PortraitUnits = 230f;
    public const int LandscapeUnits = 450;
    public const float ScrollViewWidth = 230f;
    public const float ScrollViewHeight = 350f;
    public const string OptionCategory = "Default";

    private static readonly GuiTexture WindowBackground = GuiTexture.OfColor(DebugWidgets.ToColor(new Vector4(0.2f, 0.2f, 0.2f, 0.7f)));

    private readonly Dictionary<string, string> _inputValues = new(StringComparer.Ordinal);
    private Vector2 _scrollPosition;
    private Matrix3x2 _matrix;
    private GuiEvent? _event;
    private ImmediateGui? _gui;

    /// <summary>The manager that opened the window.</summary>
    public CheatManager? CheatManager { get; set; }

    public List<OptionDefinition> OptionDefinitions { get; } = [];

    public virtual bool IsDynamic => true;

    private bool IsHidden => CheatManager?.IsHide() != false;

    private ImmediateGui Gui => _gui ?? throw new InvalidOperationException("A window draws only inside its GUI pass.");

    public virtual IReadOnlyList<OptionDefinition> GetOptions() => OptionDefinitions;

    /// <summary>The scale of a window on a surface: 230 units across a portrait one; on a landscape one its height in whole 450ths.</summary>
    public static float WindowScale(int width, int height) => width <= height ? width / PortraitUnits : height / LandscapeUnits;

    /// <summary>The window's options for the panel; none unless a window lists some.</summary>
    public virtual void UpdateOptions()
    {
    }

    public void OnGui(ImmediateGui gui)
    {
        _gui = gui;
        try
        {
            var scrolling = Begin();
            if (scrolling)
                Draw();
            End(scrolling);
        }
        finally
        {
            _gui = null;
        }
    }

    public abstract string GetName();

    /// <summary>The window's content, drawn with the operations below.</summary>
    protected abstract void Draw();

    protected void Button(string label, Action action, Key shortcut = Key.None)
    {
        if (Gui.Button(string.Create(CultureInfo.InvariantCulture, $"{label} ({shortcut})"), GuiStyles.DefaultStyle()) || IsPressed(shortcut))
            action();
    }

    protected void Button(CheatButtonData button) => Button(button.Label, button.Action, button.Shortcut);

    protected void SubCheatButton<T>(Key shortcut = Key.None) where T : Cheat, new() =>
        SubCheatButton<T>(typeof(T).Name.Replace("Cheat", string.Empty, StringComparison.Ordinal), shortcut);

    protected void SubCheatButton<T>(string title, Key shortcut = Key.None) where T : Cheat, new() =>
        Button(title, () => CheatManager?.Open<T>(), shortcut);

    protected void TextButtonPair(string label, string buttonText, Action action, GuiStyle? style = null)
    {
        style ??= GuiStyles.DefaultStyle();
        Gui.BeginHorizontal();
        Gui.Label(label, style);
        if (Gui.Button(buttonText, style))
            action();
        Gui.EndHorizontal();
    }

    protected void Text(string label, string text)
    {
        var style = GuiStyles.DefaultStyle();
        Gui.BeginHorizontal();
        Gui.Label(label, style);
        Gui.WideLabel(text, style);
        Gui.EndHorizontal();
    }

    protected void Header(string header)
    {
        Gui.BeginHorizontal();
        Gui.WideLabel("<b>" + header + "</b>", GuiStyles.HeaderStyle());
        Gui.EndHorizontal();
    }

    protected void TextLong(string label, string text)
    {
        Gui.Label(label, GuiStyles.LongTextStyle());
        Gui.Label(text, GuiStyles.LongTextStyle());
    }

    protected void Input(string label, string defaultValue)
    {
        _inputValues.TryAdd(label, defaultValue);
        var style = GuiStyles.DefaultStyle();
        Gui.BeginHorizontal();
        Gui.Label(label, style);
        _inputValues[label] = Gui.TextField(_inputValues[label], style);
        Gui.EndHorizontal();
    }

    protected void Toggle(string label, bool defaultValue)
    {
        _inputValues.TryAdd(label, defaultValue.ToString());
        Gui.BeginHorizontal();
        _inputValues[label] = Gui.Toggle(Convert<bool>(_inputValues[label]), label, GuiStyles.DefaultStyle()).ToString();
        Gui.EndHorizontal();
    }

    /// <summary>A toggle over a live value; the setter hears the toggle's state in every pass, changed or not.</summary>
    protected void AutoToggle(string label, Func<bool> getter, Action<bool> setter)
    {
        Gui.BeginHorizontal();
        setter(Gui.Toggle(getter(), label, GuiStyles.DefaultStyle()));
        Gui.EndHorizontal();
    }

    protected void VerticalSpace(float units) => Gui.Space(units);

    public T GetInputValue<T>(string label) => Convert<T>(_inputValues[label])!;

    public T TryGetInputValue<T>(string label, T defaultValue) =>
        _inputValues.TryGetValue(label, out var text) ? Convert<T>(text)! : defaultValue;

    public void SetInputValue(string label, string value) => _inputValues[label] = value;

    public static T? Convert<T>(string text) => SRCheat.Convert<T>(text);

    protected void AddButtonOption(string title, Action action) =>
        OptionDefinitions.Add(OptionDefinition.ForAction(title, OptionCategory, action, OptionDefinitionStyle.DefaultStyle, OptionDefinitions.Count));

    protected void AddDisplayOption<T>(string title, Func<T> getter) => AddPropertyOption(title, getter, null);

    protected void AddPropertyOption<T>(string title, Func<T> getter, Action<T>? setter) =>
        OptionDefinitions.Add(OptionDefinition.ForValue(title, OptionCategory, OptionValue.Of(getter, setter), OptionDefinitionStyle.DefaultStyle, OptionDefinitions.Count));

    protected void AddStringPropertyOption(string inputKey, string defaultValue)
    {
        _inputValues[inputKey] = defaultValue;
        AddPropertyOption(inputKey, () => _inputValues[inputKey], value => _inputValues[inputKey] = value);
    }

    /// <summary>Scales the GUI to the window's units, keeps the event and draws the row of window controls; true when the content's scroll view began.</summary>
    private bool Begin()
    {
        _matrix = Gui.Matrix;
        var surface = Host.Window.Surface;
        Gui.Matrix = Matrix3x2.CreateScale(WindowScale(surface.Width, surface.Height));
        _event = Gui.CurrentEvent;
        var rowHeight = ImmediateGui.LineHeight(GuiStyles.DefaultStyle());
        Gui.Box(new RectF(0f, 0f, ScrollViewWidth, IsHidden ? rowHeight : rowHeight + ImmediateGui.Spacing + ScrollViewHeight), WindowBackground);
        Gui.BeginHorizontal();
        if (Gui.Button("Back") || IsPressed(Key.Escape))
            CheatManager?.Close();
        if (IsHidden)
        {
            if (Gui.Button("Show") || IsPressed(Key.F1))
                CheatManager?.SetHide(false);
        }
        else if (Gui.Button("Hide") || IsPressed(Key.F1))
        {
            CheatManager?.SetHide(true);
        }

        if (Gui.Button("Close"))
            CheatManager?.CloseAll();
        Gui.WideLabel(GetName(), GuiStyles.DefaultStyle());
        Gui.EndHorizontal();
        if (IsHidden || IsDestroyed)
            return false;
        _scrollPosition = Gui.BeginScrollView(_scrollPosition, ScrollViewWidth, ScrollViewHeight);
        return true;
    }

    private void End(bool scrolling)
    {
        if (scrolling)
            Gui.EndScrollView();
        Gui.Matrix = _matrix;
    }

    private bool IsPressed(Key key) => key != Key.None && _event?.IsKeyDown(key) == true;

    /// <summary>The looks of a window's rows: a translucent grey behind every row, and yellow bold headers.</summary>
    public static class GuiStyles
    {
        public static readonly Color HeaderTextColor = new(255, 235, 4);
        public const float HeaderFontSize = 18f;

        private static readonly GuiTexture Texture = GuiTexture.OfColor(DebugWidgets.ToColor(new Vector4(0.3f, 0.3f, 0.3f, 0.6f)));
        private static readonly GuiStyle Default = new() { NormalBackground = Texture };
        private static readonly GuiStyle Header = new();

        public static GuiStyle DefaultStyle() => Default;

        /// <summary>The default style in another text colour; the shared style keeps its own.</summary>
        public static GuiStyle DefaultStyle(Color color)
        {
            var coloured = Default.Copy();
            coloured.TextColor = color;
            return coloured;
        }

        public static GuiStyle HeaderStyle()
        {
            Header.TextColor = HeaderTextColor;
            Header.NormalBackground = Texture;
            Header.FontSize = HeaderFontSize;
            return Header;
        }

        public static GuiStyle LongTextStyle() => DefaultStyle();

        public static GuiStyle LongTextStyle(Color color) => DefaultStyle(color);
    }
}
