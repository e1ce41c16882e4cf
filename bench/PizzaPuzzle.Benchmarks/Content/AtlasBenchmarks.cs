using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Content.Art;

namespace PizzaPuzzle.Benchmarks.Content;

/// <summary>
/// Building every atlas at start: describing the pictures, packing them and drawing them into draw lists.
/// The renderer here takes the list without making pixels, so the GPU's share is not counted. Target: under 300 ms.
/// </summary>
[MemoryDiagnoser]
public class AtlasBenchmarks
{
    private readonly IRenderer _renderer = new NullRenderer(new FixedAdvanceTextMeasurer());

    [Benchmark]
    public int BuildAllAtlases() => GameAtlases.Build(_renderer).Sum(atlas => atlas.Count);
}
