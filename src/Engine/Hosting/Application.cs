using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Hosting;

/// <summary>
/// The application's state and its callbacks: focus, pause (a minimised window), quitting and low memory.
/// Handlers run on the main thread at the start of a frame; one that throws is logged and the others still run.
/// </summary>
public sealed class Application
{
    /// <summary>The key that stands for a phone's back button.</summary>
    public const Key BackKey = Key.Escape;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Set once the quit callbacks have run, while every object is being destroyed.</summary>
    public bool IsQuitting { get; private set; }

    internal bool QuitRequested { get; private set; }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    public event Action? LowMemory;

    /// <summary>A task failed and nobody observed it; raised on the thread that found it. Logged when no one listens.</summary>
    public event EventHandler<UnobservedTaskExceptionEventArgs>? UnobservedTaskFailure;

    /// <summary>Asks the host to quit once the current frame has ended.</summary>
    public void Quit() => QuitRequested = true;

    public void RaiseLowMemory() => Raise(LowMemory);

    internal void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        Raise(FocusChanged, hasFocus);
    }

    internal void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Raise(PauseChanged, paused);
    }

    internal void BeginQuit()
    {
        Raise(Quitting);
        IsQuitting = true;
    }

    internal void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs args)
    {
        var handlers = UnobservedTaskFailure;
        if (handlers is not null)
        {
            handlers(sender, args);
            return;
        }
        foreach (var failure in args.Exception.InnerExceptions)
            Log.Exception(failure);
        args.SetObserved();
    }

    private static void Raise(Action? handlers)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, handler.Target);
            }
        }
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, handler.Target);
            }
        }
    }
}
