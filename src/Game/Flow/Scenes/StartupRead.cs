namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>
/// Packaged content the start reads on a worker while the splash waits, which is idle time, for the first build of
/// the services to take; a restart reads it anew, since the running game changes the objects the last read gave.
/// </summary>
public sealed class StartupRead<T>(Func<T> read) where T : class
{
    private Task<T>? _started;

    public void Start() => _started = Task.Run(read);

    public T Take() =>
#pragma warning disable VSTHRD002 // The read runs on a worker and needs nothing of this thread; the splash has given it its time.
        Interlocked.Exchange(ref _started, null)?.GetAwaiter().GetResult() ?? read();
#pragma warning restore VSTHRD002
}
