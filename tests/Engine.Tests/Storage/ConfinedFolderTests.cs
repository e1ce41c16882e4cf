/*
 * Exercises listing and deleting in a ConfinedFolder on a real folder tree. The constructor builds
 * that tree anew for each test: two folders in the cache, a file in one of them, and a symbolic
 * link leading to a folder outside. The file "precious" behind the link is the witness, as it
 * would vanish if a deletion followed the link.
 */
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Tests.Storage;

public sealed class ConfinedFolderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly ConfinedFolder _cache;
    private readonly string _outside;

    public ConfinedFolderTests()
    {
        _cache = new ConfinedFolder(_folder.PathOf("asset-cache"));
        Directory.CreateDirectory(Path.Combine(_cache.Root, "root-a", "bundle-1"));
        File.WriteAllText(Path.Combine(_cache.Root, "root-a", "bundle-1", "data"), "cached");
        Directory.CreateDirectory(Path.Combine(_cache.Root, "root-b"));
        _outside = _folder.PathOf("outside");
        Directory.CreateDirectory(_outside);
        File.WriteAllText(Path.Combine(_outside, "precious"), "keep me");
        Directory.CreateSymbolicLink(Path.Combine(_cache.Root, "root-a", "link-out"), _outside);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Listing_gives_real_folders_only()
    {
        Assert.Equal([Path.Combine(_cache.Root, "root-a"), Path.Combine(_cache.Root, "root-b")], _cache.ListFolders());
        Assert.Equal([Path.Combine(_cache.Root, "root-a", "bundle-1")], _cache.ListFolders("root-a"));
        // Listing through the link gives an empty result, whereas Delete throws for a path that
        // leads through it.
        Assert.Empty(_cache.ListFolders("root-a/link-out"));
    }

    [Fact]
    public void Deleting_removes_links_without_following_them()
    {
        // Delete takes a full path under the root here and a relative one further down; both forms
        // must work.
        _cache.Delete(Path.Combine(_cache.Root, "root-a"));

        Assert.False(Directory.Exists(Path.Combine(_cache.Root, "root-a")));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(_outside, "precious")));

        _cache.DeleteContents();
        // The root itself has to survive DeleteContents, or this listing would throw.
        Assert.Empty(Directory.GetFileSystemEntries(_cache.Root));
        // The folder is already gone, so this shows that deleting something absent is no error.
        _cache.Delete("root-a");
    }

    /// <summary>
    /// A path may start inside and still climb out, as "root-a/../../outside" does, so looking at
    /// its beginning is not enough.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("root-a/../../outside")]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("root-a/link-out/precious")]
    public void Paths_outside_the_root_or_through_a_link_are_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => _cache.Delete(path));
        // The exception alone would not prove that nothing was deleted first, so files on both
        // sides of the root are checked.
        Assert.True(File.Exists(Path.Combine(_outside, "precious")));
        Assert.True(Directory.Exists(Path.Combine(_cache.Root, "root-a", "bundle-1")));
    }
}
