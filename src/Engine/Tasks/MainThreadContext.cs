using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Tasks;

/// <summary>
/// The synchronization context of the game's main thread. Work posted from any thread (an awaited
/// continuation, an HTTP callback) runs on the main thread when the frame loop pumps it, once per frame
/// during the update step, in the order it was posted. Work posted while pumping runs at the next pump.
/// Once the game has quit no frame pumps it again, so <see cref="HandOff"/> passes what is queued, and every later
/// post, to the context the main thread had before the game (the thread pool when it had none): awaits left
/// behind then finish, with the game's waits already cancelled, rather than waiting forever on a loop that is gone.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly Lock _gate = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private List<(SendOrPostCallback Callback, object? State)> _queued = [];
    private List<(SendOrPostCallback Callback, object? State)> _running = [];
    private SynchronizationContext? _successor;
    private bool _handedOff;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        lock (_gate)
        {
            if (!_handedOff)
            {
                _queued.Add((callback, state));
                return;
            }
        }
        PostToSuccessor(callback, state);
    }

    /// <summary>
    /// From now on work goes to <paramref name="successor"/>, or the thread pool when null, starting with what is
    /// queued, in order. Calling it again changes nothing.
    /// </summary>
    public void HandOff(SynchronizationContext? successor)
    {
        List<(SendOrPostCallback Callback, object? State)> queued;
        lock (_gate)
        {
            if (_handedOff)
                return;
            _handedOff = true;
            _successor = successor == this ? null : successor;
            queued = _queued;
            _queued = [];
        }
        foreach (var (callback, state) in queued)
            PostToSuccessor(callback, state);
    }

    private void PostToSuccessor(SendOrPostCallback callback, object? state)
    {
        if (_successor is { } successor)
            successor.Post(callback, state);
        else
            ThreadPool.UnsafeQueueUserWorkItem(work => work.callback(work.state), (callback, state), preferLocal: false);
    }

    public override void Send(SendOrPostCallback callback, object? state)
    {
        if (IsMainThread || Volatile.Read(ref _handedOff))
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
