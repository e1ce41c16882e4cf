using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>Makes the control an option needs.</summary>
public static class OptionControls
{
    /// <summary>The control for <paramref name="definition"/> as a new row of <paramref name="parent"/>; null, logged, when the panel has none for it.</summary>
    public static OptionControl? Create(RectTransform parent, OptionDefinition definition, float width)
    {
        var type = definition.ControlKind switch
        {
            OptionControlKind.ActionButton => typeof(ActionButtonControl),
            OptionControlKind.ReadOnlyText => typeof(ReadOnlyTextControl),
            OptionControlKind.TextInput => typeof(TextInputControl),
            OptionControlKind.Toggle => typeof(ToggleControl),
            OptionControlKind.EnumSelector => typeof(EnumSelectorControl),
            OptionControlKind.Property => typeof(PropertyControl),
            _ => null,
        };
        if (type is null)
        {
            Log.Error($"The options panel has no control for the option \"{definition.Name}\" ({definition.Value?.ValueType.Name ?? "no value"}).");
            return null;
        }

        var row = DebugWidgets.Row(parent, definition.Name);
        if (width > 0f)
            row.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = width;
        var control = (OptionControl)row.GameObject.AddComponent(type);
        control.AddChrome(row, definition);
        control.Build(row, definition);
        control.Show(definition);
        return control;
    }
}
