using Newtonsoft.Json;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.LiveOps;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The testers' A/B overrides, asked before any other A/B source. An override lasts until the program ends, or across
/// restarts once persisted (kept as one JSON object of texts under <see cref="ABGroupCheatKey"/>). They act only in a
/// test build; elsewhere no key is answered, so no player can pick a group.
/// </summary>
public sealed class CheatABGroupProvider : Service<CheatABGroupProvider>, IABTestProvider
{
    public const string ABGroupCheatKey = "CheatABGroup";
    public const int CheatExperimentId = -1;
    public const int CheatSourceId = -1;
    public const string CheatSourceString = "cheat";

    private readonly Dictionary<string, string> _overrides = [];
    private readonly Dictionary<string, string> _persistentOverrides = [];
    private CheatService? _cheatService;

    public override void Init() => _cheatService = Require<CheatService>();

    public override void Begin()
    {
        LoadPersistentOverwrites();
        SetReady();
    }

    /// <summary>Reads the persisted overrides; a stored value that is not an object of texts is logged and deleted.</summary>
    public void LoadPersistentOverwrites()
    {
        var preferences = GamePreferences.Current;
        if (!preferences.HasKey(ABGroupCheatKey))
            return;
        try
        {
            var stored = JsonConvert.DeserializeObject<Dictionary<string, string>>(preferences.GetString(ABGroupCheatKey))
                ?? throw new JsonSerializationException("The stored A/B overrides are empty.");
            foreach (var (key, value) in stored)
            {
                _overrides[key] = value;
                _persistentOverrides[key] = value;
            }
        }
        catch (JsonException failure)
        {
            EngineLog.Error($"The stored A/B overrides could not be read and are deleted: {failure.Message}", this);
            preferences.DeleteKey(ABGroupCheatKey);
            preferences.Save();
        }
    }

    public void SavePersistentOverrides()
    {
        var preferences = GamePreferences.Current;
        if (_persistentOverrides.Count > 0)
            preferences.SetString(ABGroupCheatKey, JsonConvert.SerializeObject(_persistentOverrides));
        else
            preferences.DeleteKey(ABGroupCheatKey);
        preferences.Save();
    }

    public void SetOverwrite(string key, string value)
    {
        _overrides[key] = value;
        if (_persistentOverrides.ContainsKey(key))
        {
            _persistentOverrides[key] = value;
            SavePersistentOverrides();
        }
    }

    public void ClearOverwrite(string key)
    {
        _overrides.Remove(key);
        if (_persistentOverrides.Remove(key))
            SavePersistentOverrides();
    }

    /// <exception cref="InvalidOperationException">The key has no override, or it is persisted already.</exception>
    public void PersistOverwrite(string key)
    {
        if (!_overrides.TryGetValue(key, out var value))
            throw new InvalidOperationException($"The A/B key {key} has no override to persist.");
        if (!_persistentOverrides.TryAdd(key, value))
            throw new InvalidOperationException($"The override of the A/B key {key} is persisted already.");
        SavePersistentOverrides();
    }

    public void StopPersistingOverwrite(string key)
    {
        _persistentOverrides.Remove(key);
        SavePersistentOverrides();
    }

    public bool IsOverwritePersistent(string key) => _persistentOverrides.ContainsKey(key);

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
