using System.Collections;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Tasks;

/// <summary>
/// An iterator that runs across frames for a component, stepped after the frame's updates. It may yield
/// null (next frame), another iterator (run it to its end first), a <see cref="Task"/> (until it ends),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForRealSeconds"/> or <see cref="WaitUntil"/>.
/// An exception inside it is logged on the exception channel and ends it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    private double _resumeAt;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait, unless the current wait still holds.</summary>
    internal void Step(FrameTime time)
    {
        if (!IsRunning || IsStillWaiting(time))
            return;
        _waitingOn = null;
        while (_stack.TryPeek(out var current))
        {
            if (!current.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (current.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            // Like a nested iterator, a condition that already holds does not cost a frame.
            if (current.Current is WaitUntil until && until.Condition())
                continue;
            BeginWait(current.Current, time);
            return;
        }
        IsRunning = false;
    }

    private void BeginWait(object? yielded, FrameTime time)
    {
        _waitingOn = yielded;
        _resumeAt = yielded switch
        {
            WaitForSeconds wait => time.Time + wait.Seconds,
            WaitForRealSeconds wait => time.RealTimeSinceStartup + wait.Seconds,
            _ => 0,
        };
    }

    private bool IsStillWaiting(FrameTime time) => _waitingOn switch
    {
        WaitForSeconds => time.Time < _resumeAt,
        WaitForRealSeconds => time.RealTimeSinceStartup < _resumeAt,
        WaitUntil wait => !wait.Condition(),
        Task task => !task.IsCompleted,
        _ => false,
    };
}
