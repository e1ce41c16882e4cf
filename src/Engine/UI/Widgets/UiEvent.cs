/*
 * Calls its listeners without arguments, through the inherited InvokeEach.
 */
namespace PizzaPuzzle.Engine.UI.Widgets;

public sealed class UiEvent : ListenerList<Action>
{
    public void Invoke() => InvokeEach(static listener => listener());
}
