/*
 * Tests the bundle, addressable and cache folder cheats without the cheat panel: each menu is put
 * on a game object, its options are read as a list and their actions are called directly. Every
 * test that needs assets calls Start first, because the bundle cache belongs to the asset system
 * that Start brings up. A menu's list is rebuilt by UpdateOptions, so the helpers call it after
 * opening a menu and after pressing an option.
 */
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Cheats.Downloads;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Tests.Core.Assets;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class DownloadCheatTests : IDisposable
{
    private static readonly Uri ServerAddress = new("https://content.example/");

    private readonly AssetWorld _assets = new();
    private readonly SimulatedServer _server = new();

    public DownloadCheatTests()
    {
        // The catalogue is filled before Start. Only Level1 lives in a bundle and carries the
        // startup label; the two generated assets have just the default label and nothing to
        // download.
        _assets.Catalogue.AddFile("Level1", AssetKind.Text, "Level1.csv", AssetWorld.LevelsBundle.Name, AssetWorld.StartupLabel);
        _assets.Catalogue.AddGenerated("Settings", () => "settings", "default");
        _assets.Catalogue.AddGenerated(AddressableCheat.DefaultCustomKey, () => "level", "default");
    }

    public void Dispose()
    {
        _assets.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Usable only after Start, since AssetSystem may be null until then.
    /// </summary>
    private BundleCache Cache => _assets.Service.AssetSystem!.Cache;

    /// <summary>
    /// The base address alone decides whether the bundles count as remote; with null they're all
    /// local.
    /// </summary>
    private void Start(bool remote) =>
        _assets.Start(new SimulatedBundleSource(_server.Source.Folder) { BaseAddress = remote ? ServerAddress : null });

    private static T Open<T>() where T : SRCheat, new()
    {
        // The callback hands over the services while the component is being added, so they're in
        // place before UpdateOptions builds the first list.
        var menu = (T)new GameObject(typeof(T).Name).AddComponent(typeof(T), added => ((SRCheat)added).Services = ServiceProvider.Instance);
        menu.UpdateOptions();
        return menu;
    }

    private static List<string> Names(SRCheat menu) => [.. menu.GetOptions().Select(option => option.Name)];

    /// <summary>
    /// A name can occur once per bundle or label, so index picks among them in list order. A value
    /// that reads as null becomes an empty string, and a missing name throws.
    /// </summary>
    private static string Value(SRCheat menu, string name, int index = 0) =>
        menu.GetOptions().Where(option => option.Name == name).ElementAt(index).Value!.Read()?.ToString() ?? string.Empty;

    /// <summary>
    /// Takes the first option of that name, then rebuilds the list so that the caller sees the
    /// result.
    /// </summary>
    private static void Press(SRCheat menu, string name)
    {
        menu.GetOptions().First(option => option.Name == name).Action!();
        menu.UpdateOptions();
    }

    [Fact]
    public void Without_remote_bundles_nothing_is_listed_and_a_local_bundle_shown_has_neither_download_nor_delete()
    {
        Start(remote: false);
        var menu = Open<BundleCheat>();
        Assert.Empty(menu.CurrentBundles);
        Assert.DoesNotContain("Details", Names(menu));

        // The input only takes effect on the list at the next UpdateOptions.
        menu.SetInputValue(BundleCheat.ShowLocalBundlesLabel, bool.TrueString);
        menu.UpdateOptions();
        Assert.Equal([AssetWorld.UiBundle.Name, AssetWorld.LevelsBundle.Name], menu.CurrentBundles.Select(bundle => bundle.InternalName));
        Assert.Equal(2, Names(menu).Count(name => name == "Details"));
        Assert.DoesNotContain("Download", Names(menu));
        Assert.DoesNotContain("Delete Cache", Names(menu));
    }

    [Fact]
    public void A_remote_bundle_lists_its_cached_versions_in_order_and_offers_a_delete_that_clears_them()
    {
        Start(remote: true);
        Cache.Store(AssetWorld.UiBundle, [1]);
        // A second version of the same bundle that differs only in its hash. The cached versions
        // are listed with the a hash before the f hash.
        Cache.Store(AssetWorld.UiBundle with { Hash = new string('f', 64) }, [2]);
        var menu = Open<BundleCheat>();
        // The ui bundle is cached and offers a delete, while the levels bundle after it isn't and
        // offers a download. Once the cache is cleared both offer a download, hence the count of 2
        // at the end.
        Assert.Equal(["Delete Cache", "Download"], Names(menu).Where(name => name is "Download" or "Delete Cache"));

        menu.GetOptions().First(option => option.Name == "Details").Action!();
        menu.UpdateOptions();
        menu.UpdateOptions();
        Assert.Equal(new string('a', 64), Value(menu, "Hash_0 In Cache:"));
        Assert.Equal(new string('f', 64), Value(menu, "Hash_1 In Cache:"));
        Assert.Equal("https://content.example/" + AssetWorld.UiBundle.FileName, Value(menu, "Location:"));

        Press(menu, "Delete Cache");
        Assert.Empty(Cache.CachedVersions(AssetWorld.UiBundle.Name));
        Assert.Equal(2, Names(menu).Count(name => name == "Download"));
    }

    /// <summary>
    /// The hash starts after the last underscore and the bundle name ends at the first, so
    /// pizza_art_season2_0a1b2c3d4e5f gives 0a1b2c and pizza. A hash shorter than six characters,
    /// like abc, comes back whole.
    /// </summary>
    [Theory]
    [InlineData("levels_bbbbbbbbbbbbbbbb.bundle", "bbbbbb", "levels")]
    [InlineData("pizza_art_season2_0a1b2c3d4e5f.bundle", "0a1b2c", "pizza")]
    [InlineData("ui_abc.bundle", "abc", "ui")]
    public void A_bundle_identifier_shows_six_characters_of_its_hash_and_the_bundle_before_the_first_underscore(string dependency, string hash, string bundle)
    {
        Assert.Equal(hash, AddressableCheat.ShortHash(dependency));
        Assert.Equal(bundle, AddressableCheat.BundlePrefix(dependency));
    }

    [Fact]
    public void Labels_leave_out_default_and_a_label_with_nothing_left_to_download_offers_try_delete()
    {
        Start(remote: true);
        var menu = Open<AddressableCheat>();
        Assert.Equal([AssetWorld.StartupLabel], menu.CurrentLabels);
        Assert.Equal(AssetWorld.StartupLabel, Value(menu, "Key:"));
        Assert.Equal("bbbbbb", Value(menu, "Hashes:"));
        Assert.Equal("levels", Value(menu, "Bundles:"));
        // The size is above zero but too small for two decimals. The label still offers Download,
        // while the custom key behind it, a generated asset, offers Try Delete.
        Assert.Equal("0.00Mb", Value(menu, "Download Size"));
        Assert.Equal(["Download", "Try Delete"], Names(menu).Where(name => name is "Download" or "Try Delete"));
        Assert.Equal(AddressableCheat.DefaultCustomKey, Value(menu, "Key:", 1));

        Cache.Store(AssetWorld.LevelsBundle, [1]);
        // A new menu opened on the filled cache. Now the label and the custom key both offer Try
        // Delete, and Press takes the first, which is the label's.
        var fresh = Open<AddressableCheat>();
        Assert.DoesNotContain("Download Size", Names(fresh));
        Press(fresh, "Try Delete");
        Assert.Empty(Cache.CachedVersions(AssetWorld.LevelsBundle.Name));
    }

    [Fact]
    public void Cache_folders_tell_known_bundles_from_others_and_deletion_stays_inside_the_cache_without_following_links()
    {
        Start(remote: true);
        Cache.Store(AssetWorld.UiBundle, [1]);
        Directory.CreateDirectory(Path.Combine(Cache.Folder, "mystery"));
        var outside = Directory.CreateTempSubdirectory("pizza-outside-").FullName;
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "keep");
        // A link inside the cache that leads to a folder outside it. It must not be listed as an
        // entry, and deleting must not reach through it.
        Directory.CreateSymbolicLink(Path.Combine(Cache.Folder, "link"), outside);
        try
        {
            var menu = Open<CacheCheat>();
            Assert.Equal(["mystery", "ui"], menu.CurrentCachedEntries.Select(entry => entry.Name));
            Assert.Equal(["False", "True"], menu.CurrentCachedEntries.Select(entry => entry.KnownBundle.ToString()));
            Assert.Equal("ui", Value(menu, "Bundle Name:"));
            // Of the two folders only the known bundle shows a bundle name; mystery is listed
            // without one.
            Assert.Single(Names(menu), name => name == "Bundle Name:");

            // Three ways to leave the cache: a path that is plainly outside, one that passes
            // through the link, and one that climbs out with parent segments. Each must throw and
            // leave the outside file alone.
            Assert.Throws<ArgumentException>(() => menu.Delete(outside));
            Assert.Throws<ArgumentException>(() => menu.Delete(Path.Combine(Cache.Folder, "link", "keep.txt")));
            Assert.Throws<ArgumentException>(() => menu.Delete(Path.Combine(Cache.Folder, "..", "..", Path.GetFileName(outside))));
            Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));

            Press(menu, "Delete All Cache!");
            Assert.Empty(menu.CurrentCachedEntries);
            // Deleting everything empties the cache but keeps its root folder, and removes the
            // link without touching its target.
            Assert.True(Directory.Exists(Cache.Folder));
            Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));
        }
        finally
        {
            // This folder isn't part of the asset world, so Dispose doesn't remove it; the finally
            // block does, even when an assert fails.
            Directory.Delete(outside, recursive: true);
        }
    }
}
