/*
 * Lists the records of HapticService, each as a play button and a line of values. A press goes
 * through HapticCheat.Play, which reads the static mode: emphasis mode uses the record's amplitude
 * and frequency, while preset mode plays HapticCheat.PresetNo, so the record's own numbers then
 * have no effect.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Cheats.Devices;

/// <summary>Plays each of the haptic service's named records, in the mode and preset the haptic menu chose.</summary>
public sealed class HapticSettingsCheat : SRCheat
{
    private HapticService? _hapticService;

    protected override void OnCreated() => _hapticService = Services?.Get<HapticService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_hapticService, nameof(HapticService)))
            return;
        var haptics = _hapticService;
        foreach (var settings in haptics.GetAllHapticSettings())
        {
            Button(settings.SettingsName ?? string.Empty, () => HapticCheat.Play(haptics, settings.amplitude, settings.frequency));
            Text(string.Empty, string.Create(CultureInfo.InvariantCulture, $"Preset: {settings.presets} - Amp: {settings.amplitude} - Freq: {settings.frequency} "));
        }
    }
}
