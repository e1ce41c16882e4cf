/*
 * Pairs each name with the engine preset it plays, with `nameof` keeping the name equal to its
 * field.
 */
using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.UI;

/// <summary>The game's named vibrations.</summary>
public static class HapticSources
{
    public static readonly HapticSource Light = new(nameof(Light), HapticPreset.LightImpact);

    public static readonly HapticSource OnTapDefault = new(nameof(OnTapDefault), HapticPreset.Selection);
}
