using PizzaPuzzle.Engine.Debugging;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The cheat tab's list of options. A menu rebuilds its options every frame; when the rebuilt list has the shape of
/// the one shown (as many options, each with a shown one of the same sort priority and control kind) the shown
/// options take the new ones over and every control stays. Any other change draws the tab anew.
/// </summary>
public sealed class CheatOptionsTabController : OptionsTab
{
    private readonly Dictionary<OptionDefinition, (OptionDefinition Shown, OptionControl Control)> _matchedOptions = new(ReferenceEqualityComparer.Instance);
    private readonly List<OptionDefinition> _newOptions = [];

    public static CheatOptionsTabController? Instance { get; private set; }

    /// <summary>What the tab's back button does; the manager sets it.</summary>
    public static Action? OnBackButton { get; set; }

    public void FocusToIndex(int index)
    {
        if (ScrollRect is not null)
            ScrollRect.VerticalNormalizedPosition = ScrollPositionOf(index);
    }

    public void FocusToTop()
    {
        if (ScrollRect is not null)
            ScrollRect.VerticalNormalizedPosition = 1f;
    }

    public void OnBack() => OnBackButton?.Invoke();

    protected override void OnOptionsChanged()
    {
        _newOptions.Clear();
        _newOptions.AddRange(Panel!.Options);
        if (NeedsRedraw())
        {
            Redraw();
            return;
        }

        foreach (var (option, (shown, _)) in _matchedOptions)
            shown.TakeOver(option);
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private bool NeedsRedraw()
    {
        _matchedOptions.Clear();
        if (_newOptions.Count != ShownOptions.Count)
            return true;
        foreach (var option in _newOptions)
        {
            var match = MatchOf(option);
            if (match < 0)
                return true;
            _matchedOptions[option] = (ShownOptions[match], Controls[match]);
        }

        return false;
    }

    private int MatchOf(OptionDefinition option)
    {
        var kind = option.ControlKind;
        for (var i = 0; i < ShownOptions.Count; i++)
        {
            if (ShownOptions[i].SortPriority == option.SortPriority && Controls[i].Kind == kind)
                return i;
        }

        return -1;
    }
}
