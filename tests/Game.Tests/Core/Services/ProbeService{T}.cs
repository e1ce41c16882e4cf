using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Tests.Core.Services;

/// <summary>A service whose steps are scripted by the test and written to a shared journal.</summary>
public abstract class ProbeService<T> : Service<T>, IJournaled
    where T : ProbeService<T>
{
    public List<string>? Journal { get; set; }

    /// <summary>Null keeps the dependency list null; otherwise the services it returns become the list.</summary>
    public Func<Service?[]>? Dependencies { get; set; }

    public bool ReadyOnBegin { get; set; }

    public Action? OnInit { get; set; }

    public Action? OnBegin { get; set; }

    /// <summary>Awaited after the steps of Begin, as a start that waits on a download; null starts at once.</summary>
    public Task? AwaitedOnBegin { get; set; }

    public override void Init()
    {
        Write("Init");
        OnInit?.Invoke();
        if (Dependencies is { } dependencies)
        {
            SetDependencies(dependencies());
        }
    }

    public override void Begin()
    {
        Write("Begin");
        OnBegin?.Invoke();
        if (ReadyOnBegin)
        {
            SetReady();
        }
    }

    public override async Task BeginAsync()
    {
        await base.BeginAsync();
        if (AwaitedOnBegin is { } awaited)
            await awaited;
    }

    public override void SetReady()
    {
        Write("Ready");
        base.SetReady();
    }

    public override void Dispose() => Write("Dispose");

    public void DependOnService<TDependency>()
        where TDependency : Service
        => OnInit = () => DependOn<TDependency>();

    private void Write(string step) => Journal?.Add($"{step} {typeof(T).Name.Replace("Service", string.Empty)}");
}
