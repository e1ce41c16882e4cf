using System.Globalization;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>A field bound to the option's number; what is typed is taken when editing ends, if it reads as a number of the option's type.</summary>
public sealed class PropertyControl : FieldControl
{
    public override OptionControlKind Kind => OptionControlKind.Property;

    protected override string Format(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    protected override void Commit(OptionValue value, string text)
    {
        try
        {
            value.Write(Convert.ChangeType(text, value.ValueType, CultureInfo.InvariantCulture));
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            // Not a number of the option's type: the field shows the value again once editing has ended.
        }
    }
}
