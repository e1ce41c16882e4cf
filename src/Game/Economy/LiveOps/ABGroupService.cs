using System.Globalization;
using System.Text;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>
/// The one place the game reads A/B values from. For every read it asks, in order, the testers' overrides, the
/// remote configuration and the game's own experiments, and takes the first that answers the key; when none
/// does, the caller's default. A value persisted for the key wins over the provider's while one answers.
/// </summary>
public sealed class ABGroupService : Service<ABGroupService>
{
    public const string AnalyticsParameterKey = "ab_groups";
    public const int AnalyticsParameterPosition = 1;
    private const string DefaultValueMark = "_def";

    private readonly List<IABTestProvider> _providers = [];
    private readonly StringBuilder _stringBuilder = new();
    private FirebaseRemoteConfigService? _firebaseRemoteConfigService;
    private LocalABGroupService? _localAbGroupService;
    private AnalyticsService? _analyticsService;
    private PersistentABGroupService? _persistentABGroupService;
    private int _ABGroupCollectedFrame;
    private string _collectedText = string.Empty;

    public List<ABGroupKey> AvailableKeys { get; } =
    [
        new(1, ABGroupKeys.InterFrequency, ParameterType.String, false),
        new(2, ABGroupKeys.BannerStartLevel, ParameterType.Int, false),
        new(3, ABGroupKeys.AdGroup, ParameterType.String, false),
        new(4, ABGroupKeys.ChangedLevels, ParameterType.String, false),
        new(5, ABGroupKeys.ChangedConfigs, ParameterType.String, false),
    ];

    /// <summary>The testers' overrides, asked first; none outside the game.</summary>
    public IABTestProvider? Overrides { get; set; }

    public override void Init()
    {
        // Overrides that are a service of their own have read what the testers stored before the first question.
        if (Overrides is Service overrides)
            DependOn(overrides);
        _firebaseRemoteConfigService = DependOn<FirebaseRemoteConfigService>();
        _localAbGroupService = DependOn<LocalABGroupService>();
        _analyticsService = DependOn<AnalyticsService>();
        _persistentABGroupService = DependOn<PersistentABGroupService>();
    }

    public override void Begin()
    {
        _providers.Clear();
        if (Overrides is not null)
            _providers.Add(Overrides);
        _providers.AddRange([_firebaseRemoteConfigService!, _localAbGroupService!]);
        _analyticsService!.InsertSmartParameter(AnalyticsParameterPosition, AnalyticsParameterKey, GetActiveABGroupsAsAnalyticsCSV);
        SetReady();
    }

    public bool HasExperiment(string key) => GetProvider(key) is not null;

    // The experiment accessors are for keys that HasExperiment answers; callers check it first.
    public string GetExperimentName(string key) => AnsweringProvider(key).GetExperimentName(key);

    public int GetExperimentId(string key) => AnsweringProvider(key).GetExperimentId(key);

    public string GetExperimentSource(string key) => AnsweringProvider(key).GetExperimentSourceString(key);

    public int GetExperimentSourceId(string key) => AnsweringProvider(key).GetExperimentSourceId(key);

    public string GetStringValue(string key, string defaultValue) => ReadValue(key, defaultValue, static (provider, k) => provider.GetStringValue(k));

    public int GetIntValue(string key, int defaultValue) => ReadValue(key, defaultValue, static (provider, k) => provider.GetIntValue(k));

    public float GetFloatValue(string key, float defaultValue) => ReadValue(key, defaultValue, static (provider, k) => provider.GetFloatValue(k));

    public bool GetBoolValue(string key, bool defaultValue) => ReadValue(key, defaultValue, static (provider, k) => provider.GetBoolValue(k));

    /// <summary>The value as text, read with a default that carries no value of its own.</summary>
    public string GetValueAsString(string key, ParameterType type) => type switch
    {
        ParameterType.Bool => ABValueText.Of(GetBoolValue(key, false)),
        ParameterType.Int => ABValueText.Of(GetIntValue(key, 0)),
        ParameterType.Float => ABValueText.Of(GetFloatValue(key, 0f)),
        _ => GetStringValue(key, string.Empty),
    };

    /// <summary>
    /// One line "id,value,experiment id,source id" per answered key marked for analytics, the last key first.
    /// It is built once a frame, however many events the frame sends.
    /// </summary>
    public string GetActiveABGroupsAsAnalyticsCSV()
    {
        var frame = Host.Time.FrameCount;
        if (frame == _ABGroupCollectedFrame)
        {
            return _collectedText;
        }

        _ABGroupCollectedFrame = frame;
        _stringBuilder.Clear();
        for (var i = AvailableKeys.Count - 1; i >= 0; i--)
        {
            var entry = AvailableKeys[i];
            if (!entry.IncludeAnalyctics || !HasExperiment(entry.Key))
            {
                continue;
            }

            var value = GetValueAsString(entry.Key, entry.Type);
            if (_persistentABGroupService!.TryGetPersistentABGroup(entry.Key, out var record) && record!.Source == ABPersistSource.Default)
            {
                value += DefaultValueMark;
            }

            _stringBuilder.AppendFormat(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", entry.Id, value, GetExperimentId(entry.Key), GetExperimentSourceId(entry.Key)).Append('\n');
        }

        _collectedText = _stringBuilder.ToString();
        return _collectedText;
    }

    /// <summary>Asked afresh every time, so a late remote value, a new override or a newly met requirement counts at once.</summary>
    private IABTestProvider? GetProvider(string key) => _providers.Find(provider => provider.HasExperiment(key));

    private IABTestProvider AnsweringProvider(string key) =>
        GetProvider(key) ?? throw new InvalidOperationException($"No A/B provider answers the key '{key}'.");

    private T ReadValue<T>(string key, T defaultValue, Func<IABTestProvider, string, T> readProvider)
    {
        T value;
        ABPersistSource source;
        if (GetProvider(key) is not { } provider)
        {
            (value, source) = (defaultValue, ABPersistSource.Default);
        }
        else if (_persistentABGroupService!.TryGet<T>(key, out var stored))
        {
            (value, source) = (stored!, ABPersistSource.AlreadySet);
        }
        else
        {
            (value, source) = (readProvider(provider, key), ABPersistSource.Provider);
        }

        _persistentABGroupService!.Set(key, source, value);
        return value;
    }
}
