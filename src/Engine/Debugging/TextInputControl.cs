namespace PizzaPuzzle.Engine.Debugging;

/// <summary>A text field bound to the option's text; it commits on every change or when editing ends, as the option's special mode says.</summary>
public sealed class TextInputControl : FieldControl
{
    public override OptionControlKind Kind => OptionControlKind.TextInput;

    protected override string Format(object? value) => value as string ?? string.Empty;

    protected override void Commit(OptionValue value, string text) => value.Write(text);
}
