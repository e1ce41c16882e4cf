/*
 * Checks AddressableService against a small catalogue that each test fills in an AssetWorld. The
 * order matters: preferences, catalogue entries and cached bundles are set up first, then Start
 * brings the service up, and only then are questions asked. The tests cover cleaning the bundle
 * cache, pending downloads, a failed start, the guard against blocking waits during a scene load,
 * the tester build's download check, and the bundle listings. Every successful start needs at
 * least one entry with the start-up label, which is why some tests add a generated "Settings"
 * asset they barely use.
 */
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Reporting;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

public sealed class AddressableServiceTests
{
    /// <summary>
    /// A null stands for a first run with nothing stored: the cache is left alone, yet the current
    /// version is written. One version lower cleans and raises the number, while two versions
    /// higher changes neither the cache nor the number.
    /// </summary>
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
        assets.Catalogue.AddGenerated("Settings", () => "settings", AssetWorld.StartupLabel);
        // Puts a stale bundle into the cache before the start, so its absence afterwards is the
        // sign that a cleaning took place.
        assets.SeedStaleCache();

        assets.Start();

        Assert.Equal(cleans, !assets.Service.AssetSystem!.Cache.Contains(AssetWorld.StaleBundle));
        Assert.Equal(storedAfter, assets.World.Preferences.GetInt(AddressableService.BundleVersionKey));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_start_up_download_is_pending_only_when_the_start_up_label_has_bytes_to_fetch(bool remote, bool pending)
    {
        using var assets = new AssetWorld();
        // Without a bundle name the file counts as local and has nothing to fetch, so the size is
        // 0 and no download is pending.
        assets.Catalogue.AddFile("Font_en", AssetKind.Text, "font_en.txt", remote ? AssetWorld.UiBundle.Name : null, AssetWorld.StartupLabel);

        assets.Start();

        Assert.Equal(pending, assets.Service.HasStartupDownload());
        Assert.Equal(remote ? AssetWorld.UiBundleSize : 0, assets.Service.GetDownloadSize(AssetWorld.StartupLabel));
        // Nothing was fetched in this test, so the answer below changes because completion was
        // announced, not because the bytes arrived.
        assets.Service.StartupDownloadCompleted();
        Assert.False(assets.Service.HasStartupDownload());
    }

    [Fact]
    public void A_failing_start_is_reported_and_leaves_the_service_ready_with_everything_still_to_download()
    {
        using var assets = new AssetWorld();
        // Both messages must be announced before the start that logs them. The cause is the
        // catalogue built below, whose only entry carries the label "default" and not the start-up
        // label.
        assets.World.Host.ExpectLog(LogChannel.Error, "No asset or label 'startup' is in the catalogue");
        assets.World.Host.ExpectLog(LogChannel.Error, "The asset catalogue did not start");
        assets.Catalogue.AddGenerated("Settings", () => "settings", "default");

        assets.Start();

        Assert.True(assets.Service.IsDegraded);
        Assert.True(assets.Service.HasStartupDownload());
        // After a failed start the service answers yes even for "default", whose only asset is
        // generated and has no bundle.
        Assert.True(assets.Service.IsDownloadRequired("default"));
        Assert.True(assets.Service.IsDownloadRequired(["default"]));
        // The two log messages belong to one failure, which is reported once.
        Assert.Single(assets.World.CrashReports.Reports);
    }

