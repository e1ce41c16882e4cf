using System.Globalization;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Online;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>
/// The game's own experiments. The first read of an experiment's key draws the player into one of the groups
/// they qualify for, keeps it in their data and answers with it from then on; the operator's rollouts move
/// players already drawn. It answers text values only.
/// </summary>
public sealed class LocalABGroupService : Service<LocalABGroupService>, IABTestProvider
{
    /// <summary>The group of a player who qualifies for the experiment but for none of its groups.</summary>
    public const string FallbackGroup = "A";

    public const int LocalSourceId = 1;
    public const string LocalSourceString = "local";

    private readonly List<LocalABGroup> _tempProvidedGroups = [];
    private DataService? _dataService;
    private AppInfoService? _appInfoService;
    private RequirementService? _requirementService;
    private AppInfoChangeEvent? _appInfoChangeEvent;

    /// <summary>The experiments, from the game's content; set by the builder before the services start.</summary>
    public List<LocalABDefinition> LocalABs { get; set; } = [];

    public UserLocalABsData Data { get; private set; } = new();

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        // The controller that judges the minimum-version requirements experiments may ask for.
        DependOn<NewPlayerRequirementController>();
        _appInfoService = DependOn<AppInfoService>();
        _requirementService = Require<RequirementService>();
        _appInfoChangeEvent = Require<AppInfoChangeEvent>();
    }

    public override void Begin()
    {
        Data = _dataService!.GetRootData().GameData!.LocalABsData;
        RemoveEndedExperiments();
        ApplyRollouts(_appInfoService!.AppInfo);
        _appInfoChangeEvent!.Subscribe(ApplyRollouts);
        SetReady();
    }

    public override void Dispose() => _appInfoChangeEvent?.UnSubscribe(ApplyRollouts);

    public bool HasExperiment(string key)
    {
        if (LocalABs.Find(definition => definition.Key == key) is not { } definition)
        {
            return false;
        }

        // A player once drawn stays in the experiment, whatever its entry requirements say now.
        return Data.LocalABs.Exists(entry => entry.ExperimentId == definition.ExperimentId)
            || _requirementService!.IsRequirementsProvided(definition.ExperimentRequirements);
    }

    /// <exception cref="ArgumentOutOfRangeException">No experiment answers the key.</exception>
    public int GetExperimentId(string key) => FirstDefinition(key).ExperimentId;

    /// <exception cref="ArgumentOutOfRangeException">No experiment answers the key.</exception>
    public string GetExperimentName(string key) => FirstDefinition(key).ExperimentName;

    public int GetExperimentSourceId(string key) => LocalSourceId;

    public string GetExperimentSourceString(string key) => LocalSourceString;

    /// <summary>The player's group in the experiment, drawn and stored at the first read.</summary>
    public string GetStringValue(string key)
    {
        if (LocalABs.FindLast(definition => definition.Key == key) is not { } definition)
        {
            EngineLog.Warning($"Trying to GetStringValue, for ended AB experiment with key: '{key}'", this);
            return string.Empty;
        }

        if (Data.LocalABs.FindLast(entry => entry.ExperimentId == definition.ExperimentId) is { } assigned)
        {
            return assigned.Group ?? string.Empty;
        }

        var group = DrawGroup(definition)?.Group ?? FallbackGroup;
        Data.LocalABs.Add(new UserLocalABData { ExperimentId = definition.ExperimentId, Group = group });
        _dataService!.SetDirty(false);
        return group;
    }

    /// <exception cref="NotImplementedException">The game's experiments hand out text only.</exception>
    public int GetIntValue(string key) => throw TextOnly();

    /// <exception cref="NotImplementedException">The game's experiments hand out text only.</exception>
    public float GetFloatValue(string key) => throw TextOnly();

    /// <exception cref="NotImplementedException">The game's experiments hand out text only.</exception>
    public bool GetBoolValue(string key) => throw TextOnly();

    private static NotImplementedException TextOnly() => new("The game's own experiments hand out text values only.");

    private LocalABDefinition FirstDefinition(string key) =>
        LocalABs.Find(definition => definition.Key == key)
        ?? throw new ArgumentOutOfRangeException("Cant find experiment with key '" + key + "'");

    /// <returns>One of the groups the player qualifies for, each as likely as the others; none when there is none.</returns>
    private LocalABGroup? DrawGroup(LocalABDefinition definition)
    {
        _tempProvidedGroups.Clear();
        foreach (var group in definition.Groups)
        {
            if (_requirementService!.IsRequirementsProvided(group.Requirements))
            {
                _tempProvidedGroups.Add(group);
            }
        }

        return _tempProvidedGroups.GetRandomElement();
    }

    private void RemoveEndedExperiments()
    {
        for (var i = Data.LocalABs.Count - 1; i >= 0; i--)
        {
            var experimentId = Data.LocalABs[i].ExperimentId;
            if (!LocalABs.Exists(definition => definition.ExperimentId == experimentId))
            {
                Data.LocalABs.RemoveAt(i);
                _dataService!.SetDirty(false);
            }
        }
    }

    /// <summary>
    /// Moves drawn players as the operator's rollout text says: items "experiment id_group" separated by ",".
    /// An item of another shape is skipped and the others still apply; a player not yet drawn stays undrawn.
    /// </summary>
    private void ApplyRollouts(AppInfo appInfo)
    {
        if (string.IsNullOrWhiteSpace(appInfo.LocalAbRollouts))
        {
            return;
        }

        foreach (var item in appInfo.LocalAbRollouts.Split(','))
        {
            var parts = item.Split('_');
            if (parts.Length != 2)
            {
                continue;
            }

            if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var experimentId))
            {
                EngineLog.Warning($"The local A/B rollout item '{item}' is skipped: its experiment id is not a whole number.", this);
                continue;
            }

            if (Data.LocalABs.Find(entry => entry.ExperimentId == experimentId) is { } assigned)
            {
                assigned.Group = parts[1];
                _dataService!.SetDirty(false);
            }
        }
    }

    /// <summary>One of the game's experiments, as content defines it.</summary>
    public sealed class LocalABDefinition
    {
        public string Key = string.Empty;
        public string ExperimentName = string.Empty;
        public int ExperimentId;
        public List<RequirementInfo> ExperimentRequirements = [];
        public List<LocalABGroup> Groups = [];
    }

    /// <summary>A group of an experiment: the value it hands out, and who may be drawn into it.</summary>
    public sealed class LocalABGroup
    {
        public string Group = string.Empty;
        public List<RequirementInfo> Requirements = [];
    }
}
