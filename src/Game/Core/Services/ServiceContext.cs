using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Game.Core.Services;

/// <summary>
/// The game's services as the composition hands them to what it builds. Whoever builds a tree of objects connects
/// it (<see cref="Connect(GameObject)"/>), which hands this context to every <see cref="IServiceClient"/> in it, so
/// that a widget takes what it uses from its builder rather than looking it up itself.
/// </summary>
public class ServiceContext(ServiceProvider services, string user = "A component")
{
    /// <summary>False once the services are gone or the game quits: nothing a component leaves behind should run then.</summary>
    public bool IsServing => services is { IsDestroyed: false } && !services.IsQuiting();

    /// <summary>A service the component cannot work without.</summary>
    public T Require<T>(string contextName = "")
        where T : Service
        => services.Get<T>(contextName)
            ?? throw new InvalidOperationException($"{user} needs '{ServiceProvider.KeyOf<T>(contextName)}', which is not registered.");

    /// <summary>A service the component does without, such as one of a scene that is not loaded.</summary>
    public T? Find<T>(string contextName = "")
        where T : Service
        => services.Get<T>(contextName);

    /// <summary>The service that fills a port a lower layer owns, when one does.</summary>
    public T? FindImplementation<T>()
        where T : class
        => services.FindImplementation<T>();

    /// <summary>Hands the context to every client on <paramref name="root"/> and below it, inactive ones too.</summary>
    public void Connect(GameObject root)
    {
        foreach (var client in root.GetComponentsInChildren<IServiceClient>(includeInactive: true))
            client.Connect(this);
    }

    /// <summary>Connects every root object of <paramref name="scene"/>, once its builder has built it.</summary>
    public void Connect(Scene scene)
    {
        foreach (var root in scene.GetRootObjects())
            Connect(root);
    }
}
