/*
 * Adds a Button to the control's own game object and routes its clicks to Interact, so a click and
 * a direct call run the same action. An option without an action does nothing.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>A button that runs the option's action.</summary>
public sealed class ActionButtonControl : OptionControl
{
    public override OptionControlKind Kind => OptionControlKind.ActionButton;

    public override void Interact() => Definition.Action?.Invoke();

    protected internal override void Build(RectTransform row, OptionDefinition definition)
    {
        AddTitle(row, definition, 1f);
        var button = GameObject.AddComponent<Button>();
        button.TargetGraphic = GameObject.GetComponent<Image>();
        button.OnClick.AddListener(Interact);
    }
}
