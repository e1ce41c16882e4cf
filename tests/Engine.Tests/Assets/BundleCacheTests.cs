/*
 * Checks that the on-disk bundle cache returns a stored bundle when its length equals the
 * catalogue's size and refuses it otherwise.
 */
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Tests.Storage;

namespace PizzaPuzzle.Engine.Tests.Assets;

public sealed class BundleCacheTests : IDisposable
{
    /// <summary>
    /// The hash is well formed but is not the digest of the bytes stored below; the outcome turns
    /// on the size of 16.
    /// </summary>
    private static readonly RemoteBundle Season = new("season_1", new string('a', 64), 16);

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(3L << 30)]
    public void A_stored_bundle_whose_size_is_not_the_catalogues_is_refused_unread(long storedSize)
    {
        var cache = new BundleCache(_folder.PathOf("cache"), layoutVersion: 1);
        cache.Store(Season, new byte[Season.Size]);
        var stored = Directory.GetFiles(cache.Folder, Season.FileName, SearchOption.AllDirectories).Single();
        // A sparse file takes no disk; reading three gibibytes of it would take the memory.
        using (var file = File.OpenWrite(stored))
            file.SetLength(storedSize);

        // Reading refuses the file, yet Contains still reports it, so a true Contains does not
        // promise a successful read.
        Assert.Null(cache.TryRead(Season));
        Assert.True(cache.Contains(Season));
    }

    [Fact]
    public void A_stored_bundle_of_the_catalogues_size_is_read_whole()
    {
        var cache = new BundleCache(_folder.PathOf("cache"), layoutVersion: 1);
        var bytes = Enumerable.Range(0, (int)Season.Size).Select(i => (byte)i).ToArray();
        cache.Store(Season, bytes);

        Assert.Equal(bytes, cache.TryRead(Season));
    }
}
