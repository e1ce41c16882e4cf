using System.Runtime.CompilerServices;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>
/// A handle to one running tween. It is a small value: copying it is free, and once its tween has ended
/// every call on it does nothing, even after the pool has reused the tween for another.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenInstance? _instance;
    private readonly int _version;

    internal Tween(TweenInstance instance)
    {
        _instance = instance;
        _version = instance.Version;
    }

    TweenInstance? ITweenHandle.Instance => Instance;

    internal TweenInstance? Instance => _instance is { IsAlive: true } alive && alive.Version == _version ? alive : null;

    /// <summary>Adds the start value to the end value, making the end an offset.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Value is { } value)
            value.IsRelative = relative;
        return this;
    }

    /// <summary>Reads the duration given at creation as a speed in units per second.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Value is { } value)
            value.IsSpeedBased = speedBased;
        return this;
    }

    /// <summary>Rounds every written value to whole numbers.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        if (Value is { } value)
            value.Snapping = snapping;
        return this;
    }

    private ValueTweenInstance? Value => Unsafe.As<ValueTweenInstance>(Instance);

    public bool Equals(Tween other) => _instance == other._instance && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_instance, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
