using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Online.Naming;

/// <summary>
/// The player's names, each under a key ("PlayerName" for the one others see), kept in the player's data. Every
/// change is reported to analytics and announced; the names also fill the placeholders of the game's notifications.
/// </summary>
public sealed class NamingService : Service<NamingService>
{
    public const string PlayerNameKey = "PlayerName";
    public const string NameChangeEventName = "name_change";
    public const string ConfirmationEventName = "name_change_confirmation";
    public const string QuitAction = "quit";

    private DataService? _dataService;
    private AnalyticsService? _analyticsService;
    private NameChangeEvent? _nameChangeEvent;
    private StringStringDictionary _replacements = [];

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _analyticsService = DependOn<AnalyticsService>();
        _nameChangeEvent = Require<NameChangeEvent>();
    }

    public override void Begin()
    {
        _replacements = [];
        RefreshReplacements();
        SetReady();
    }

    public string UserName => GetName(PlayerNameKey);

    public bool HasName(string key) => Find(key) is not null;

    /// <exception cref="KeyNotFoundException">No name has the key.</exception>
    public string GetName(string key) =>
        Find(key)?.Value ?? throw new KeyNotFoundException("Key:" + key + " not found in Names");

    /// <summary>Each key with its current name, for texts that show a name in place of its key.</summary>
    public StringStringDictionary GetReplacements() => _replacements;

    /// <summary>
    /// Stores the name under <paramref name="key"/>, reports it and announces it. A key's first name has its "\uXXXX"
    /// escapes turned into characters; a later change is stored as given.
    /// </summary>
    /// <param name="source">The screen that asked, for analytics.</param>
    /// <exception cref="NameSetFailException">The name holds, or decodes to, a control character or a lone surrogate; nothing was reported or stored.</exception>
    public void SetName(string key, string characterName, string source)
    {
        // Each branch refuses a bad name before it reports anything.
        if (Find(key) is { } existing)
        {
            Refusing(characterName, () => NameEscapeDecoder.EnsurePrintable(characterName));
            LogAnalyticsEvent(key, characterName, source);
            existing.Value = characterName;
        }
        else
        {
            var named = Refusing(characterName, () => new UserNameData(key, characterName));
            LogAnalyticsEvent(key, characterName, source);
            (_dataService!.GetRootData().Names ??= []).Add(named);
        }

        _dataService!.SetDirty(false);
        RefreshReplacements();
        _nameChangeEvent!.Fire(true);
    }

    public void LogAnalyticsEvent(string key, string characterName, string source) =>
        _analyticsService!.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = NameChangeEventName,
            ["name_type"] = key,
            ["old_value"] = Find(key)?.Value ?? string.Empty,
            ["new_value"] = characterName,
            ["source"] = source,
        });

    public void LogAnalyticsEventConfirmation(string key, string action, string source) =>
        _analyticsService!.LogEvent(Confirmation(key, action, source));

    public void LogQuitAnalyticsEvent(string key, string source, string reason)
    {
        var report = Confirmation(key, QuitAction, source);
        report["reason"] = reason;
        _analyticsService!.LogEvent(report);
    }

    private Dictionary<string, object> Confirmation(string key, string action, string source) => new()
    {
        [AnalyticsService.EventNameKey] = ConfirmationEventName,
        ["action"] = action,
        ["name_type"] = key,
        ["is_first_time"] = !HasName(key),
        ["source"] = source,
    };

    private static T Refusing<T>(string characterName, Func<T> build)
    {
        try
        {
            return build();
        }
        catch (ArgumentException refused)
        {
            throw new NameSetFailException(characterName, refused.Message);
        }
    }

    private void RefreshReplacements()
    {
        foreach (var entry in _dataService!.GetRootData().Names ?? [])
        {
            if (entry.Key is { } key)
                _replacements[key] = entry.Value ?? string.Empty;
        }
    }

    private UserNameData? Find(string key)
    {
        var names = _dataService!.GetRootData().Names;
        return names?.Find(entry => string.Equals(entry.Key, key, StringComparison.Ordinal));
    }
}
