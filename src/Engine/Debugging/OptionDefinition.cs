namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// One option of the panel: a labelled action, or a value with a getter and maybe a setter. Two definitions are the
/// same option when their names and sort priorities agree, so a rebuilt list can be matched to the one shown.
/// </summary>
public sealed class OptionDefinition
{
    /// <summary>A text input commits every change.</summary>
    public const int CommitOnChange = 0;

    /// <summary>A text input commits when its editing ends.</summary>
    public const int CommitOnEndEdit = 1;

    private OptionDefinition(string name, string category, OptionDefinitionStyle style, int sortPriority)
    {
        Name = name;
        Category = category;
        Style = style;
        SortPriority = sortPriority;
    }

    public string Name { get; private set; }

    public string Category { get; private set; }

    public OptionDefinitionStyle Style { get; private set; }

    public int SortPriority { get; private set; }

    public int SpecialMode { get; set; }

    public Action? Action { get; private set; }

    public OptionValue? Value { get; private set; }

    /// <summary>The control this option needs; <see cref="OptionControlKind.None"/> for a value type the panel cannot show.</summary>
    public OptionControlKind ControlKind => this switch
    {
        { Action: not null } => OptionControlKind.ActionButton,
        { Value: null } => OptionControlKind.None,
        { Value.ValueType: var type } when type == typeof(bool) => OptionControlKind.Toggle,
        { Value.ValueType: var type } when type.IsEnum => OptionControlKind.EnumSelector,
        { Value.ValueType: var type, Value.CanWrite: var writable } when type == typeof(string) => writable ? OptionControlKind.TextInput : OptionControlKind.ReadOnlyText,
        { Value.ValueType: var type } when type == typeof(int) || type == typeof(long) || type == typeof(float) => OptionControlKind.Property,
        _ => OptionControlKind.None,
    };

    public static OptionDefinition ForAction(string name, string category, Action action, OptionDefinitionStyle style, int sortPriority) =>
        new(name, category, style, sortPriority) { Action = action };

    public static OptionDefinition ForValue(string name, string category, OptionValue value, OptionDefinitionStyle style, int sortPriority) =>
        new(name, category, style, sortPriority) { Value = value };

    public bool IsSameOption(OptionDefinition other) => Name == other.Name && SortPriority == other.SortPriority;

    /// <summary>Takes every field of <paramref name="other"/>, so a shown option acts as the rebuilt one.</summary>
    public void TakeOver(OptionDefinition other)
    {
        Name = other.Name;
        Category = other.Category;
        Style = other.Style;
        SortPriority = other.SortPriority;
        SpecialMode = other.SpecialMode;
        Action = other.Action;
        Value = other.Value;
    }
}
