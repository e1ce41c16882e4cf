using System.Numerics;
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Benchmarks.UI;

/// <summary>
/// One frame of the game's UI input module (update, activation check, processing) with two fingers resting on
/// the 500-element canvas of <see cref="UiFrameBenchmark"/>, one of them on a button. Target: under 0.1 ms and
/// nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class TwoFingerInputModuleBenchmark
{
    private HeadlessHost _host = null!;
    private SingleStandaloneInputModule _module = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Benchmark");
        UiFrameBenchmark.BuildCanvas();
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        _module = events.AddComponent<SingleStandaloneInputModule>();
        _host.RunFrames(2);
        _host.PointerDown(new Vector2(800, 1890));
        _host.FingerDown(1, new Vector2(200, 1700));
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool ModuleFrame()
    {
        _module.UpdateModule();
        var active = _module.ShouldActivateModule();
        _module.Process();
        return active;
    }
}
