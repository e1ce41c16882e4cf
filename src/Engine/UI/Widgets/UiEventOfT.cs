/*
 * Hands one value to its listeners, through the inherited InvokeEach.
 */
namespace PizzaPuzzle.Engine.UI.Widgets;

public sealed class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value) => InvokeEach(listener => listener(value));
}
