/*
 * Builds the haptic settings that FeedbackServices.AddTo gives the haptic service as AllSettings.
 * Every entry carries the Key of its haptic source as SettingsName; four share the values in
 * Preset, while SuccessReward is written out because it uses emphasis mode with its own amplitude,
 * frequency, interval and loop.
 */
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Content.Haptics;

/// <summary>The haptic settings record of every source the game names.</summary>
public static class GameHaptics
{
    public static GeneralHapticSettings Settings() => new()
    {
        SettingsList =
        [
            Preset(HapticSources.Light, HapticService.Presets.Light),
            Preset(HapticSources.OnTapDefault, HapticService.Presets.Medium),
            Preset(HapticSources.ButtonClick, HapticService.Presets.Selection),
            Preset(HapticSources.OnTapLight, HapticService.Presets.Soft),
            new HapticSettings
            {
                SettingsName = HapticSources.SuccessReward.Key,
                setMode = Modes.EmphasisMode,
                presets = HapticService.Presets.Success,
                amplitude = 0.8f,
                frequency = 0.6f,
                interval = 0.12f,
                loop = 3,
            },
        ],
    };

    /// <summary>
    /// Leaves amplitude and frequency at the defaults of HapticSettings; a source needing its own
    /// needs a full entry.
    /// </summary>
    private static HapticSettings Preset(HapticSource source, HapticService.Presets preset) => new()
    {
        SettingsName = source.Key,
        setMode = Modes.PresetMode,
        presets = preset,
        interval = 0.1f,
        loop = 2,
    };
}
