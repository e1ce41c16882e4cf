using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The option's name with a text field beside it that edits its value; the field shows the value whenever it is not being typed in.</summary>
public abstract class FieldControl : OptionControl
{
    private InputField? _field;

    public InputField Field => _field ?? throw new InvalidOperationException("The field is not built yet.");

    /// <summary>Starts typing in the field.</summary>
    public override void Interact() => Field.ActivateInputField();

    protected internal override void Build(RectTransform row, OptionDefinition definition)
    {
        AddTitle(row, definition, 0.5f);
        var area = DebugWidgets.Area(row, "Field", new Vector2(0.5f, 0.12f), new Vector2(1f, 0.88f), Vector2.Zero, new Vector2(-16f, 0f));
        var face = DebugWidgets.Panel(area, new Color(24, 24, 28));
        var text = DebugWidgets.Label(DebugWidgets.Fill(area, "Text"), string.Empty);
        _field = GameObject.AddComponent<InputField>();
        _field.TargetGraphic = face;
        _field.TextComponent = text;
        _field.CaretColor = DebugWidgets.Ink;
        _field.Interactable = definition.Value?.CanWrite == true;
        _field.OnValueChanged.AddListener(value => CommitIf(OptionDefinition.CommitOnChange, value));
        _field.OnEndEdit.AddListener(value => CommitIf(OptionDefinition.CommitOnEndEdit, value));
    }

    protected override void RefreshValue()
    {
        if (!Field.IsFocused)
            Field.SetTextWithoutNotify(Format(Definition.Value?.Read()));
    }

    protected abstract string Format(object? value);

    /// <summary>Writes the typed text to the option's value; text that is not a value of its type changes nothing.</summary>
    protected abstract void Commit(OptionValue value, string text);

    private void CommitIf(int mode, string text)
    {
        if (Definition.SpecialMode == mode && Definition.Value is { CanWrite: true } value)
            Commit(value, text);
    }
}
