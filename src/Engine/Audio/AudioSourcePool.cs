using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Audio;

/// <summary>
/// Sources made up front under one parent, rented for a sound and returned after it. When every source
/// is out the pool adds one and warns, since that means the pool was sized too small.
/// </summary>
public sealed class AudioSourcePool
{
    private readonly Transform _parent;
    private readonly List<AudioSource> _sources = [];
    private readonly Stack<AudioSource> _free = new();

    public AudioSourcePool(Transform parent, int capacity)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _parent = parent;
        for (var i = 0; i < capacity; i++)
            _free.Push(AddSource());
    }

    /// <summary>Every source of the pool, rented or not, in the order they were made.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    public int FreeCount => _free.Count;

    public AudioSource Rent()
    {
        if (_free.TryPop(out var source))
            return source;
        Log.Warning($"The audio source pool under '{_parent.GameObject.Name}' is empty; it grows to {_sources.Count + 1} sources.", _parent.GameObject);
        return AddSource();
    }

    /// <summary>Stops <paramref name="source"/> and makes it ready for the next renter with default settings.</summary>
    public void Return(AudioSource source)
    {
        if (!_sources.Contains(source))
            throw new ArgumentException("The audio source does not belong to this pool.", nameof(source));
        if (_free.Contains(source))
            throw new InvalidOperationException("The audio source was already returned to the pool.");
        source.Stop();
        source.Clip = null;
        source.Volume = 1f;
        source.Pitch = 1f;
        source.Loop = false;
        _free.Push(source);
    }

    private AudioSource AddSource()
    {
        var source = new GameObject($"Audio Source {_sources.Count + 1}", _parent).AddComponent<AudioSource>();
        _sources.Add(source);
        return source;
    }
}
