using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.LiveOps;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The testers' A/B overrides, asked before any other A/B source. They last until the program ends and act only
/// in a test build; elsewhere no key is answered.
/// </summary>
public sealed class CheatABGroupProvider : Service<CheatABGroupProvider>, IABTestProvider
{
    public const int CheatExperimentId = -1;
    public const int CheatSourceId = -1;
    public const string CheatSourceString = "cheat";

    private readonly Dictionary<string, string> _overrides = [];
    private CheatService? _cheatService;

    public override void Init() => _cheatService = Require<CheatService>();

    public override void Begin() => SetReady();

    public void SetOverwrite(string key, string value) => _overrides[key] = value;

    public void ClearOverwrite(string key) => _overrides.Remove(key);

    public bool HasExperiment(string key) => _cheatService!.IsTestBuild && _overrides.ContainsKey(key);

    public int GetExperimentId(string key) => CheatExperimentId;

    public string GetExperimentName(string key) => "cheat_" + key;

    public int GetExperimentSourceId(string key) => CheatSourceId;

    public string GetExperimentSourceString(string key) => CheatSourceString;

    public string GetStringValue(string key) => _overrides[key];

    /// <exception cref="FormatException">The override is not a whole number.</exception>
    public int GetIntValue(string key) => ABValueText.Parse<int>(_overrides[key]);

    /// <exception cref="FormatException">The override is not a number.</exception>
    public float GetFloatValue(string key) => ABValueText.Parse<float>(_overrides[key]);

    /// <exception cref="FormatException">The override is neither "True" nor "False".</exception>
    public bool GetBoolValue(string key) => ABValueText.Parse<bool>(_overrides[key]);
}
