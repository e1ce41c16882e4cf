using System.Numerics;
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Benchmarks.UI;

/// <summary>One headless frame with 50 reward items flying, each with its trail. Budget: under 1 ms and nothing allocated.</summary>
[MemoryDiagnoser]
public class FlyingRewardsBenchmark
{
    private const int ItemCount = 50;

    /// <summary>Long enough that no flight lands while the benchmark runs.</summary>
    private const float FlightSeconds = 100_000f;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Main");
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var items = TweenItemCanvasBuilder.Build();
        provider.Resolve();
        _host.RunUntil(provider.IsAllServicesReady);
        for (var i = 0; i < ItemCount; i++)
        {
            var start = new Vector3(20f * i, 100f, 0f);
            items.GetTweenItem(TweenLayer.Default).SetDefault().SetLossyScale(0.25f).SetTrailActive(true, TweenTrailType.Default)
                .SetStartingPosition(start).SetTargetPosition(start + new Vector3(500f, 1500f, 0f)).SetActive(true)
                .SetMoveDuration(FlightSeconds).SetXCurve(items.TweenCurveService!.RewardTweenXCurve).SetYCurve(items.TweenCurveService.RewardTweenYCurve)
                .CreateSequence().Tween();
        }

        // Past the first frames, in which the canvases and trails settle.
        _host.RunFrames(30);
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame();
}
