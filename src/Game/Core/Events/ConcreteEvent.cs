namespace PizzaPuzzle.Game.Core.Events;

/// <summary>
/// One listener list. Entries are kept in an array that is replaced, never changed, when a listener is
/// added or removed, so a walk always sees the entries it began with and publishing allocates nothing.
/// </summary>
public sealed class ConcreteEvent<T>
{
    private Action<T>[] _listeners = [];

    public int Count => _listeners.Length;

    /// <summary>Appends the listener; a listener added twice is called twice.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    /// <summary>Removes every entry bound to the same object and method.</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (Array.IndexOf(_listeners, listener) < 0)
        {
            return;
        }

        _listeners = Array.FindAll(_listeners, entry => !entry.Equals(listener));
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every entry in the order added; a throwing listener ends the walk.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners)
        {
            listener(value);
        }
    }
}
