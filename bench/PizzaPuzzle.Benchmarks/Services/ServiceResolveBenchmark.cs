/*
 * Times one ServiceProvider.Resolve call over a generated dependency graph. The host and its scene
 * last for the whole run, while each iteration builds a new root holding the provider, with the
 * services as its children, and destroys it afterwards. A pass therefore never meets services that
 * an earlier pass started.
 */
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Benchmarks.Services;

/// <summary>One start pass over 300 services whose dependencies form a random acyclic graph.</summary>
[MemoryDiagnoser]
public class ServiceResolveBenchmark
{
    private const int ServiceCount = 300;
    private const int MaxDependencies = 4;

    private HeadlessHost _host = null!;
    private GameObject _root = null!;
    private ServiceProvider _provider = null!;

    [GlobalSetup]
    public void SetUp()
    {
        GamePreferences.Current = new InMemoryPreferences();
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Bench");
    }

    [GlobalCleanup]
    public void TearDown() => _host.Dispose();

    [IterationSetup]
    public void BuildServices()
    {
        // The fixed seed gives every iteration the same graph, so their times can be compared.
        var random = new Random(300);
        _root = new GameObject("Services");
        _provider = _root.AddComponent<ServiceProvider>();
        var services = new List<GraphService>(ServiceCount);
        for (var i = 0; i < ServiceCount; i++)
        {
            // Each service waits only on ones made before it, so the graph has no cycle.
            var service = new GameObject($"Service{i}", _root.Transform).AddComponent<GraphService>();
            // The upper bound of Next is exclusive, so this draws 0 to 4. Service 0 has no earlier
            // service to pick.
            var dependencyCount = i == 0 ? 0 : random.Next(MaxDependencies + 1);
            // An earlier service may be drawn twice: service 1 with three dependencies lists
            // service 0 three times.
            for (var d = 0; d < dependencyCount; d++)
                service.Dependencies.Add(services[random.Next(i)]);
            services.Add(service);
        }
    }

    [IterationCleanup]
    public void DestroyServices() => _root.DestroyImmediate();

    [Benchmark]
    public void Resolve() => _provider.Resolve();

    public sealed class GraphService : Service
    {
        public List<Service> Dependencies { get; } = [];

        public override string GetContextName() => Name;

        public override void Init()
        {
            if (Dependencies.Count > 0)
                SetDependencies([.. Dependencies]);
        }

        public override void Begin() => SetReady();
    }
}
