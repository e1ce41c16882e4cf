using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// A menu of the cheat tab. It lists its options in <see cref="CreateOptions"/> with the builders below, in the order
/// they show, and is rebuilt every frame while the panel shows it, so texts of live values stay current. Values typed,
/// toggled or selected are kept by label for as long as the menu lives.
/// </summary>
public abstract partial class SRCheat : Component, IOptionContainer
{
    private static readonly Dictionary<Type, string> CheatNames = [];

    private readonly List<OptionDefinition> _optionDefinitions = [];
    private readonly List<(Key Key, OptionDefinition Option)> _optionShortcuts = [];
    private readonly Dictionary<string, string> _inputValues = new(StringComparer.Ordinal);
    private string _currentCategoryName = string.Empty;
    private int _currentCategoryIndex;
    private int _currentSortOrder;

    /// <summary>The manager that opened the menu; set before its first build.</summary>
    public SRCheatManager? CheatManager { get; set; }

    /// <summary>The game's services; the manager that opens the menu hands them in before its hooks run.</summary>
    public ServiceProvider? Services { get; set; }

    public virtual bool IsDynamic => true;

    public IReadOnlyList<(Key Key, OptionDefinition Option)> Shortcuts => _optionShortcuts;

    public virtual IReadOnlyList<OptionDefinition> GetOptions() => _optionDefinitions;

    /// <summary>The menu's name as the panel shows it: the type's name without "MenuCheat" and "Cheat", in words, "And" as "&amp;".</summary>
    public static string GetCheatMenuName(Type menuType)
    {
        if (CheatNames.TryGetValue(menuType, out var cached))
            return cached;
        var name = menuType.Name.Replace("MenuCheat", string.Empty, StringComparison.Ordinal).Replace("Cheat", string.Empty, StringComparison.Ordinal);
        name = WordBreak().Replace(name, "$1 ").Replace("And", "&", StringComparison.Ordinal);
        CheatNames[menuType] = name;
        return name;
    }

    /// <summary>The text as a <typeparamref name="T"/>: invariant numbers, "True"/"False", enumeration names, texts as they are; the zero value when it is none.</summary>
    public static T? Convert<T>(string text)
    {
        try
        {
            return (T?)System.ComponentModel.TypeDescriptor.GetConverter(typeof(T)).ConvertFromInvariantString(text);
        }
        catch (Exception failure) when (failure is FormatException or NotSupportedException or ArgumentException or OverflowException)
        {
            return default;
        }
    }

    /// <summary>Runs the action of the first shortcut of <paramref name="pressed"/>.</summary>
    public void CheckShortcutTriggers(Key pressed)
    {
        foreach (var (key, option) in _optionShortcuts)
        {
            if (key == pressed)
            {
                option.Action?.Invoke();
                return;
            }
        }
    }

    /// <summary>Lists the options anew and tells the panel.</summary>
    public void UpdateOptions()
    {
        ClearOptions();
        CreateOptions();
        OptionsPanel.Instance?.NotifyOptionsChanged(this);
    }

    public T GetInputValue<T>(string label)
    {
        var text = _inputValues[label];
        return typeof(T).IsEnum ? (T)Enum.Parse(typeof(T), text, ignoreCase: false) : Convert<T>(text)!;
    }

    public T GetInputValueOrDefault<T>(string label, T defaultValue) =>
        _inputValues.TryGetValue(label, out var text) ? Convert<T>(text)! : defaultValue;

    public void SetInputValue(string label, string text) => _inputValues[label] = text;

    /// <summary>Lists the menu's options with the builders, in the order they show.</summary>
    protected abstract void CreateOptions();

    /// <summary>Work a menu does every frame, after its rebuild.</summary>
    protected virtual void OnMenuUpdate()
    {
    }

