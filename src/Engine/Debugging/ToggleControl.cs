using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>A check box bound to the option's truth value.</summary>
public sealed class ToggleControl : OptionControl
{
    private Toggle? _toggle;

    public override OptionControlKind Kind => OptionControlKind.Toggle;

    public bool IsOn => _toggle?.IsOn == true;

    public override void Interact() => _toggle!.IsOn = !_toggle.IsOn;

    protected internal override void Build(RectTransform row, OptionDefinition definition)
    {
        AddTitle(row, definition, 0.8f);
        var box = DebugWidgets.Area(row, "Box", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-86f, -30f), new Vector2(-26f, 30f));
        var face = DebugWidgets.Panel(box, DebugWidgets.ButtonFace);
        var mark = DebugWidgets.Panel(DebugWidgets.Area(box, "Mark", Vector2.Zero, Vector2.One, new Vector2(10f), new Vector2(-10f)), new Color(120, 220, 120));
        mark.RaycastTarget = false;
        _toggle = GameObject.AddComponent<Toggle>();
        _toggle.TargetGraphic = face;
        _toggle.Graphic = mark;
        _toggle.OnValueChanged.AddListener(value => Definition.Value?.Write(value));
    }

    protected override void RefreshValue() => _toggle!.SetIsOnWithoutNotify(Definition.Value?.Read() is true);
}
