/*
 * Finds cheat menus by name and opens the chosen one through the manager. On creation it maps the
 * display name of each concrete menu type in the assembly to its type; each text change then
 * filters that map and rebuilds the result buttons. Enabling attaches the listeners and publishes
 * the bar as Active, through which the manager passes on keys, and disabling undoes both. One
 * pointer object marks the selection by moving under the selected result, so it has to be moved
 * out before results are destroyed.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The cheat tab's search bar: it finds any cheat menu by its name, also menus no other menu links to, and opens the
/// chosen one right above the root menu. Names that start with the text come first, then names that contain it.
/// </summary>
public sealed class SRCheatSearch : Component
{
    public const int MaxSearchResults = 10;

    private readonly Dictionary<string, Type> _cheatTypeNames = new(StringComparer.Ordinal);
    private readonly List<SRCheatSearchResult> _resultButtons = [];
    /// <summary>
    /// Reused by each search; FilterResults returns this very list, so its result holds only until
    /// the next call.
    /// </summary>
    private readonly List<KeyValuePair<string, Type>> _prefixMatches = [];
    private readonly List<KeyValuePair<string, Type>> _containsMatches = [];
    private int _selectedIndex;

    /// <summary>
    /// Static and shared by all search bars; the manager reads it to decide whether keys steer the
    /// results or the menu.
    /// </summary>
    public static bool IsSearchActive { get; private set; }

    /// <summary>The search bar of the tab that shows, for the keyboard.</summary>
    public static SRCheatSearch? Active { get; private set; }

    /// <summary>The manager whose menus a result opens; each start's manager hands itself in as it takes the panel, which outlives it.</summary>
    public SRCheatManager? CheatManager { get; set; }

    public Button? SearchButton { get; set; }

    public Button? OutsideClickButton { get; set; }

    public InputField? InputField { get; set; }

    public GameObject? SearchBar { get; set; }

    public RectTransform? ScrollContent { get; set; }

    /// <summary>Makes a result button inside the results' content.</summary>
    public Func<RectTransform, SRCheatSearchResult>? ButtonTemplate { get; set; }

    public RectTransform? Pointer { get; set; }

    public IReadOnlyList<SRCheatSearchResult> Results => _resultButtons;

    public int SelectedIndex => _selectedIndex;

    public void ToggleSearch()
    {
        if (IsSearchActive)
            CloseSearch();
        else
            OpenSearch();
    }

    public void OpenSearch()
    {
        if (IsSearchActive)
            return;
        IsSearchActive = true;
        // Clearing the field silently keeps OnSearch from running; the old results are removed
        // directly below.
        InputField?.SetTextWithoutNotify(string.Empty);
        _selectedIndex = 0;
        SearchBar?.SetActive(true);
        OutsideClickButton?.GameObject.SetActive(true);
        InputField?.Select();
        InputField?.ActivateInputField();
        ClearResults();
        SetPointerIndex(0);
    }

    public void CloseSearch()
    {
        if (!IsSearchActive)
            return;
        IsSearchActive = false;
        InputField?.DeactivateInputField();
        SearchBar?.SetActive(false);
        OutsideClickButton?.GameObject.SetActive(false);
    }

    public void OnSearch(string text)
    {
        GenerateResults(FilterResults(text));
        SetPointerIndex(_selectedIndex);
    }

    public void MovePointerDown()
    {
        if (IsSearchActive)
            SetPointerIndex(_selectedIndex + 1);
    }

    public void MovePointerUp()
    {
        if (IsSearchActive)
            SetPointerIndex(_selectedIndex - 1);
    }

    public void InvokePointerTarget()
    {
        // The index is valid whenever there are results, because SetPointerIndex clamps it after
        // each rebuild.
        if (IsSearchActive && _resultButtons.Count > 0)
            _resultButtons[_selectedIndex].Button?.OnClick.Invoke();
    }

    public void ShowHistory()
    {
    }

    /// <summary>The menus whose names start with <paramref name="text"/>, then those whose names contain it, ignoring case.</summary>
    public IReadOnlyList<KeyValuePair<string, Type>> FilterResults(string text)
    {
        _prefixMatches.Clear();
        _containsMatches.Clear();
        foreach (var entry in _cheatTypeNames)
        {
            // A name lands in one list at most: "re" finds "Reward Pack" as a prefix match, while
            // "pack" finds it only among the names that contain the text.
            if (entry.Key.StartsWith(text, StringComparison.InvariantCultureIgnoreCase))
                _prefixMatches.Add(entry);
            else if (entry.Key.Contains(text, StringComparison.InvariantCultureIgnoreCase))
                _containsMatches.Add(entry);
        }

        _prefixMatches.AddRange(_containsMatches);
        return _prefixMatches;
    }

    protected override void OnCreated()
    {
        // Sorting by type name gives the entries a fixed order instead of the one reflection
        // happens to return.
        var menus = typeof(SRCheat).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(SRCheat)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal);
        // Add throws on a repeated key, so two menu types must not shorten to the same display
        // name.
        foreach (var menu in menus)
            _cheatTypeNames.Add(SRCheat.GetCheatMenuName(menu), menu);
    }

    protected override void OnEnabled()
    {
        Active = this;
        SearchButton?.OnClick.AddListener(ToggleSearch);
        OutsideClickButton?.OnClick.AddListener(CloseSearch);
        InputField?.OnValueChanged.AddListener(OnSearch);
    }

    protected override void OnDisabled()
    {
        SearchButton?.OnClick.RemoveAllListeners();
        OutsideClickButton?.OnClick.RemoveAllListeners();
        InputField?.OnValueChanged.RemoveAllListeners();
        // CloseSearch returns at once when no search is active; setting the flag first forces it
        // to hide the bar and the outside-click button in either case.
        IsSearchActive = true;
        CloseSearch();
        // Another bar may have become the active one in the meantime, and its entry must stay.
        if (Active == this)
            Active = null;
    }

    private void GenerateResults(IReadOnlyList<KeyValuePair<string, Type>> results)
    {
        ClearResults();
        foreach (var (name, type) in results)
        {
            // Prefix matches come first in the list, so the limit of 10 drops names that merely
            // contain the text before them.
            if (_resultButtons.Count == MaxSearchResults || ButtonTemplate is null || ScrollContent is null)
                break;
            var result = ButtonTemplate(ScrollContent);
            result.Title!.Text = name;
            result.Button!.OnClick.AddListener(() => Choose(type));
            _resultButtons.Add(result);
        }

        SetPointerIndex(0);
        if (ScrollContent is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(ScrollContent);
    }

    private void Choose(Type menuType)
    {
        // Going back to the root first puts the chosen menu directly above it, so a single Back
        // returns there.
        CheatManager?.BackAll();
        CheatManager?.Open(menuType);
        CloseSearch();
    }

    private void ClearResults()
    {
        // The pointer may be a child of a result button and would be destroyed along with it.
        ParkPointer();
        foreach (var result in _resultButtons)
            result.GameObject.DestroyImmediate();
        _resultButtons.Clear();
    }

    private void SetPointerIndex(int index)
    {
        // The index stops at the ends instead of wrapping: with 3 results, 3 becomes 2 and -1
        // becomes 0. Without results it is 0 and the pointer is parked.
        _selectedIndex = Math.Clamp(index, 0, Math.Max(0, _resultButtons.Count - 1));
        if (Pointer is null)
            return;
        if (_resultButtons.Count == 0)
        {
            ParkPointer();
            return;
        }

        Pointer.GameObject.SetActive(true);
        Pointer.SetParent(_resultButtons[_selectedIndex].Transform, keepWorldPose: false);
        Pointer.AnchoredPosition = Vector2.Zero;
    }

    private void ParkPointer()
    {
        if (Pointer is null || ScrollContent is null)
            return;
        Pointer.SetParent(ScrollContent, keepWorldPose: false);
        Pointer.GameObject.SetActive(false);
    }
}
