namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    /// <summary>The OS version can play haptics.</summary>
    bool IsVersionSupported { get; }

    /// <summary>The device meets the requirements for the finer patterns.</summary>
    bool IsAdvancedSupported { get; }

    /// <summary>The system's own touch-feedback setting is on.</summary>
    bool IsSystemFeedbackEnabled { get; }

    void Initialize();

    void Reinitialize();

    void PlayPreset(HapticPreset preset);

    void PlayEmphasis(float amplitude, float frequency);

    /// <summary>The global switch; while off nothing plays.</summary>
    void SetEnabled(bool enabled);

    void OnFocusChanged(bool hasFocus);
}
