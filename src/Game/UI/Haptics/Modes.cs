namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>How a haptic settings record plays.</summary>
public enum Modes
{
    PresetMode = 0,
    ManualMode = 1,
    EmphasisMode = 2,
}
