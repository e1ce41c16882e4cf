using System.Numerics;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// How loud one sound of the board plays for the number of times it was asked for in a frame: <see cref="VolumeRange"/>
/// x for one request, y from <see cref="MaxVolumePlayCount"/> requests on, in a straight line between.
/// </summary>
public sealed record PuzzleSoundConfig
{
    public string SoundKey { get; init; } = string.Empty;

    public Vector2 VolumeRange { get; init; } = new(1f, 1f);

    /// <summary>The request count that reaches full loudness; below 2 there is no line to follow and the sound plays at volume 1.</summary>
    public int MaxVolumePlayCount { get; init; } = 2;

    public bool PlayHaptic { get; init; } = true;

    /// <summary>Whether <see cref="MaxVolumePlayCount"/> leaves room for a line from the first request to full loudness.</summary>
    public bool HasVolumeLine => MaxVolumePlayCount >= 2;

    /// <summary>The volume for <paramref name="count"/> requests in one frame.</summary>
    public float VolumeFor(int count)
    {
        if (!HasVolumeLine)
            return 1f;
        var t = Math.Clamp((count - 1f) / (MaxVolumePlayCount - 1f), 0f, 1f);
        return VolumeRange.X + ((VolumeRange.Y - VolumeRange.X) * t);
    }
}
