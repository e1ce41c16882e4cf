/*
 * Checks the version facts, the restart and the quit of ApplicationService, and the platform
 * helpers beside it. The constructor builds a world with the data, economy and analytics services,
 * replaces the version configuration, and waits until every service is ready. The restart and
 * initializing scenes are registered with builders that only write their names to _scenesBuilt, so
 * the route taken can be read from that list. Analytics events go to a recording sink, which is
 * emptied at the end of the set-up.
 */
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Core.App;

/// <summary>The build's facts, and the restart and quit of the whole game through the restart scene.</summary>
public sealed class ApplicationServiceTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly TempFolder _folder = new();
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly List<string> _scenesBuilt = [];
    private readonly ApplicationService _application;

    public ApplicationServiceTests()
    {
        // A stand-alone builder keeps the scene empty: loading it records the name and starts
        // nothing else.
        _world.Host.Scenes.Register(SceneConstants.RestartScene, _ => _scenesBuilt.Add(SceneConstants.RestartScene));
        _world.Host.Scenes.Register(SceneConstants.InitializingScene, _ => _scenesBuilt.Add(SceneConstants.InitializingScene));
        var services = new GameObject("Services");
        var cloud = CloudServices.Offline(DataFolder.At(Path.GetTempPath())) with { Analytics = _analytics };
        DataServices.AddTo(services, DataFolder.At(_folder.Path));
        EconomyRuns.AddCore(services, _folder.Path);
        services.AddComponent<TestLevelRequirement>();
        AnalyticsRig.AddTo(services, () => cloud);
        _application = services.GetComponent<ApplicationService>()!;
        // Set before the services are resolved, so they start with version 1.4.2, build 17000,
        // marked as a test app.
        _application.VersionConfig = new VersionConfig(1, 4, 2, VersionConfig.TestPreRelease, 17000, TestApp: true);
        _world.Provider.Resolve();
        _world.Host.RunUntil(_world.Provider.IsAllServicesReady);
        // Drops the events of the start-up, so the tests can compare the whole list with what they
        // caused.
        _analytics.Events.Clear();
    }

    public void Dispose()
    {
        // The world goes first, so its services have ended before the folder holding their data is
        // deleted.
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_second_restart_does_nothing_and_the_game_comes_back_through_the_restart_and_initializing_scenes()
    {
        // The counter is static and outlives a single test, so the test compares with the value it
        // found and not with zero.
        var restarts = ApplicationService.RestartCount;

        _application.Restart("first");
        _application.Restart("second");
        // All three calls come before any frame runs. The first one wins, so the later restart and
        // even the quit are ignored.
        _application.Quit("third");
        _world.Host.RunFrames(5);

        Assert.Equal(restarts + 1, ApplicationService.RestartCount);
        Assert.Equal(["restart source=first"], _analytics.Events);
        Assert.Equal([SceneConstants.RestartScene, SceneConstants.InitializingScene], _scenesBuilt);
        // The restart scene was built but is no longer loaded; the initializing scene has replaced
        // it.
        Assert.Equal(SceneConstants.InitializingScene, Assert.Single(_world.Host.Scenes.LoadedScenes).Name);
    }

    [Fact]
    public void Quit_ends_the_host_once_the_restart_scene_is_in_and_shutting_down_kills_running_tweens_unfinished()
    {
        var value = 0f;
        var completed = false;
        // The tween lasts one second and only three frames run before the quit, so it is still
        // under way when the game shuts down.
        Tweening.Value(0f, 1f, 1f, step => value = step).OnComplete(() => completed = true);
        _world.Host.RunFrames(3);

        _application.Quit("ban");
        _world.Host.RunUntil(() => _world.Host.Host.HasQuit, 10);

        Assert.Equal([SceneConstants.RestartScene], _scenesBuilt);
        Assert.False(completed);
        // Above zero proves that the tween had started, and far below one proves that shutting
        // down did not jump it to its end value.
        Assert.InRange(value, 0.01f, 0.2f);
        // Unlike a restart, which logs its source, a quit sends no event.
        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void The_build_facts_come_from_the_registered_service()
    {
        // The static question goes through the provider, so it also proves that the service can be
        // found there.
        Assert.True(ApplicationService.IsTestApp(_world.Provider));
        Assert.Equal(17000, _application.BuildNumber);
        Assert.Equal("1.4.2", _application.Version.ToString());
        Assert.Equal("1.4.2-test", _application.VersionConfig.VersionText);

        // Replacing the configuration takes effect at once, with no new resolve: the lines below
        // read the new values.
        _application.VersionConfig = VersionConfig.OfThisBuild(testApp: false);

        Assert.False(ApplicationService.IsTestApp(_world.Provider));
        Assert.Equal("", _application.VersionConfig.PreRelease);
        // The build writes its number, whole hours since 2025-01-01 UTC.
        Assert.True(_application.BuildNumber > 0);
    }

    [Theory]
    [InlineData(RuntimePlatform.OSXPlayer, "StandaloneOSX")]
    [InlineData(RuntimePlatform.WindowsPlayer, "StandaloneWindows64")]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOS")]
    [InlineData(RuntimePlatform.Android, "android")]
    public void Each_platform_the_game_is_made_for_has_its_build_target_name(RuntimePlatform platform, string name) =>
        Assert.Equal(name, RuntimePlatformProvider.GetRuntimePlatformString(platform));

    [Fact]
    public void The_desktop_calls_itself_android_and_any_other_platform_is_not_supported()
    {
        // The current platform's name is "android" on the desktop too, although the desktop
        // players have names of their own in the theory above.
        Assert.Equal("android", RuntimePlatformProvider.GetCurrentRuntimePlatformString());
        var failure = Assert.Throws<InvalidOperationException>(() => RuntimePlatformProvider.GetRuntimePlatformString(RuntimePlatform.LinuxPlayer));
        Assert.Equal("Not supported platform LinuxPlayer", failure.Message);
    }

    [Fact]
    public void The_desktop_has_no_android_facts_and_no_codecs()
    {
        // With no Android underneath, the level reads 0, so both version questions answer no.
        Assert.Equal((0, false, false), (AndroidVersionCheck.SDK_INT, AndroidVersionCheck.IsAndroidVersion9AndAbove(), AndroidVersionCheck.IsAndroidVersion13AndAbove()));
        // This form takes the level as an argument, which lets the boundary be tested anywhere: 33
        // counts as Android 13 and 32 does not.
        Assert.Equal((true, false), (AndroidVersionCheck.IsAndroid13AndAbove(33), AndroidVersionCheck.IsAndroid13AndAbove(32)));
        Assert.Equal("BASE_OS: \nCODENAME: \nINCREMENTAL: \nPREVIEW_SDK_INT: 0\nRELEASE: \nSDK: \nSDK_INT: 0\nSECURITY_PATCH: ", AndroidVersionCheck.GetAllVersionInfo());
        Assert.False(CodecHelper.SupportsCodecH264());
        Assert.Empty(CodecHelper.GetAllCodecsSupported());
    }
}
