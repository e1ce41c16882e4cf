/*
 * Starts the full game composition on a headless host, from the splash scene to the UI scene, and
 * checks what the time services hold once startup is over. Preferences reach the game through the
 * static GamePreferences.Current, so a test writes its stored values first and starts the game
 * afterwards. One test then passes a response header to the backend service and reads the date
 * back as game time.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>The game's clocks start with the game, from the splash on, and follow the backend from there.</summary>
public sealed class TimeStartupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InMemoryPreferences _preferences = new();
    private readonly TempFolder _dataFolder = new();

    public TimeStartupTests() => GamePreferences.Current = _preferences;

    /// <summary>
    /// The host goes first, so the game has ended before its preferences and data folder are taken
    /// away. The static preferences get a fresh instance, or a time scale stored by one test would
    /// reach the next.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        GamePreferences.Current = new InMemoryPreferences();
        _dataFolder.Dispose();
    }

    /// <summary>
    /// Runs frames until the UI scene exists, plus one more, so assertions see the state after that
    /// scene's first frame.
    /// </summary>
    private void StartGame(bool isTestBuild)
    {
        new GameComposition(isTestBuild) { PersistentDataFolder = DataFolder.At(_dataFolder.Path), PrivacyPolicyVersion = 0 }.Register(_host.Scenes);
        _host.Scenes.LoadScene(SceneConstants.SplashScene);
        _host.RunUntil(() => _host.Scenes.GetSceneByName(SceneConstants.UIScene) is not null);
        _host.RunFrame();
    }

    [Fact]
    public void The_time_services_are_ready_when_the_UI_scene_loads_and_a_server_date_becomes_game_time()
    {
        StartGame(isTestBuild: false);
        var provider = ServiceProvider.Instance!;
        Assert.True(provider.Get<TimeService>()!.IsReady());
        Assert.True(provider.Get<TimeEventService>()!.IsReady());
        Assert.True(provider.Get<DurationService>()!.IsReady());
        Assert.True(provider.Get<TimeTextService>()!.IsReady());

        var serverTime = _host.WallClock.UtcNow.AddMinutes(5);
        // The "r" format carries whole seconds only, which is why the assertion compares Unix
        // seconds and not the full timestamps.
        provider.Get<BackendRequestService>()!.HandleHeaders(new WebRequestResponse { Headers = { ["date"] = serverTime.ToString("r") } });
        _host.RunFrame();

        var time = provider.Get<TimeService>()!;
        Assert.Equal(serverTime.ToUnixTimeSeconds(), time.GetNowAsUnix(TimeCheatContext.Global));
        Assert.False(time.IsClientTimeWrong());
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void Only_a_test_build_starts_at_the_stored_time_scale(bool isTestBuild, float timeScale)
    {
        // Both rows store 0.5, so the differing result can come only from the build flag.
        _preferences.SetFloat(TimeService.TimeScaleKey, 0.5f);

        StartGame(isTestBuild);

        Assert.Equal(timeScale, _host.Time.TimeScale);
    }

    [Fact]
    public void A_stored_time_scale_that_is_no_number_is_left_out()
    {
        // The expectation has to be set before the start, because the warning is logged while the
        // game starts.
        _host.ExpectLog(LogChannel.Warning, "stored time scale");
        _preferences.SetFloat(TimeService.TimeScaleKey, float.NaN);

        StartGame(isTestBuild: true);

        Assert.Equal(1f, _host.Time.TimeScale);
        Assert.True(ServiceProvider.Instance!.Get<TimeService>()!.IsReady());
    }
}
