using System.Numerics;
using PizzaPuzzle.Game.Puzzle.Flow;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>How the board's merged sounds swell when several are asked for in one frame.</summary>
public static class PuzzleSoundMix
{
    public static PuzzleSoundConfig DefaultSoundConfig { get; } = new() { VolumeRange = new Vector2(0.6f, 1f), MaxVolumePlayCount = 3, PlayHaptic = false };

    public static IReadOnlyList<PuzzleSoundConfig> SoundConfigs { get; } =
    [
        // A completed pizza can hit a lock on every plate at once: one hit is quiet, four or more are full.
        new() { SoundKey = "sfx_lock_hit", VolumeRange = new Vector2(0.5f, 1f), MaxVolumePlayCount = 4 },
        new() { SoundKey = "sfx_stone_hit", VolumeRange = new Vector2(0.5f, 1f), MaxVolumePlayCount = 4 },
    ];
}
