/*
 * Each key is its field's name, and HapticService finds the settings record by that key, so
 * renaming a field means renaming its record too, or the haptic is skipped.
 */
namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>The haptics the game plays by name.</summary>
public static class HapticSources
{
    public static readonly HapticSource ButtonClick = HapticSource.Create(nameof(ButtonClick));

    public static readonly HapticSource OnTapDefault = HapticSource.Create(nameof(OnTapDefault));

    public static readonly HapticSource OnTapLight = HapticSource.Create(nameof(OnTapLight));

    public static readonly HapticSource SuccessReward = HapticSource.Create(nameof(SuccessReward));

    public static readonly HapticSource Light = HapticSource.Create(nameof(Light));
}
