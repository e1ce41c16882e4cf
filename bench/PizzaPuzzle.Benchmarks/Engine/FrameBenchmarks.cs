using System.Numerics;
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Benchmarks.Engine;

/// <summary>One headless frame over a busy scene: 5,000 active objects with two updating components each.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int ObjectCount = 5_000;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Bench");
        for (var i = 0; i < ObjectCount; i++)
        {
            var item = new GameObject($"Item{i}");
            item.AddComponent<Spinner>();
            item.AddComponent<Follower>();
        }
        // Past the start-up frames, so every component is started and the loop is in its steady state.
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void TearDown() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame();

    private sealed class Spinner : Component
    {
        protected override void OnUpdate() => Transform.LocalEulerAngles += new Vector3(0f, 0f, 1f);
    }

    private sealed class Follower : Component
    {
        protected override void OnLateUpdate() => Transform.LocalPosition += new Vector3(0.01f, 0f, 0f);
    }
}