    [Fact]
    public void Blocking_waits_are_refused_while_a_scene_loads_and_allowed_again_after_it_ends_or_fails()
    {
        using var assets = new AssetWorld();
        assets.Catalogue.AddGenerated("Settings", () => "settings", AssetWorld.StartupLabel);
        assets.Catalogue.AddFile("Level1", AssetKind.Text, "Level1.csv", AssetWorld.LevelsBundle.Name, "levels");
        assets.Catalogue.AddScene("GameScene", _ => new GameObject("Board"));
        assets.Start();
        // The delay keeps the load unfinished when LoadScene returns, so the guard can be tested
        // without running a frame.
        assets.Service.SceneLoadDelay = 0.1f;

        var load = assets.Service.LoadScene("GameScene");
        var refused = Assert.Throws<InvalidOperationException>(() => assets.Service.GetDownloadSize("levels"));
        Assert.StartsWith(AddressableService.DeadlockMessage, refused.Message, StringComparison.Ordinal);
        // The refusal names this test method, which makes it possible to find the code involved
        // from the message alone.
        Assert.Contains(nameof(Blocking_waits_are_refused_while_a_scene_loads_and_allowed_again_after_it_ends_or_fails), refused.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => assets.Service.IsLabelValid("levels"));
        Assert.Throws<InvalidOperationException>(() => assets.Service.LoadAsset<string>("Settings"));
        // The flag lets a caller past the guard: the same call without it was refused on the line
        // before.
        Assert.Equal("settings", assets.Service.LoadAsset<string>("Settings", ignoreDeadlockSafety: true));
        Assert.True(assets.Service.IsDownloadRequired("levels", ignoreDeadlockSafety: true));

        assets.World.Host.RunUntil(() => load.IsCompleted);
        Assert.Equal("GameScene", Finished.Result(load)!.Address);
        // The same question that was refused during the load is answered now that it has ended.
        Assert.Equal(AssetWorld.LevelsBundleSize, assets.Service.GetDownloadSize("levels"));

        // A scene load that fails clears the guard as well.
        var failed = assets.Service.LoadScene("Settings");
        // "Settings" is in the catalogue but is no scene, so this load ends in an exception.
        assets.World.Host.RunUntil(() => failed.IsCompleted);
        Assert.IsType<AssetLoadException>(failed.Exception?.InnerException);
        Assert.Equal(AssetWorld.LevelsBundleSize, assets.Service.GetDownloadSize("levels"));
    }

    /// <summary>
    /// With frames of 0.0125 seconds, a delay of 0.02 is not over after one frame but is after two
    /// (0.025). A delay of exactly 0.01 is not above the limit, so the load completes within the
    /// call and no frame is counted.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 2)]
    public void A_scene_load_waits_its_delay_in_unscaled_time_only_above_a_hundredth_of_a_second(float delay, int framesBeforeLoad)
    {
        using var assets = new AssetWorld();
        assets.Catalogue.AddScene("GameScene", _ => new GameObject("Board"), AssetWorld.StartupLabel);
        assets.Start();
        assets.Service.SceneLoadDelay = delay;
        assets.World.Host.FrameDelta = 0.0125f;
        // Scaled time stands still, so a delay measured in it would never pass and the loop below
        // would not end.
        assets.World.Host.Time.TimeScale = 0f;

        var load = assets.Service.LoadScene("GameScene");
        var frames = 0;
        while (!load.IsCompleted)
        {
            assets.World.Host.RunFrame();
            frames++;
        }

        Assert.Equal(framesBeforeLoad, frames);
        Assert.Equal("GameScene", Finished.Result(load)!.Address);
    }

    /// <summary>
    /// The check needs both conditions: a build for testers and content that is not downloaded. If
    /// either is missing, the answer is no and nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_a_tester_build_checks_that_content_is_downloaded_and_reports_what_is_not(bool testBuild, bool remote, bool missing)
    {
        using var assets = StartWithPopup(testBuild, remote);
        if (missing)
        {
            assets.World.Host.ExpectLog(LogChannel.Error, "Popup tried to be loaded, but it is not downloaded");
        }

        Assert.Equal(missing, assets.Service.DoesAssetNeedDownload_TestOnly("Popup"));
        Assert.Equal(missing ? 1 : 0, assets.World.CrashReports.Reports.Count);
    }

