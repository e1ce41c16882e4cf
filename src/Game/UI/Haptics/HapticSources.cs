using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>The haptics the game plays by name.</summary>
public static class HapticSources
{
    public static readonly HapticSource Light = new(nameof(Light), HapticPreset.LightImpact);

    public static readonly HapticSource OnTapDefault = new(nameof(OnTapDefault), HapticPreset.Selection);
}
