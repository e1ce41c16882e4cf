namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The control that shows an option; <see cref="None"/> when the panel has none for it.</summary>
public enum OptionControlKind
{
    None,
    ActionButton,
    ReadOnlyText,
    TextInput,
    Toggle,
    EnumSelector,
    Property,
}