    [Fact]
    public void A_tester_build_loads_instantiates_and_scene_loads_nothing_that_still_needs_a_download()
    {
        // The popup lies in a bundle that is never fetched, so each of the five ways to load it is
        // turned down with null and not with an exception.
        using var assets = StartWithPopup(testBuild: true, remote: true);
        assets.World.Host.ExpectLog(LogChannel.Error, "Popup tried to be loaded, but it is not downloaded");
        assets.World.Host.ExpectLog(LogChannel.Error, "heart tried to be loaded, but it is not downloaded");
        var parent = new GameObject("Parent").Transform;

        Assert.Null(assets.Service.LoadAsset<TextAsset>("Popup"));
        Assert.Null(Finished.Result(assets.Service.LoadAssetAsync<TextAsset>("Popup")));
        Assert.Null(Finished.Result(assets.Service.InstantiateAsync("Popup", parent)));
        Assert.Null(Finished.Result(assets.Service.LoadScene("Popup")));
        // A reference made of an address and a second name is reported under the second name, so
        // the message speaks of "heart" and not of "Popup".
        Assert.Null(Finished.Result(assets.Service.LoadAssetAsync<TextAsset>(new AssetReference("Popup", "heart"))));
        // Nothing was instantiated under the parent, so the null result does not hide a half-made
        // object.
        Assert.Equal(0, parent.ChildCount);
        // Each refused call makes its own report, even though four of them concern the same asset.
        Assert.Equal(5, assets.World.CrashReports.Reports.Count);
        Assert.Equal("heart tried to be loaded, but it is not downloaded", assets.World.CrashReports.Reports.Last().Message);
    }

    /// <summary>
    /// Remote puts the popup into a bundle that has to be fetched; otherwise it is a template built
    /// in code, with nothing to download. "Settings" carries the start-up label so that the start
    /// succeeds in both cases.
    /// </summary>
    private static AssetWorld StartWithPopup(bool testBuild, bool remote)
    {
        var assets = new AssetWorld(testBuild);
        assets.Catalogue.AddGenerated("Settings", () => "settings", AssetWorld.StartupLabel);
        if (remote)
        {
            assets.Catalogue.AddFile("Popup", AssetKind.Text, "popup.txt", AssetWorld.UiBundle.Name);
        }
        else
        {
            assets.Catalogue.AddTemplate("Popup", parent => new GameObject("Popup", parent));
        }

        assets.Start();
        return assets;
    }

    [Fact]
    public void Bundle_listings_name_each_bundle_once_in_the_order_first_met()
    {
        // The entries meet the bundles in the order ui, levels, ui. The last one adds nothing to
        // the full listing but matters for the start-up label, which it shares with Level1.
        using var assets = new AssetWorld();
        assets.Catalogue.AddFile("Popup", AssetKind.Text, "popup.txt", AssetWorld.UiBundle.Name, "default");
        assets.Catalogue.AddFile("Level1", AssetKind.Text, "Level1.csv", AssetWorld.LevelsBundle.Name, "default", AssetWorld.StartupLabel);
        assets.Catalogue.AddFile("Font_en", AssetKind.Text, "font.txt", AssetWorld.UiBundle.Name, AssetWorld.StartupLabel);
        assets.Start();

        var bundles = assets.Service.GetAssetBundleOptions();

        var ui = AssetWorld.UiBundle;
        var levels = AssetWorld.LevelsBundle;
        Assert.Equal(
            [
                new BundleInfo(ui.FileName, "ui", "ui", ui.FileName, ui.Hash),
                new BundleInfo(levels.FileName, "levels", "levels", levels.FileName, levels.Hash),
            ],
            bundles);
        Assert.Equal([ui.FileName, levels.FileName], assets.Service.GetBundleDependenciesOfKey("default"));
        // Popup does not carry this label, so Level1 is the first entry met and its bundle comes
        // before ui.
        Assert.Equal([levels.FileName, ui.FileName], assets.Service.GetBundleDependenciesOfKey(AssetWorld.StartupLabel));
        Assert.Equal([ui.FileName, levels.FileName], assets.Service.GetBundleDependencies());
        Assert.True(assets.Service.IsLabelValid("default"));
        Assert.False(assets.Service.IsLabelValid("unknown"));
        // Level1 carries both labels and ui is reached through either, yet each bundle's size is
        // counted once.
        Assert.Equal(ui.Size + levels.Size, assets.Service.GetDownloadSize(["default", AssetWorld.StartupLabel]));
    }
}
