namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// An animation: tracks of keyed values and events, <see cref="Length"/> seconds long. Clips are data,
/// written in code or read from JSON; their <see cref="Name"/> is the key of their state in a player.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, IReadOnlyList<AnimationTrack>? tracks = null, IReadOnlyList<AnimationEvent>? events = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = Math.Max(0f, length);
        Tracks = tracks ?? [];
        AnimationEvent[] inOrder = [.. events ?? []];
        TimeOrder.Sort(inOrder, static each => each.NormalizedTime);
        Events = inOrder;
    }

    public string Name { get; }

    public float Length { get; }

    public bool IsLooping { get; init; }

    /// <summary>Frames per second the clip was authored at; sampling is continuous, this only rounds event times.</summary>
    public float FrameRate { get; init; } = 60f;

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }

    public override string ToString() => Name;
}
