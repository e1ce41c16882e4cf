using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// A tab that lays out the panel's options in categories inside a scroll view. An option whose style gives a layout
/// index starts a category of that layout; one with -1 joins the current category. This base redraws at every change;
/// a tab that can keep its controls overrides <see cref="OnOptionsChanged"/>.
/// </summary>
public class OptionsTab : Component
{
    private readonly List<CategoryGroup> _categories = [];
    private readonly List<OptionControl> _controls = [];
    private readonly List<OptionDefinition> _shownOptions = [];

    public OptionsPanel? Panel { get; set; }

    public ScrollRect? ScrollRect { get; set; }

    /// <summary>Where the categories go: the scroll view's content.</summary>
    public RectTransform? Content { get; set; }

    public IReadOnlyList<OptionControl> Controls => _controls;

    public IReadOnlyList<OptionDefinition> ShownOptions => _shownOptions;

    public IReadOnlyList<CategoryGroup> Categories => _categories;

    /// <summary>How many controls were made since the tab was created; a rebuild that keeps them makes none.</summary>
    public int ControlsCreated { get; private set; }

    /// <summary>The scroll view's vertical position (0 bottom, 1 top) at which the control at <paramref name="index"/> shows at the view's top.</summary>
    public float ScrollPositionOf(int index)
    {
        if (ScrollRect?.Viewport is not { } viewport || Content is null || index < 0 || index >= _controls.Count)
            return 1f;
        var hidden = Content.Rect.Height - viewport.Rect.Height;
        if (hidden <= 0f)
            return 1f;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var contentTop = corners[1].Y;
        _controls[index].GameObject.RectTransform!.GetWorldCorners(corners);
        var offset = MathF.Abs(contentTop - corners[1].Y) / MathF.Max(Content.LossyScale.Y, float.Epsilon);
        return Math.Clamp(1f - (offset / hidden), 0f, 1f);
    }

    protected internal override void OnEnabled()
    {
        if (Panel is null)
            return;
        Panel.OptionsChanged += OnOptionsChanged;
        Redraw();
    }

    protected internal override void OnDisabled()
    {
        if (Panel is not null)
            Panel.OptionsChanged -= OnOptionsChanged;
    }

    /// <summary>The panel's options changed: the base draws them anew.</summary>
    protected virtual void OnOptionsChanged() => Redraw();

    /// <summary>Clears every category and control and lays the panel's options out again.</summary>
    protected void Redraw()
    {
        Clear();
        if (Panel is not null && Content is not null)
            Populate(Panel.Options, Content);
    }

    private void Clear()
    {
        foreach (var category in _categories)
            category.GameObject.DestroyImmediate();
        _categories.Clear();
        _controls.Clear();
        _shownOptions.Clear();
    }

    private void Populate(IReadOnlyList<OptionDefinition> options, RectTransform content)
    {
        var start = 0;
        var layout = CategoryStyle.Default;
        for (var i = 0; i < options.Count; i++)
        {
            var index = options[i].Style.CategoryLayoutIndex;
            if (i > 0 && index != OptionDefinitionStyle.ContinueCategory)
            {
                // A closed category takes the name its last option carries.
                AddCategory(content, layout, options[i - 1].Category, options, start, i);
                start = i;
            }

            if (i == start && index != OptionDefinitionStyle.ContinueCategory)
                layout = (CategoryStyle)index;
        }

        // The last category is titled with the name of its first option.
        if (options.Count > 0)
            AddCategory(content, layout, options[start].Category, options, start, options.Count);
    }

    private void AddCategory(RectTransform content, CategoryStyle layout, string title, IReadOnlyList<OptionDefinition> options, int start, int end)
    {
        var category = CategoryGroup.Create(content, layout, title);
        _categories.Add(category);
        for (var i = start; i < end; i++)
        {
            if (OptionControls.Create(category.Items, options[i], 0f) is not { } control)
                continue;
            _controls.Add(control);
            _shownOptions.Add(options[i]);
            ControlsCreated++;
        }
    }
}
