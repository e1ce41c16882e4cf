/*
 * Builds a cheat menu page for inspecting A/B keys and overriding their values. OnCreated fetches
 * the two services and fixes the key order; CreateOptions then lays out either a key picker or the
 * override form followed by a block of rows per key. Button callbacks only change fields, input
 * values or the override provider, and the layout reflects that when CreateOptions next runs.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.LiveOps;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// Every A/B key that an experiment decides, with where its value comes from; a tester overrides a key's value and
/// persists the override. The keys are ordered once, when the menu opens: persisted overrides first.
/// </summary>
public sealed class ABGroupCheat : SRCheat
{
    /// <summary>
    /// These labels also identify the inputs: values are read and written by the same label the
    /// input was created with.
    /// </summary>
    public const string OverrideKeyLabel = "OverrideKey";
    public const string OverrideValueLabel = "OverrideValue";

    /// <summary>
    /// Whether each key's value is expanded, by key name; all start collapsed.
    /// </summary>
    private readonly Dictionary<string, bool> _configShownPairs = new(StringComparer.Ordinal);
    private ABGroupService? _abGroupService;
    private CheatABGroupProvider? _cheatAbGroupProvider;
    private List<ABGroupKey> _sortedAbGroupKeys = [];
    private bool _showAvailableKeys;

    /// <summary>
    /// If either service is missing, the key list and the map stay empty.
    /// </summary>
    protected override void OnCreated()
    {
        _abGroupService = Services?.Get<ABGroupService>();
        _cheatAbGroupProvider = Services?.Get<CheatABGroupProvider>();
        if (_abGroupService is null || _cheatAbGroupProvider is null)
            return;
        // Persistence is read only here, so a key persisted later keeps its place. With b and d
        // persisted among a, b, c and d, the order is b, d, a, c.
        _sortedAbGroupKeys = SortKeys(_abGroupService.AvailableKeys, _cheatAbGroupProvider.IsOverwritePersistent);
        foreach (var key in _abGroupService.AvailableKeys)
            _configShownPairs[key.Key] = false;
    }

    /// <summary>Keys with a persisted override first, each group in ordinal order.</summary>
    public static List<ABGroupKey> SortKeys(IEnumerable<ABGroupKey> keys, Func<string, bool> isPersistent) =>
        [.. keys.OrderBy(key => isPersistent(key.Key) ? 0 : 1).ThenBy(key => key.Key, StringComparer.Ordinal)];

    protected override void CreateOptions()
    {
        if (!IsRunning(_abGroupService, nameof(ABGroupService)) || !IsRunning(_cheatAbGroupProvider, nameof(CheatABGroupProvider)))
            return;
        Button(_showAvailableKeys ? "Return" : "Avaliable Keys", () => _showAvailableKeys = !_showAvailableKeys);
        if (_showAvailableKeys)
        {
            KeyPicker();
            return;
        }

        Text("Override", "--");
        Input(OverrideKeyLabel, string.Empty, updateWhileTyping: true);
        Input(OverrideValueLabel, string.Empty, updateWhileTyping: true);
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        Button("Add Override", AddOverride);
        Button("Clear Override", ClearOverride);
        RevertCategoryStyle();
        // The experiment filter runs on each layout, unlike the order, which stays as sorted in
        // OnCreated.
        foreach (var key in _sortedAbGroupKeys.Where(key => _abGroupService!.HasExperiment(key.Key)))
            KeyRows(key);
    }

    /// <summary>
    /// Lists the available keys in the service's own order, including those without an experiment,
    /// which get no rows in the main view.
    /// </summary>
    private void KeyPicker()
    {
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        foreach (var key in _abGroupService!.AvailableKeys)
            Button(key.Key, () => OnSelectKey(key.Key));
        RevertCategoryStyle();
    }

    private void KeyRows(ABGroupKey abKey)
    {
        var key = abKey.Key;
        var service = _abGroupService!;
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        Text("Key", key);
        // A key absent from the map counts as collapsed; the value is fetched from the service
        // only while expanded.
        if (_configShownPairs.GetValueOrDefault(key))
        {
            Button("Hide values", () => _configShownPairs[key] = false);
            Text("Value", service.GetValueAsString(key, abKey.Type));
        }
        else
        {
            Button("Show values", () => _configShownPairs[key] = true);
        }

        Text("Type", abKey.Type.ToString());
        Text("Source", service.GetExperimentSource(key));
        Text("SourceId", service.GetExperimentSourceId(key).ToString(CultureInfo.InvariantCulture));
        Text("Experiment Name", service.GetExperimentName(key));
        Text("Experiment Id", service.GetExperimentId(key).ToString(CultureInfo.InvariantCulture));
        // This asks the override provider, not the service, so the persistence buttons appear only
        // for keys that the provider itself holds.
        if (_cheatAbGroupProvider!.HasExperiment(key))
        {
            if (_cheatAbGroupProvider.IsOverwritePersistent(key))
                Button("Stop Persisting", () => _cheatAbGroupProvider.StopPersistingOverwrite(key));
            else
                Button("Persist Override", () => _cheatAbGroupProvider.PersistOverwrite(key));
        }

        RevertCategoryStyle();
    }

    /// <summary>
    /// Leaves the picker and puts the chosen key in the key input, ready for a value to be entered.
    /// </summary>
    private void OnSelectKey(string key)
    {
        _showAvailableKeys = false;
        SetInputValue(OverrideKeyLabel, key);
    }

    /// <summary>
    /// An empty value does nothing, so removing an override takes ClearOverride.
    /// </summary>
    private void AddOverride()
    {
        var value = GetInputValue<string>(OverrideValueLabel);
        if (!string.IsNullOrEmpty(value))
            _cheatAbGroupProvider!.SetOverwrite(GetInputValue<string>(OverrideKeyLabel), value);
    }

    /// <summary>
    /// Uses the key input alone; whatever the value input holds is ignored.
    /// </summary>
    private void ClearOverride() => _cheatAbGroupProvider!.ClearOverwrite(GetInputValue<string>(OverrideKeyLabel));
}
