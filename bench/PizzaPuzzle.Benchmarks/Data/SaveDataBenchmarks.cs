/*
 * Measures SaveDataCodec on the LatePlayerTree and the write of its bytes through DataFileService.
 * Setup prepares the tree, its encoded form and a temporary folder once, and Cleanup deletes that
 * folder.
 */
using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Benchmarks.Data;

/// <summary>Encoding, decoding and saving the largest tree; targets (median): under 1 ms to encode or decode, under 10 ms to save.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveDataBenchmarks
{
    private UserRootData tree = null!;
    /// <summary>
    /// Encoded once in Setup, so Decode is timed without the cost of encoding.
    /// </summary>
    private byte[] stored = null!;
    private string folder = null!;
    private DataFileService files = null!;

    [GlobalSetup]
    public void Setup()
    {
        tree = LatePlayerTree.Build();
        stored = SaveDataCodec.Encode(tree);
        folder = Directory.CreateTempSubdirectory("pizza-bench-").FullName;
        files = new DataFileService { PersistentDataFolder = DataFolder.At(folder) };
        files.BuildPath();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public byte[] EncodeAndCompress() => SaveDataCodec.Encode(tree);

    [Benchmark]
    public UserRootData Decode() => SaveDataCodec.Decode(stored);

    /// <summary>
    /// Encodes anew on each call, so the time covers encoding plus writing; the id, and so the
    /// target, stays the same.
    /// </summary>
    [Benchmark]
    public void FullSave() => files.WriteBytes(DataFileService.GetDataFileName("6f1c2d3e-4b5a-4c7d-8e9f-0a1b2c3d4e5f"), SaveDataCodec.Encode(tree));
}
