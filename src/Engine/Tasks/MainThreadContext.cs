using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Tasks;

/// <summary>
/// The synchronization context of the game's main thread. Work posted from any thread (an awaited
/// continuation, an HTTP callback) runs on the main thread when the frame loop pumps it, once per frame
/// during the update step, in the order it was posted. Work posted while pumping runs at the next pump.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly Lock _gate = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private List<(SendOrPostCallback Callback, object? State)> _queued = [];
    private List<(SendOrPostCallback Callback, object? State)> _running = [];

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        lock (_gate)
            _queued.Add((callback, state));
    }

    public override void Send(SendOrPostCallback callback, object? state)
    {
        if (IsMainThread)
        {
            callback(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                callback(state);
            }
            catch (Exception exception)
            {
                failure = exception;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new AggregateException(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    internal void Pump()
    {
        lock (_gate)
            (_queued, _running) = (_running, _queued);
        foreach (var (callback, state) in _running)
        {
            try
            {
                callback(state);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        _running.Clear();
    }
}
