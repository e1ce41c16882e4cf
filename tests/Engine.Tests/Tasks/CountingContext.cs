namespace PizzaPuzzle.Engine.Tests.Tasks;

/// <summary>
/// Stands in for a test runner's per-test context: laid over another, it counts the work posted through it
/// until that work has run, and the runner waits for the count to reach zero before the test may end.
/// </summary>
internal sealed class CountingContext(SynchronizationContext inner) : SynchronizationContext
{
    private int _outstanding;

    public int Outstanding => Volatile.Read(ref _outstanding);

    public override void Post(SendOrPostCallback callback, object? state)
    {
        Interlocked.Increment(ref _outstanding);
        inner.Post(_ =>
        {
            try
            {
                callback(state);
            }
            finally
            {
                Interlocked.Decrement(ref _outstanding);
            }
        }, null);
    }
}
