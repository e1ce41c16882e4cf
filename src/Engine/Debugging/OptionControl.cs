using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// The row that shows one option. Keyboard navigation selects it (its indicator lights) and interacts with it as a
/// press would; every frame it shows the option's value as it is now.
/// </summary>
public abstract class OptionControl : Component
{
    private OptionDefinition? _definition;
    private Label? _title;

    public OptionDefinition Definition => _definition ?? throw new InvalidOperationException("The control shows no option yet.");

    public abstract OptionControlKind Kind { get; }

    public Image? SelectionIndicator { get; private set; }

    public bool IsSelected { get; private set; }

    public void Select() => SetSelected(true);

    public void Unselect() => SetSelected(false);

    /// <summary>What a press on the control does: run the action, flip the toggle, step the selector, or start typing.</summary>
    public abstract void Interact();

    /// <summary>Shows <paramref name="definition"/>, which may be a shown option that took over a rebuilt one.</summary>
    public void Show(OptionDefinition definition)
    {
        _definition = definition;
        Refresh();
    }

    /// <summary>Builds the row's parts; the factory calls it once, before <see cref="Show"/>.</summary>
    protected internal abstract void Build(RectTransform row, OptionDefinition definition);

    /// <summary>Shows the option's current value; called every frame and whenever the option is shown anew.</summary>
    protected virtual void RefreshValue()
    {
    }

    protected internal override void OnUpdate()
    {
        if (_definition is not null)
            Refresh();
    }

    private void Refresh()
    {
        if (_title is not null)
            _title.Text = Definition.Name;
        RefreshValue();
    }

    internal void AddChrome(RectTransform row, OptionDefinition definition)
    {
        DebugWidgets.Panel(row, DebugWidgets.ToColor(definition.Style.BackgroundColor));
        var indicator = DebugWidgets.Area(row, "Selection", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(10f, 0f));
        SelectionIndicator = DebugWidgets.Panel(indicator, DebugWidgets.SelectedFace);
        SelectionIndicator.RaycastTarget = false;
        indicator.GameObject.SetActive(false);
    }

    /// <summary>The option's name over the left <paramref name="widthFraction"/> of the row, in the style's title colour.</summary>
    protected void AddTitle(RectTransform row, OptionDefinition definition, float widthFraction)
    {
        _title = DebugWidgets.Label(DebugWidgets.Area(row, "Title", Vector2.Zero, new Vector2(widthFraction, 1f), new Vector2(14f, 0f)), definition.Name);
        _title.Color = DebugWidgets.ToColor(definition.Style.TitleColor);
    }

    private void SetSelected(bool selected)
    {
        IsSelected = selected;
        SelectionIndicator?.GameObject.SetActive(selected);
    }
}
