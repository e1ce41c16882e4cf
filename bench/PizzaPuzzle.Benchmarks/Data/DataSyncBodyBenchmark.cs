using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using PizzaPuzzle.Game.Online.Sync;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Benchmarks.Data;

/// <summary>The upload's body of the largest tree, built and written as the request sends it, all on the main thread; target (median): under 5 ms.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class DataSyncBodyBenchmark
{
    private UserRootData tree = null!;

    [GlobalSetup]
    public void Setup() => tree = LatePlayerTree.Build();

    [Benchmark]
    public string BuildSyncBody() => JsonConvert.SerializeObject(DataSyncBody.Of(tree));
}
