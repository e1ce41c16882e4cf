using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>
/// A control's event: template listeners, set once by the object's builder, and run-time listeners that
/// code adds and removes. Removing run-time listeners never touches the template ones. A listener that
/// throws is logged and the rest still run.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener> _template = [];
    private readonly List<TListener> _runtime = [];

    public int TemplateListenerCount => _template.Count;

    public int ListenerCount => _runtime.Count;

    public void AddTemplateListener(TListener listener) => _template.Add(listener);

    public void AddListener(TListener listener) => _runtime.Add(listener);

    public void RemoveListener(TListener listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    /// <summary>Calls every listener present when the call began, template ones first.</summary>
    protected void InvokeEach(Action<TListener> call)
    {
        TListener[] listeners = [.. _template, .. _runtime];
        foreach (var listener in listeners)
        {
            try
            {
                call(listener);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
