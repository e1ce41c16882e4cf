namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>How the haptic of one source name plays: a preset, an emphasis, or nothing; and as a sequence, how often.</summary>
public sealed class HapticSettings
{
    public bool active = true;

    public Modes setMode;

    public HapticService.Presets presets;

    public float amplitude;

    public float frequency;

    /// <summary>Seconds between the steps of a sequence.</summary>
    public float interval;

    /// <summary>Steps of a sequence; -1 repeats until it is stopped.</summary>
    public int loop = 1;

    public string SettingsName = string.Empty;
}
