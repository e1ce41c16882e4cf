using System.Globalization;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>
/// Haptics on a machine without a vibration motor: both capability flags are false, so the game hides its
/// haptics switch and never asks to play; any call that still arrives does nothing and leaves a debug log line.
/// </summary>
public sealed class UnsupportedHaptics : IHaptics
{
    public bool IsVersionSupported => false;

    public bool IsAdvancedSupported => false;

    public bool IsSystemFeedbackEnabled => false;

    public void Initialize() => Ignore(nameof(Initialize));

    public void Reinitialize() => Ignore(nameof(Reinitialize));

    public void PlayPreset(HapticPreset preset) => Ignore($"{nameof(PlayPreset)}({preset})");

    public void PlayEmphasis(float amplitude, float frequency) =>
        Ignore(string.Create(CultureInfo.InvariantCulture, $"{nameof(PlayEmphasis)}({amplitude}, {frequency})"));

    public void SetEnabled(bool enabled) => Ignore($"{nameof(SetEnabled)}({enabled})");

    public void OnFocusChanged(bool hasFocus) => Ignore($"{nameof(OnFocusChanged)}({hasFocus})");

    private static void Ignore(string call) => Log.Debug($"[Haptics] {call} ignored: this device has no haptics.");
}
