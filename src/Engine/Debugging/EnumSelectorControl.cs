/*
 * Both arrows and Interact go through Step, which writes the neighbouring enum value to the
 * option. Step leaves the label alone; RefreshValue reads the option back and shows it, so Build
 * must have created the label first.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The option's enumeration value between a previous and a next arrow; a press steps to the next value.</summary>
public sealed class EnumSelectorControl : OptionControl
{
    private Label? _value;

    public override OptionControlKind Kind => OptionControlKind.EnumSelector;

    public string ShownValue => _value?.Text ?? string.Empty;

    public override void Interact() => Step(1);

    protected internal override void Build(RectTransform row, OptionDefinition definition)
    {
        AddTitle(row, definition, 0.45f);
        Arrow(row, "Previous", "<", 0.45f, -1);
        _value = DebugWidgets.Label(DebugWidgets.Area(row, "Value", new Vector2(0.55f, 0f), new Vector2(0.9f, 1f)), string.Empty, alignment: HorizontalAlignment.Center);
        Arrow(row, "Next", ">", 0.9f, 1);
    }

    protected override void RefreshValue() => _value!.Text = Definition.Value?.Read()?.ToString() ?? string.Empty;

    private void Arrow(RectTransform row, string name, string text, float left, int step)
    {
        var area = DebugWidgets.Area(row, name, new Vector2(left, 0.1f), new Vector2(left + 0.1f, 0.9f));
        DebugWidgets.Button(area, text, DebugWidgets.ButtonFace).OnClick.AddListener(() => Step(step));
    }

    private void Step(int step)
    {
        if (Definition.Value is not { CanWrite: true } value)
            return;
        // The order is that of Enum.GetValues, by unsigned numeric value, not by declaration.
        var values = Enum.GetValues(value.ValueType);
        var index = Array.IndexOf(values, value.Read());
        // Adding the length keeps the remainder from going negative: with 3 values, stepping back
        // from index 0 gives 2. A value with no named member has index -1, so next lands on the
        // first.
        value.Write(values.GetValue((index + step + values.Length) % values.Length));
    }
}
