using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.Assets;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

public sealed class AddressableServiceTests
{
    [Theory]
    [InlineData(null, false, AssetWorld.LayoutVersion)]
    [InlineData(AssetWorld.LayoutVersion - 1, true, AssetWorld.LayoutVersion)]
    [InlineData(AssetWorld.LayoutVersion, false, AssetWorld.LayoutVersion)]
    [InlineData(AssetWorld.LayoutVersion + 2, false, AssetWorld.LayoutVersion + 2)]
    public void The_bundle_cache_is_cleaned_only_when_the_stored_layout_version_is_lower_and_it_never_goes_down(
        int? stored, bool cleans, int storedAfter)
    {
        using var assets = new AssetWorld(setUpPreferences: preferences =>
        {
            if (stored is { } value)
            {
                preferences.SetInt(AddressableService.BundleVersionKey, value);
            }
        });

        assets.Start();

        string[] expected = cleans
            ? ["initialize", "clean", "size " + AssetWorld.StartupLabel]
            : ["initialize", "size " + AssetWorld.StartupLabel];
        Assert.Equal(expected, assets.Catalogue.Requests);
        Assert.Equal(storedAfter, assets.World.Preferences.GetInt(AddressableService.BundleVersionKey));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(2048, true)]
    public void A_start_up_download_is_pending_only_when_the_start_up_label_has_bytes_to_fetch(long size, bool pending)
    {
        using var assets = new AssetWorld();
        assets.Catalogue.Sizes[AssetWorld.StartupLabel] = size;

        assets.Start();

        Assert.Equal(pending, assets.Service.HasStartupDownload());
        assets.Service.StartupDownloadCompleted();
        Assert.False(assets.Service.HasStartupDownload());
    }

    [Fact]
    public void A_failing_start_is_reported_and_leaves_the_service_ready_with_everything_still_to_download()
    {
        using var assets = new AssetWorld();
        assets.World.Host.ExpectLog(LogChannel.Error, "The asset catalogue did not start: catalogue unreadable");
        assets.Catalogue.InitializeFailure = new IOException("catalogue unreadable");

        assets.Start();

        Assert.True(assets.Service.IsDegraded);
        Assert.True(assets.Service.HasStartupDownload());
        Assert.True(assets.Service.IsDownloadRequired("default"));
        Assert.True(assets.Service.IsDownloadRequired(["default"]));
        Assert.Single(assets.World.CrashReports.Reports);
    }

    [Fact]
    public void Blocking_waits_are_refused_while_a_scene_loads_and_allowed_again_after_a_failed_load()
    {
        using var assets = new AssetWorld();
        assets.Start();
        assets.Catalogue.Sizes["levels"] = 10;

        var load = assets.Service.LoadScene("GameScene");
        Assert.Equal("scene GameScene at 100", assets.Catalogue.Requests[^1]);

        var refused = Assert.Throws<InvalidOperationException>(() => assets.Service.GetDownloadSize("levels"));
        Assert.StartsWith(AddressableService.DeadlockMessage, refused.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(Blocking_waits_are_refused_while_a_scene_loads_and_allowed_again_after_a_failed_load), refused.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => assets.Service.IsLabelValid("levels"));
        Assert.True(assets.Service.IsDownloadRequired("levels", ignoreDeadlockSafety: true));

        assets.Catalogue.PendingScene!.SetException(new IOException("scene bundle unreadable"));
        Assert.IsType<IOException>(load.Exception?.InnerException);
        Assert.Equal(10, assets.Service.GetDownloadSize("levels"));
    }

    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 2)]
    public void A_scene_load_waits_its_delay_in_unscaled_time_only_above_a_hundredth_of_a_second(float delay, int framesBeforeLoad)
    {
        using var assets = new AssetWorld();
        assets.Start();
        assets.Service.SceneLoadDelay = delay;
        assets.World.Host.FrameDelta = 0.0125f;
        assets.World.Host.Time.TimeScale = 0f;

        var load = assets.Service.LoadScene("GameScene");
        var frames = 0;
        while (assets.Catalogue.PendingScene is null)
        {
            assets.World.Host.RunFrame();
            frames++;
        }

        Assert.Equal(framesBeforeLoad, frames);
        var scene = assets.World.Scene;
        assets.Catalogue.PendingScene.SetResult(scene);
        Assert.Same(scene, Finished.Result(load));
    }

    [Theory]
    [InlineData(true, 512, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 512, false)]
    public void A_tester_build_refuses_content_that_still_needs_a_download(bool testBuild, long size, bool refused)
    {
        using var assets = new AssetWorld(testBuild);
        assets.Start();
        assets.Catalogue.Sizes["Popup"] = size;
        assets.Catalogue.Assets["Popup"] = "template";
        if (refused)
        {
            assets.World.Host.ExpectLog(LogChannel.Error, "Popup tried to be loaded, but it is not downloaded");
        }

        var blocking = assets.Service.LoadAsset<string>("Popup");
        var awaited = Finished.Result(assets.Service.LoadAssetAsync<string>("Popup"));
        var scene = assets.Service.LoadScene("Popup");

        Assert.Equal(refused ? null : "template", blocking);
        Assert.Equal(refused ? null : "template", awaited);
        Assert.Equal(refused, scene.IsCompleted);
        if (refused)
        {
            Assert.Null(Finished.Result(scene));
        }

        Assert.Equal(refused ? 3 : 0, assets.World.CrashReports.Reports.Count);
    }

    [Fact]
    public void Bundle_listings_name_each_bundle_once_in_the_order_first_met()
    {
        using var assets = new AssetWorld();
        var ui = Bundle("ui_9f3c.bundle", "9f3c", "ui-internal");
        var levels = Bundle("levels_77aa.bundle", "77aa", "levels-internal");
        var uiAgain = Bundle("ui_9f3c.bundle", "9f3c", "ui-moved") with { InternalId = "remote/ui" };
        var asset = new AssetLocation("AssetProvider", "Popup", "Popup", [ui]);
        assets.Catalogue.LocationMap.Add([ui, asset, levels]);
        assets.Catalogue.LocationMap.Add([uiAgain]);
        assets.Catalogue.Locations["default"] = [asset, new AssetLocation("AssetProvider", "Level1", "Level1", [levels, ui])];
        assets.Catalogue.Locations[AssetWorld.StartupLabel] = [new AssetLocation("AssetProvider", "Font", "Font", [levels])];
        assets.Start();

        var bundles = assets.Service.GetAssetBundleOptions();

        Assert.Equal(
            [
                new BundleInfo("remote/ui", "ui", "ui-moved", "ui_9f3c.bundle", "9f3c"),
                new BundleInfo("levels_77aa.bundle", "levels", "levels-internal", "levels_77aa.bundle", "77aa"),
            ],
            bundles);
        Assert.Equal((UInt128)0x9f3c, bundles[0].BundleHash128);
        Assert.Equal(["ui_9f3c.bundle", "levels_77aa.bundle"], assets.Service.GetBundleDependenciesOfKey("default"));
        Assert.Equal(["ui_9f3c.bundle", "levels_77aa.bundle"], assets.Service.GetBundleDependencies());
        Assert.True(assets.Service.IsLabelValid("default"));
        Assert.False(assets.Service.IsLabelValid("unknown"));
    }

    private static AssetLocation Bundle(string primaryKey, string hash, string bundleName) =>
        new(FakeAssetSystem.BundleProvider, primaryKey, primaryKey, [], new BundleRequestOptions(bundleName, hash));
}
