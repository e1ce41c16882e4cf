using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The option's name with its text beside it; nothing to change.</summary>
public sealed class ReadOnlyTextControl : OptionControl
{
    private Label? _value;

    public override OptionControlKind Kind => OptionControlKind.ReadOnlyText;

    public string ShownText => _value?.Text ?? string.Empty;

    public override void Interact()
    {
    }

    protected internal override void Build(RectTransform row, OptionDefinition definition)
    {
        AddTitle(row, definition, 0.5f);
        _value = DebugWidgets.Label(DebugWidgets.Area(row, "Value", new Vector2(0.5f, 0f), Vector2.One), string.Empty, alignment: HorizontalAlignment.Right);
    }

    protected override void RefreshValue() =>
        _value!.Text = Convert.ToString(Definition.Value?.Read(), CultureInfo.InvariantCulture) ?? string.Empty;
}