    /// <summary>Runs the method <paramref name="methodName"/> of a menu of type <typeparamref name="T"/> made for the call and destroyed after it; a failure is logged.</summary>
    protected void InvokeFromCheat<T>(string methodName, params object?[] arguments) where T : SRCheat, new()
    {
        T? menu = null;
        try
        {
            menu = CheatManager!.CheatObjectRoot.AddComponent<T>();
            menu.CheatManager = CheatManager;
            var method = typeof(T).GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                ?? throw new MissingMethodException(typeof(T).Name, methodName);
            method.Invoke(menu, arguments);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure is TargetInvocationException { InnerException: { } inner } ? inner : failure, this);
        }
        finally
        {
            menu?.DestroyImmediate();
        }
    }

    /// <summary>True when <paramref name="service"/> runs; otherwise a row says it does not, so the menu can show nothing else.</summary>
    protected bool IsRunning([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] object? service, string serviceName)
    {
        if (service is not null)
            return true;
        Text("Status :", serviceName + " is not running");
        return false;
    }

    protected void Button(string label, Action action, Key shortcut = Key.None, OptionDefinitionStyle style = default)
    {
        var name = shortcut == Key.None ? label : string.Create(CultureInfo.InvariantCulture, $"{label} ({shortcut})");
        var option = Add(OptionDefinition.ForAction(name, _currentCategoryName, action, Styled(style, null), _currentSortOrder));
        if (shortcut != Key.None)
            _optionShortcuts.Add((shortcut, option));
    }

    protected void Text(string label, string text, OptionDefinitionStyle style = default) =>
        AddValue(label, OptionValue.Of(() => text), style, OptionDefinitionStyle.ReadOnlyBGColor);

    protected void TextLong(string label, string text, OptionDefinitionStyle style = default) => Text(label, text, style);

    protected void Input(string label, string defaultValue, bool updateWhileTyping = false, OptionDefinitionStyle style = default)
    {
        _inputValues.TryAdd(label, defaultValue);
        var option = AddValue(label, OptionValue.Of(() => _inputValues[label], value => _inputValues[label] = value), style, OptionDefinitionStyle.InputBGColor);
        option.SpecialMode = updateWhileTyping ? OptionDefinition.CommitOnChange : OptionDefinition.CommitOnEndEdit;
    }

    protected void Toggle(string label, bool defaultValue, Action<bool>? onChange = null, OptionDefinitionStyle style = default)
    {
        _inputValues.TryAdd(label, defaultValue.ToString());
        AddValue(label, OptionValue.Of(() => _inputValues[label] == bool.TrueString, value =>
        {
            _inputValues[label] = value.ToString();
            onChange?.Invoke(value);
        }), style, OptionDefinitionStyle.InputBGColor);
    }

    protected void AutoToggle(string label, Func<bool> getter, Action<bool> setter, OptionDefinitionStyle style = default) =>
        AddValue(label, OptionValue.Of(getter, setter), style, OptionDefinitionStyle.InputBGColor);

    protected void EnumOption<T>(string label, T defaultValue, OptionDefinitionStyle style = default) where T : struct, Enum
    {
        _inputValues.TryAdd(label, defaultValue.ToString());
        AddValue(label, OptionValue.Of(() => Enum.Parse<T>(_inputValues[label]), value => _inputValues[label] = value.ToString()), style, OptionDefinitionStyle.InputBGColor);
    }

    protected void Property<T>(string label, Func<T> getter, Action<T>? setter, OptionDefinitionStyle style = default) =>
        AddValue(label, OptionValue.Of(getter, setter), style, OptionDefinitionStyle.ReadOnlyBGColor);

    protected void SubCheatButton<T>(Key shortcut = Key.None, OptionDefinitionStyle style = default) where T : SRCheat, new() =>
        SubCheatButton(typeof(T), shortcut, style);

    protected void SubCheatButton(Type menuType, Key shortcut = Key.None, OptionDefinitionStyle style = default) =>
        Button(GetCheatMenuName(menuType), () => CheatManager!.Open(menuType), shortcut, style);

    /// <summary>A label with a button under it, as a category of their own.</summary>
    protected void TextButtonPair(string label, string buttonText, Action action, Key shortcut = Key.None, OptionDefinitionStyle style = default)
    {
        _currentCategoryName = label;
        _currentCategoryIndex = (int)CategoryStyle.Vertical;
        Text(label, string.Empty, style);
        Button(buttonText, action, shortcut, style);
        RevertCategoryStyle();
    }

    /// <summary>Names the options that follow; it takes a place in the sort order but shows nothing of its own.</summary>
    protected void Header(string header)
    {
        _currentCategoryName = header;
        _currentCategoryIndex = OptionDefinitionStyle.ContinueCategory;
        _currentSortOrder++;
    }

    /// <summary>Space between options; the panel lays its rows out evenly, so this adds nothing.</summary>
    protected void VerticalSpace(float pixels)
    {
    }

    protected void SwitchCategoryStyle(string title, CategoryStyle style)
    {
        _currentCategoryName = title;
        _currentCategoryIndex = (int)style;
    }

    protected void RevertCategoryStyle()
    {
        _currentCategoryName = string.Empty;
        _currentCategoryIndex = (int)CategoryStyle.Default;
    }

    protected override void OnEnabled()
    {
        _currentCategoryName = GetCheatMenuName(GetType());
        OptionsPanel.Instance?.AddOptionContainer(this);
    }

    protected override void OnDisabled() => OptionsPanel.Instance?.RemoveOptionContainer(this);

    protected override void OnUpdate()
    {
        if (_optionDefinitions.Count > 0 && OptionsPanel.Instance is { } panel && (panel.IsVisible || panel.HasPinnedOptions))
            UpdateOptions();
        OnMenuUpdate();
    }

    private void ClearOptions()
    {
        _currentCategoryName = GetCheatMenuName(GetType());
        _currentCategoryIndex = (int)CategoryStyle.Default;
        _currentSortOrder = 0;
        _optionDefinitions.Clear();
        _optionShortcuts.Clear();
    }

    private OptionDefinition AddValue(string label, OptionValue value, OptionDefinitionStyle style, System.Numerics.Vector4 background) =>
        Add(OptionDefinition.ForValue(label, _currentCategoryName, value, Styled(style, background), _currentSortOrder));

    private OptionDefinition Add(OptionDefinition option)
    {
        _optionDefinitions.Add(option);
        _currentCategoryIndex = OptionDefinitionStyle.ContinueCategory;
        _currentSortOrder++;
        return option;
    }

    /// <summary>The style an option gets: the default for an empty one, the menu's current layout, and the builder's background in place of the default one.</summary>
    private OptionDefinitionStyle Styled(OptionDefinitionStyle style, System.Numerics.Vector4? background)
    {
        var styled = (style.IsEmpty ? OptionDefinitionStyle.DefaultStyle : style) with { CategoryLayoutIndex = _currentCategoryIndex };
        if (background is { } replacement && System.Numerics.Vector4.DistanceSquared(styled.BackgroundColor, OptionDefinitionStyle.DefaultBGColor) < 1e-10f)
            styled = styled with { BackgroundColor = replacement };
        return styled;
    }

    [GeneratedRegex("([a-z](?=[A-Z0-9])|[A-Z](?=[A-Z][a-z]))")]
    private static partial Regex WordBreak();
}
