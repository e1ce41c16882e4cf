using System.Globalization;
using System.Text;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Services;

/// <summary>
/// The one registry of services and the coordinator of their start: <see cref="Resolve"/> runs Init on
/// every new service, then Begin on each as soon as its dependencies are ready, and watches those that start
/// asynchronously. A failing Init or Begin, now or after an await, is reported and leaves that service not
/// ready; the others go on.
/// </summary>
public sealed class ServiceProvider : Component
{
    public const string ServiceLogPreferenceKey = "hkqxzqa_mks_bphwo";
    internal const string BeginStep = "Begin";
    internal const string ReadyStep = "Ready";
    private const string InitStep = "Init";

    private readonly Dictionary<string, Service> _services = new(StringComparer.Ordinal);

    // What each interface asked of FindImplementation found, until a service comes or goes: analytics asks it of every event.
    private readonly Dictionary<Type, object?> _implementations = [];
    private readonly List<Service> _newServices = [];
    private readonly List<Service> _dependencyWaitingServices = [];
    private bool _dependencyDirty;
    private bool _checkingDependencies;
    private bool _quit;
    private bool _isServiceLogCheatEnabled;

    public static ServiceProvider? Instance { get; private set; }

    public static bool IsServiceLogCheatEnabled() => GamePreferences.Current.HasKey(ServiceLogPreferenceKey);

    /// <summary>Switches the start-up trace on or off from the next start.</summary>
    public static void TogglePersistentServiceLogging()
    {
        var preferences = GamePreferences.Current;
        if (preferences.HasKey(ServiceLogPreferenceKey))
        {
            preferences.DeleteKey(ServiceLogPreferenceKey);
        }
        else
        {
            preferences.SetString(ServiceLogPreferenceKey, "enabled");
        }
    }

    internal static string KeyOf<T>(string contextName) => typeof(T).Name + contextName;

    public T? Get<T>(string contextName = "")
        where T : Service
    {
        TryGet<T>(out var service, contextName);
        return service;
    }

    public bool TryGet<T>(out T? service, string contextName = "")
        where T : Service
    {
        if (_services.TryGetValue(KeyOf<T>(contextName), out var registered))
        {
            service = (T)registered;
            return true;
        }

        service = null;
        return false;
    }

    /// <summary>The registered service that implements <typeparamref name="T"/>, a small interface a lower layer owns and a higher one fills; null when none does.</summary>
    public T? FindImplementation<T>()
        where T : class
    {
        if (_implementations.TryGetValue(typeof(T), out var found))
            return (T?)found;
        var implementation = FirstImplementation<T>();
        _implementations[typeof(T)] = implementation;
        return implementation;
    }

    public void Register(Service service)
    {
        var key = service.GetType().Name + service.GetContextName();
        if (!_services.TryAdd(key, service))
        {
            EngineLog.Error($"A service is already registered under '{key}'; the new {service.GetType().Name} is left out.");
            return;
        }

        service.Key = key;
        _newServices.Add(service);
        _implementations.Clear();
    }

    public void UnRegister(Service service)
    {
        if (service.Key is not { } key || !_services.TryGetValue(key, out var registered) || registered != service)
        {
            return;
        }

        _services.Remove(key);
        _implementations.Clear();
        _newServices.Remove(service);
        if (_dependencyWaitingServices.Remove(service) && _checkingDependencies)
        {
            _dependencyDirty = true;
        }

        service.Key = null;
    }

    /// <summary>Starts every service registered since the last call.</summary>
    public void Resolve()
    {
        // Taken out first: an Init or Begin may create services (and resolve them) during this pass.
        var pass = _newServices.ToArray();
        _newServices.Clear();

        foreach (var service in pass)
        {
            if (IsRegistered(service))
            {
                Run(service, InitStep, static s => s.Init());
            }
        }

        foreach (var service in pass)
        {
            if (!IsRegistered(service) || service.HasFailed)
            {
                continue;
            }

            if (service.HasDependency())
            {
                _dependencyWaitingServices.Add(service);
            }
            else
            {
                StartService(service);
            }
        }

        CheckDependencies();
    }

    /// <summary>Asks for another walk of the waiting list, now or once the walk in progress ends.</summary>
    public void SetDependencyDirty()
    {
        if (_checkingDependencies)
        {
            _dependencyDirty = true;
        }
        else
        {
            CheckDependencies();
        }
    }

    /// <summary>
    /// Begins every waiting service whose dependencies are ready, walking the list from its end, and walks
    /// again while services became ready during the walk.
    /// </summary>
    public void CheckDependencies()
    {
        if (_checkingDependencies)
        {
            _dependencyDirty = true;
            return;
        }

        _checkingDependencies = true;
        try
        {
            do
            {
                _dependencyDirty = false;
                for (var i = _dependencyWaitingServices.Count - 1; i >= 0; i--)
                {
                    if (i >= _dependencyWaitingServices.Count)
                    {
                        continue;
                    }

                    var service = _dependencyWaitingServices[i];
                    if (!service.IsDependenciesReady())
                    {
                        continue;
                    }

                    _dependencyWaitingServices.RemoveAt(i);
                    StartService(service);
                }
            }
            while (_dependencyDirty);
        }
        finally
        {
            _checkingDependencies = false;
            _dependencyDirty = false;
        }
    }

    public int GetServiceCount() => _services.Count;

    public int GetNotReadyServiceCount()
    {
        var count = 0;
        foreach (var service in _services.Values)
        {
            if (!service.IsReady())
            {
                count++;
            }
        }

        return count;
    }

    public bool IsAllServicesReady() => GetNotReadyServiceCount() == 0;

