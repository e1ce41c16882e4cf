using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Data.Account;

/// <summary>
/// The testers' settings for cloud copies of their saves: whether copies are made automatically, and the prefix
/// of their names. The settings are kept in the preferences only when asked; nothing here writes a copy.
/// </summary>
public sealed class AutoSaveService : Service<AutoSaveService>
{
    public const string AutoSaveEnabledKey = "AutoSaveEnabled";
    public const string AutoSavePrefixKey = "AutoSavePrefix";

    public bool AutoSaveEnabled { get; private set; }

    public string? Prefix { get; private set; }

    /// <summary>The prefix is read only while automatic copies are on.</summary>
    public override void Begin()
    {
        var preferences = GamePreferences.Current;
        AutoSaveEnabled = preferences.GetInt(AutoSaveEnabledKey) == 1;
        if (AutoSaveEnabled)
            Prefix = preferences.GetString(AutoSavePrefixKey);
        SetReady();
    }

    public void SetAutoSave(bool value) => AutoSaveEnabled = value;

    public void SetPrefix(string value) => Prefix = value;

    public void PersistSettings()
    {
        var preferences = GamePreferences.Current;
        preferences.SetInt(AutoSaveEnabledKey, AutoSaveEnabled ? 1 : 0);
        preferences.SetString(AutoSavePrefixKey, Prefix ?? string.Empty);
    }
}
