namespace PizzaPuzzle.Engine.Tweens;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one timeline. Build it in the frame it was made; it
/// starts moving in the next update. A tween added to a sequence is driven by it alone.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly SequenceInstance? _instance;
    private readonly int _version;

    internal Sequence(SequenceInstance instance)
    {
        _instance = instance;
        _version = instance.Version;
    }

    TweenInstance? ITweenHandle.Instance => Instance;

    private SequenceInstance? Instance => _instance is { IsAlive: true } alive && alive.Version == _version ? alive : null;

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append<T>(T tween) where T : struct, ITweenHandle
    {
        if (Instance is { } sequence && tween.Instance is { } child)
            sequence.Append(child);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the last appended or inserted one.</summary>
    public Sequence Join<T>(T tween) where T : struct, ITweenHandle
    {
        if (Instance is { } sequence && tween.Instance is { } child)
            sequence.Join(child);
        return this;
    }

    public Sequence Insert<T>(float time, T tween) where T : struct, ITweenHandle
    {
        if (Instance is { } sequence && tween.Instance is { } child)
            sequence.Insert(time, child);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Instance?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Pushes everything added so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Instance?.PrependInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Instance?.InsertCallback(Instance.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Instance?.InsertCallback(time, callback);
        return this;
    }

    public bool Equals(Sequence other) => _instance == other._instance && _version == other._version;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_instance, _version);

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);
}
