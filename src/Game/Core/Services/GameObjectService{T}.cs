namespace PizzaPuzzle.Game.Core.Services;

/// <summary>
/// A service keyed by the name of the object that holds it. The context is shared by every instance of
/// the concrete type, so the last one created names it; it resolves itself on its first frame.
/// </summary>
public abstract class GameObjectService<T> : Service<T>
    where T : GameObjectService<T>
{
    public static string ContextName { get; private set; } = string.Empty;

    public override string GetContextName() => ContextName;

    protected override void OnCreated()
    {
        ContextName = "GameObject_" + GameObject.Name;
        base.OnCreated();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        ServiceProvider.Instance?.Resolve();
    }
}
