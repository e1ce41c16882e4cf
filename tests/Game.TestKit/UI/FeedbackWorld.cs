/*
 * Runs the feedback services on top of DataRuns, which supplies the host and the data service of
 * the current run. Start empties the event records, adds the services through a callback and then
 * subscribes the records to the new run's events. Restart quits the run before calling Start
 * again. The clips, the haptics device and the lists are the same objects in every run, so a
 * FakeHaptics keeps its entries across a restart while the event records begin empty.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Tests.UI;

/// <summary>
/// The sound, music and haptic services on the data services and the null audio device, started as the game
/// starts them; <see cref="Restart"/> ends the run as the program ends and starts a new one on the same files.
/// </summary>
internal sealed class FeedbackWorld : IDisposable
{
    private readonly DataRuns _runs = new();

    public FeedbackWorld(int poolSize = 3, Action<HeadlessHost>? expect = null, FakeHaptics? haptics = null, UserRootDataDefaults? defaults = null)
    {
        // These are set before Start, whose callback reads the pool size and the haptics.
        PoolSize = poolSize;
        Haptics = haptics ?? new FakeHaptics();
        _runs.Defaults = defaults ?? new UserRootDataDefaults();
        Start(expect);
    }

    public int PoolSize { get; }

    public TestClips Clips { get; } = new();

    public FakeHaptics Haptics { get; }

    /// <summary>
    /// Read while Start adds the services, and the constructor has already done that once: a bridge
    /// set by a test takes effect at the next Restart.
    /// </summary>
    public IAndroidViewBridge AndroidView { get; set; } = new NoAndroidViewBridge();

    public HeadlessHost Host => _runs.Host;

    public DataService Data => _runs.Data;

    public SoundService Sound => Get<SoundService>();

    public MusicService Music => Get<MusicService>();

    public HapticService Haptic => Get<HapticService>();

    public List<AudioChangeEvent.Data> AudioChanges { get; } = [];

    public List<bool> MusicChanges { get; } = [];

    public int HapticTriggers { get; private set; }

    public List<string> AnalyticsEvents { get; } = [];

    /// <summary>
    /// Looks the service up in the current provider on each call; a reference held from before
    /// Restart belongs to the ended run.
    /// </summary>
    public T Get<T>() where T : Service => ServiceProvider.Instance!.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    public void Restart(Action<HeadlessHost>? expect = null)
    {
        _runs.Quit();
        Start(expect);
    }

    /// <summary>
    /// -1 means that the key has no stored value.
    /// </summary>
    public int LogoSoundPreference => GamePreferences.Current.GetInt(SoundService.LogoSoundKey, -1);

    public void Dispose() => _runs.Dispose();

    private void Start(Action<HeadlessHost>? expect)
    {
        AudioChanges.Clear();
        MusicChanges.Clear();
        AnalyticsEvents.Clear();
        HapticTriggers = 0;
        _runs.Start(expect, services =>
        {
            services.AddComponent<PuzzleLevelLoadedEvent>();
            services.AddComponent<SceneReadyEvent>();
            FeedbackServices.AddTo(services, new FeedbackDevices(Clips, Haptics, AndroidView), PoolSize);
            // Hooked inside the callback, once AddTo has added the service, so analytics events
            // raised later in the start are recorded too.
            services.GetComponent<HapticService>()!.AnalyticsEvent += (name, _) => AnalyticsEvents.Add(name);
        });
        // These subscriptions follow the start, and are made again for each run because its event
        // services are new.
        Get<AudioChangeEvent>().Subscribe(AudioChanges.Add);
        Get<MusicChangeEvent>().Subscribe(MusicChanges.Add);
        Get<HapticTriggeredEvent>().Subscribe(_ => HapticTriggers++);
    }
}
