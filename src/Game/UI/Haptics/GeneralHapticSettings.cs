namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>The haptic settings records of every source name.</summary>
public sealed class GeneralHapticSettings
{
    public List<HapticSettings> SettingsList { get; init; } = [];

    /// <summary>The first record of <paramref name="settingsName"/>.</summary>
    /// <exception cref="KeyNotFoundException">No record has the name.</exception>
    public HapticSettings GetSettings(string settingsName) =>
        SettingsList.Find(settings => settings.SettingsName == settingsName)
        ?? throw new KeyNotFoundException("Settings not found");
}
