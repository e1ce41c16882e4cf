/*
 * Measures one TweenRunner.Update while its tweens write into a shared array; Setup starts them
 * once and each call advances them further.
 */
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Benchmarks;

/// <summary>One update of 2,000 running tweens (endless yoyo loops). Targets: under 0.5 ms and nothing allocated per update.</summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmark
{
    private const int Count = 2000;
    private readonly float[] _values = new float[Count];
    private TweenRunner _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = new TweenRunner(Count, 10);
        for (var i = 0; i < Count; i++)
        {
            // A for variable is shared by its closures; without this copy each tween would index
            // with the final 2000, past the array's end.
            var index = i;
            _runner.To(() => _values[index], value => _values[index] = value, 100f, 1f + i % 7 * 0.1f)
                .SetEase(Ease.OutQuad)
                .SetLoops(-1, LoopType.Yoyo);
        }
        _runner.Update(0f, 0f);
    }

    [Benchmark]
    public void UpdateAll() => _runner.Update(1f / 60f, 1f / 60f);
}
