namespace PizzaPuzzle.Game.Content.Audio;

/// <summary>How the effects are mixed: the number of sources they share and the level of each address.</summary>
public static class GameSoundMix
{
    /// <summary>Enough for a burst of coins over the pieces and the popups; a sound beyond it is dropped.</summary>
    public const int PoolSize = 16;

    /// <summary>Volume multipliers by address; an address not listed plays at 1.</summary>
    public static IReadOnlyDictionary<string, float> SoundVolumes { get; } = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        // Picked up many times a level, so it sits under the placing sound.
        ["sfx_slice_pick"] = 0.7f,
        // The warning repeats near the end of a level and must not drown the pieces.
        ["sfx_time_warning"] = 0.8f,
        ["sfx_button_click"] = 0.8f,
    };
}
