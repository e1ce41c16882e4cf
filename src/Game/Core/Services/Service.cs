using PizzaPuzzle.Engine.Objects;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Services;

/// <summary>
/// A long-lived part of the game, placed in a scene as a component. It registers with the provider when
/// it is created; the provider calls <see cref="Init"/> and, once its dependencies are ready,
/// <see cref="BeginAsync"/>; it calls <see cref="SetReady"/> when it is usable.
/// </summary>
public abstract class Service : Component
{
    private bool _isReady;
    private List<Service>? _dependencies;
    private ServiceProvider? _serviceProvider;

    /// <summary>The key it was registered under; null while it is not registered.</summary>
    internal string? Key { get; set; }

    /// <summary>Its Init or Begin threw; it will not begin or become ready through the provider.</summary>
    public bool HasFailed { get; internal set; }

    protected ServiceProvider Provider =>
        _serviceProvider ?? throw new InvalidOperationException($"{GetType().Name} is not registered with a service provider.");

    /// <summary>Fetch collaborators and declare dependencies here; no other service has run Init yet.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Runs once the dependencies are ready; subscribe, read data, start work, and report ready.</summary>
    public virtual void Begin()
    {
    }

    /// <summary>
    /// The start the provider runs: <see cref="Begin"/>, unless a service whose start awaits work overrides this
    /// instead. The provider watches it to its end: a failure, now or after an await, leaves the service failed.
    /// </summary>
    public virtual Task BeginAsync()
    {
        Begin();
        return Task.CompletedTask;
    }

    /// <summary>Runs when the component is destroyed, unless the application is quitting.</summary>
    public virtual void Dispose()
    {
    }

    public virtual bool IsReady() => _isReady;

    public virtual void SetReady()
    {
        _serviceProvider?.LogServiceStep(this, ServiceProvider.ReadyStep);
        _isReady = true;
        _serviceProvider?.OnServiceReady();
    }

    public virtual bool IsDependenciesReady()
    {
        if (_dependencies is null)
        {
            return true;
        }

        foreach (var dependency in _dependencies)
        {
            if (!dependency.IsReady())
            {
                return false;
            }
        }

        return true;
    }

    public virtual string GetContextName() => string.Empty;

    public bool HasDependency() => _dependencies is not null;

    public List<Service>? GetDependencies() => _dependencies;

    /// <summary>
    /// Sets the services this one waits for. An empty call still sends it through the waiting list;
    /// a missing entry (a lookup that found nothing) is rejected.
    /// </summary>
    protected void SetDependencies(params Service?[] dependencies)
    {
        var checkedDependencies = new List<Service>(dependencies.Length);
        for (var i = 0; i < dependencies.Length; i++)
        {
            checkedDependencies.Add(dependencies[i]
                ?? throw new ArgumentException($"{GetType().Name} lists a missing service as dependency {i + 1}.", nameof(dependencies)));
        }

        _dependencies = checkedDependencies;
    }

    /// <summary>Looks a collaborator up; fails naming it when it is not registered.</summary>
    protected T Require<T>(string contextName = "")
        where T : Service
        => Provider.Get<T>(contextName)
            ?? throw new InvalidOperationException(
                $"{GetType().Name} needs '{ServiceProvider.KeyOf<T>(contextName)}', which is not registered.");

    /// <summary>The service that fills a port this layer owns; fails naming the port when none does.</summary>
    protected T RequireImplementation<T>()
        where T : class
        => Provider.FindImplementation<T>()
            ?? throw new InvalidOperationException($"{GetType().Name} needs a service that fills {typeof(T).Name}, and none is registered.");

    /// <summary>The service that fills a port, as <see cref="RequireImplementation{T}"/>, added to the dependencies.</summary>
    protected T DependOnImplementation<T>()
        where T : class
    {
        var dependency = RequireImplementation<T>();
        DependOn((Service)(object)dependency);
        return dependency;
    }

    /// <summary>Looks a collaborator up, as <see cref="Require{T}"/>, and adds it to the dependencies.</summary>
    protected T DependOn<T>(string contextName = "")
        where T : Service
    {
        var dependency = Require<T>(contextName);
        DependOn(dependency);
        return dependency;
    }

    /// <summary>Adds a collaborator handed in by the composition to the dependencies.</summary>
    protected void DependOn(Service dependency) => (_dependencies ??= []).Add(dependency);

    protected override void OnCreated()
    {
        base.OnCreated();
        _serviceProvider = ServiceProvider.Instance;
        if (_serviceProvider is null)
        {
            EngineLog.Error($"{GetType().Name} was created before any service provider and is not registered.");
            return;
        }

        _serviceProvider.Register(this);
    }

    protected override void OnDestroyed()
    {
        if (_serviceProvider is { IsDestroyed: false } provider && !provider.IsQuiting() && Key is not null)
        {
            Dispose();
            provider.UnRegister(this);
        }

        base.OnDestroyed();
    }
}
