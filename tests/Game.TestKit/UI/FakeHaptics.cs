/*
 * Writes each call as text into one of two lists, in call order: Played for presets and emphases,
 * Calls for set-up, enabling and focus. The order between the two lists is not kept.
 */
using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.Tests.UI;

/// <summary>A haptics device with both capability flags on, keeping every pattern it was asked to play.</summary>
public sealed class FakeHaptics : IHaptics
{
    public bool IsVersionSupported { get; set; } = true;

    public bool IsAdvancedSupported { get; set; } = true;

    public bool IsSystemFeedbackEnabled => true;

    public List<string> Played { get; } = [];

    public List<string> Calls { get; } = [];

    public void Initialize() => Calls.Add(nameof(Initialize));

    public void Reinitialize() => Calls.Add(nameof(Reinitialize));

    public void PlayPreset(HapticPreset preset) => Played.Add(preset.ToString());

    public void PlayEmphasis(float amplitude, float frequency) => Played.Add($"Emphasis {amplitude} {frequency}");

    /// <summary>
    /// Only noted, as in "SetEnabled False": patterns asked for afterwards still land in Played.
    /// </summary>
    public void SetEnabled(bool enabled) => Calls.Add($"{nameof(SetEnabled)} {enabled}");

    public void OnFocusChanged(bool hasFocus) => Calls.Add($"{nameof(OnFocusChanged)} {hasFocus}");
}
