/*
 * Runs the game's composition in a headless host from the splash scene onward and checks the
 * timing of the scene changes, the logo sound and the music. The constructor registers the scenes
 * and listens for loads; Start then loads the splash and runs the first frame. OnSceneLoaded notes
 * when each scene came, while RunUntilUISceneIsLoaded watches for the splash to disappear, so the
 * tests can compare these moments in the host's own time.
 */
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Scenes;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.Flow.Scenes;

/// <summary>The start from the splash to the UI scene, through the real frame loop at 60 frames per second.</summary>
public sealed class ColdStartTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly InMemoryPreferences _preferences = new();
    private readonly TempFolder _dataFolder = new();
    private readonly List<(string Scene, float Time)> _loads = [];
    /// <summary>
    /// Holds the number of loaded scenes at each ready event of the initializing scene, so its
    /// length also tells how often that event came.
    /// </summary>
    private readonly List<int> _sceneCountsAtInitializingReady = [];
    private float? _splashUnloadTime;

    public ColdStartTests()
    {
        // The preferences are replaced before the host and the composition exist, so that start-up
        // reads this test's values. Dispose puts in an empty set again, as the property is static.
        GamePreferences.Current = _preferences;
        _host = new HeadlessHost();
        new GameComposition(isTestBuild: false) { PersistentDataFolder = DataFolder.At(_dataFolder.Path), PrivacyPolicyVersion = 0 }.Register(_host.Scenes);
        // Subscribed before any scene is loaded, so the splash's own load is recorded as well.
        _host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public void Dispose()
    {
        _host.Dispose();
        GamePreferences.Current = new InMemoryPreferences();
        _dataFolder.Dispose();
    }

    [Fact]
    public void The_splash_hands_over_to_the_initializing_scene_which_loads_the_UI_scene_once_the_splash_is_gone()
    {
        Start();
        RunUntilUISceneIsLoaded();
        _host.RunSeconds(2);

        var initializingLoad = Assert.Single(_loads, load => load.Scene == SceneConstants.InitializingScene).Time;
        var uiLoad = Assert.Single(_loads, load => load.Scene == SceneConstants.UIScene).Time;
        // The splash is loaded in the first frame, which ends at 1/60 s, so the waiting time is
        // measured from there. Both phases last half a second with up to three frames to spare, a
        // range of 0.5 to 0.55 s.
        var splashFirstFrame = 1 / 60f;
        Assert.InRange(initializingLoad - splashFirstFrame, 0.5f, 0.5f + 3 / 60f);
        Assert.InRange(_splashUnloadTime!.Value - initializingLoad, 0.5f, 0.5f + 3 / 60f);
        // The UI scene has to come strictly after the splash is gone, not in the same frame.
        Assert.True(uiLoad > _splashUnloadTime);

        // The initializing scene was ready while the splash was still loaded; the UI scene came all the same.
        Assert.Equal([2], _sceneCountsAtInitializingReady);
        // A first player's level 1 goes on from the game scene into the play scene above it, which is added, not made active.
        Assert.NotNull(_host.Scenes.GetSceneByName(SceneConstants.UIScene));
        Assert.NotNull(_host.Scenes.GetSceneByName(SceneConstants.PuzzleScene));
        // The play scene is loaded on top, yet the game scene stays the active one.
        Assert.Equal(SceneConstants.GameScene, _host.Scenes.ActiveScene?.Name);
        Assert.Equal(4, _host.Scenes.SceneCount);
        Assert.True(ServiceProvider.Instance!.IsAllServicesReady());
        Assert.True(ServiceProvider.Instance.Get<SceneLoadService>(SceneConstants.UIScene)!.IsReady());
        Assert.Equal(60, _host.Window.TargetFrameRate);
        Assert.Equal((500, 315), (Tweening.Runner.TweenCapacity, Tweening.Runner.SequenceCapacity));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_logo_sound_plays_once_unless_switched_off_and_outlives_the_splash_for_three_seconds(int? logoSound, int expectedPlays)
    {
        // With null the key stays unset, which checks that the sound plays by default.
        if (logoSound is { } value)
        {
            _preferences.SetInt(SoundService.LogoSoundKey, value);
        }

        var played = new List<(string Clip, float Volume)>();
        ((NullAudioDevice)_host.Host.Audio).Started += (clip, volume) => played.Add((clip.Name, volume));
        Start();
        // The logo is found while the splash is still loaded and kept, so its fate can be followed
        // after that scene is gone.
        var logo = _host.Scenes.FindComponent<LogoSound>()!;
        _host.RunFrames(2);

        Assert.Equal(expectedPlays, played.Count);
        if (expectedPlays == 0)
        {
            // With the sound switched off there is no clip whose lifetime could be checked.
            return;
        }

        Assert.Equal((LogoSound.LogoClip, SplashScene.LogoSoundVolume), played[0]);
        RunUntilUISceneIsLoaded();
        // The logo still exists after the splash has been unloaded, so it does not end with its
        // scene.
        Assert.False(logo.IsDestroyed);
        _host.RunSeconds(3);
        Assert.True(logo.IsDestroyed);
    }

    [Fact]
    public void The_music_follows_the_scenes_and_plays_the_puzzle_music_once_the_level_has_loaded()
    {
        var started = new List<string>();
        ((NullAudioDevice)_host.Host.Audio).Started += (clip, _) => started.Add(clip.Name);
        Start();
        RunUntilUISceneIsLoaded();
        // The puzzle scene loads after the UI scene, and the two seconds that follow give the
        // music time to change.
        _host.RunUntil(() => _host.Scenes.GetSceneByName(SceneConstants.PuzzleScene) is not null);
        _host.RunSeconds(2);

        var music = ServiceProvider.Instance!.Get<MusicService>()!;
        Assert.True(music.IsPlaying(out var track));
        Assert.Equal(MusicService.PuzzleMusic, track);
        // Other sounds may start after the music, so only clips whose names begin with "Music" are
        // considered, and the last of them counts.
        Assert.Equal(MusicService.PuzzleMusic, started.Last(clip => clip.StartsWith("Music", StringComparison.Ordinal)));
    }

    private void Start()
    {
        _host.Scenes.LoadScene(SceneConstants.SplashScene);
        _host.RunFrame();
    }

    private void RunUntilUISceneIsLoaded() =>
        _host.RunUntil(() =>
        {
            // The condition is checked again and again while frames run, which makes it the place
            // to catch the splash's end. Only the first time without the splash is kept, so later
            // checks cannot overwrite it.
            if (_splashUnloadTime is null && _host.Scenes.GetSceneByName(SceneConstants.SplashScene) is null)
            {
                _splashUnloadTime = _host.Time.Time;
            }

            return _host.Scenes.GetSceneByName(SceneConstants.UIScene) is not null;
        });

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        _loads.Add((scene.Name, _host.Time.Time));
        if (scene.Name == SceneConstants.InitializingScene)
        {
            // The service provider is reached from here because it exists once the initializing
            // scene has loaded, and subscribing now is early enough for that scene's ready event.
            ServiceProvider.Instance!.Get<SceneReadyEvent>()!.Subscribe(
                ready =>
                {
                    // The event reports other scenes too; only the initializing scene's own
                    // arrival is counted.
                    if (ready == scene)
                    {
                        _sceneCountsAtInitializingReady.Add(_host.Scenes.SceneCount);
                    }
                });
        }
    }
}