    /// <summary>Whether a service waits on the player's answer rather than on work of its own.</summary>
    public bool IsWaitingOnPlayer() => _services.Values.Any(service => service is IWaitsOnPlayer { IsWaitingOnPlayer: true });

    /// <summary>Services that could begin but have not reported ready yet.</summary>
    public List<string> GetNotReadyServiceKeys()
    {
        var keys = new List<string>();
        foreach (var (key, service) in _services)
        {
            if (service.IsDependenciesReady() && !service.IsReady())
            {
                keys.Add(key);
            }
        }

        return keys;
    }

    /// <summary>Services whose Init or Begin failed: the first causes of a start that cannot finish.</summary>
    public List<string> GetFailedServiceKeys()
    {
        var keys = new List<string>();
        foreach (var (key, service) in _services)
        {
            if (service.HasFailed)
            {
                keys.Add(key);
            }
        }

        return keys;
    }

    /// <summary>
    /// Services that can never become ready: those whose Init or Begin failed, and those waiting on one of
    /// them or on a service that is no longer registered. The loading screen names them.
    /// </summary>
    public List<string> GetUnstartableServiceKeys()
    {
        var keys = new List<string>();
        var visiting = new HashSet<Service>();
        foreach (var (key, service) in _services)
        {
            if (!service.IsReady() && CanNeverBeReady(service, visiting))
            {
                keys.Add(key);
            }
        }

        return keys;
    }

    public bool IsQuiting() => _quit;

    public void LogServiceStep(Service service, string step)
    {
        if (_isServiceLogCheatEnabled)
        {
            EngineLog.Info(string.Format(
                CultureInfo.InvariantCulture,
                "[ServiceDebug] '{0}' - '{1}' - '{2:0.0000}'",
                service.GetType().Name,
                step,
                Host.Time.RealTimeSinceStartup));
        }
    }

    public void DebugDumpServices()
    {
        foreach (var (key, service) in _services)
        {
            EngineLog.Info($"{key} -> {service}");
        }
    }

    public void DebugDumpNotReadyServices()
    {
        foreach (var key in GetNotReadyServiceKeys())
        {
            EngineLog.Info(key + " is not ready.");
        }
    }

    public void DebugDumpWaitingServices()
    {
        foreach (var service in _dependencyWaitingServices)
        {
            var text = new StringBuilder("<color=red>").Append(service.GetType().Name).Append("</color> is waiting :");
            foreach (var dependency in service.GetDependencies() ?? [])
            {
                if (!dependency.IsReady())
                {
                    text.AppendLine().Append("<color=blue>    ").Append(dependency.GetType().Name).Append("</color>");
                }
            }

            EngineLog.Info(text.ToString());
        }
    }

    /// <summary>A service that becomes ready once the game quits, such as a sign-in still on its way, starts none of those waiting on it: they would run without the game.</summary>
    internal void OnServiceReady()
    {
        if (!_quit && !IsDestroyed)
            SetDependencyDirty();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance ??= this;
        _isServiceLogCheatEnabled = IsServiceLogCheatEnabled();
        Host.Application.Quitting += OnQuitting;
    }

    protected override void OnDestroyed()
    {
        Host.Application.Quitting -= OnQuitting;
        if (Instance == this)
        {
            Instance = null;
        }

        base.OnDestroyed();
    }

    private void OnQuitting() => _quit = true;

    private T? FirstImplementation<T>()
        where T : class
    {
        foreach (var service in _services.Values)
        {
            if (service is T implementation)
                return implementation;
        }

        return null;
    }

    private bool IsRegistered(Service service) => service.Key is { } key && _services.TryGetValue(key, out var registered) && registered == service;

    /// <summary>
    /// Runs the start up to its first await at once; a failure then or later leaves the service failed. The end is
    /// watched with a continuation rather than an await, so a start still waiting when the game quits holds up
    /// nobody's synchronization context.
    /// </summary>
    private void StartService(Service service)
    {
        LogServiceStep(service, BeginStep);
        Task start;
        try
        {
            start = service.BeginAsync();
        }
        catch (Exception failure)
        {
            Fail(service, BeginStep, failure);
            return;
        }

        if (start.IsCompleted)
            OnStartEnded(service, start);
        else
            _ = start.ContinueWith(ended => OnStartEnded(service, ended), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void OnStartEnded(Service service, Task start)
    {
        if (start.IsCanceled && (_quit || IsDestroyed || service.IsDestroyed))
            return;
        if (start.IsFaulted)
            Fail(service, BeginStep, start.Exception.InnerExceptions[0]);
        else if (start.IsCanceled)
            Fail(service, BeginStep, new TaskCanceledException(start));
    }

    private bool CanNeverBeReady(Service service, HashSet<Service> visiting)
    {
        if (service.HasFailed || !IsRegistered(service))
        {
            return true;
        }

        if (!_dependencyWaitingServices.Contains(service))
        {
            return false;
        }

        if (!visiting.Add(service))
        {
            // Waiting on itself through a cycle.
            return true;
        }

        try
        {
            foreach (var dependency in service.GetDependencies() ?? [])
            {
                if (!dependency.IsReady() && CanNeverBeReady(dependency, visiting))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            visiting.Remove(service);
        }
    }

    private static void Run(Service service, string step, Action<Service> call)
    {
        try
        {
            call(service);
        }
        catch (Exception failure)
        {
            Fail(service, step, failure);
        }
    }

    private static void Fail(Service service, string step, Exception failure)
    {
        service.HasFailed = true;
        CrashReports.LogException(new ServiceStartException(service.Key ?? service.GetType().Name, step, failure));
    }
}
