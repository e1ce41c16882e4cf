using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Tests.Storage;

/// <summary>A fresh data folder under the system's temporary folder, deleted afterwards.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder() => Data = DataFolder.At(Directory.CreateTempSubdirectory("pizzapuzzle-test-").FullName);

    public DataFolder Data { get; }

    public string Root => Data.Root;

    public string PathOf(params string[] names) => Data.PathOf(names);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
