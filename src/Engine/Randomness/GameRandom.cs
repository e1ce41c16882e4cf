namespace PizzaPuzzle.Engine.Randomness;

/// <summary>The one process-wide generator. The game never seeds it; tests swap in a scripted one.</summary>
public static class GameRandom
{
    private static IRandomSource _current = new SystemRandomSource();

    public static IRandomSource Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int Range(int minInclusive, int maxExclusive) => _current.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => _current.Range(minInclusive, maxInclusive);

    public static float Value => _current.Value;

    /// <summary>Replaces the generator until the returned scope is disposed.</summary>
    public static IDisposable Use(IRandomSource source)
    {
        var previous = _current;
        Current = source;
        return new RestoreScope(() => _current = previous);
    }

    private sealed class RestoreScope(Action restore) : IDisposable
    {
        private Action? _restore = restore;

        public void Dispose()
        {
            _restore?.Invoke();
            _restore = null;
        }
    }
}
