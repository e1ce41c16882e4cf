using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Data.Sync;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Server.Tests;

/// <summary>
/// The game's data services in the headless frame loop, online to the server in this process through a
/// <see cref="BackendSwitch"/>. Requests take real time while frames take none, so <see cref="Settle"/> runs
/// frames without moving the clocks until the game has heard back from every request it made.
/// </summary>
public sealed class SyncedGame : IDisposable
{
    /// <summary>The tests that run a game: one game host runs at a time in a process.</summary>
    public const string Collection = "A game online";

    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    private readonly HeadlessHost _host = new();
    private readonly HashSet<Task> _requests = [];

    /// <param name="backendSwitch">The switch, set before the game's first request; a new one when none is given.</param>
    public SyncedGame(ServerHost server, string folder, BackendSwitch? backendSwitch = null)
    {
        Switch = backendSwitch ?? new BackendSwitch();
        MessagePackInitializer.Initialize();
        GamePreferences.Current = new InMemoryPreferences();
        var dataFolder = DataFolder.At(folder);
        Cloud = CloudServices.Of(new Uri("http://localhost/"), server.NewClient(), dataFolder, TimeProvider.System);
        // The device's clock agrees with the server's, so the server's date does not find it wrong.
        _host.WallClock.UtcNow = DateTimeOffset.UtcNow;
        _host.Scenes.CreateScene("Main");
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<CheatService>();
        services.AddComponent<LogService>();
        Backend = BackendServices.AddTo(services, () => Cloud, Reachability);
        Backend.Handler = server.NewHandler(Switch);
        services.AddComponent<AnalyticsService>().Cloud = () => Cloud with { Analytics = Analytics };
        TimeServices.AddTo(services);
        Time = services.GetComponent<TimeService>()!;
        Data = DataServices.AddTo(services, dataFolder);
        services.AddComponent<FirestoreService>().Cloud = () => Cloud;
        services.AddComponent<DataSyncEvent>().Subscribe(isSuccess => (isSuccess ? Successes : Failures).Add(_host.RealClock.Seconds));
        Sync = services.AddComponent<DataSyncService>();
        Connection = services.GetComponent<ConnectionService>()!;
        services.GetComponent<ConnectionStateChangeEvent>()!.Subscribe(ConnectionChanges.Add);
        provider.Resolve();
        _host.RunUntil(Sync.IsReady);
    }

    public BackendSwitch Switch { get; }

    public ScriptedReachability Reachability { get; } = new();

    public CloudServices Cloud { get; }

    public HeadlessHost Host => _host;

    public BackendRequestService Backend { get; }

    public ConnectionService Connection { get; }

    /// <summary>Each value the connection changed to, in order.</summary>
    public List<bool> ConnectionChanges { get; } = [];

    public DataService Data { get; }

    public TimeService Time { get; }

    public RecordingAnalyticsSink Analytics { get; } = new();

    public DataSyncService Sync { get; }

    /// <summary>When each successful upload ended, in seconds of real time.</summary>
    public List<double> Successes { get; } = [];

    /// <summary>When each failed upload ended, in seconds of real time.</summary>
    public List<double> Failures { get; } = [];

    public int Uploads => Successes.Count + Failures.Count;

    /// <summary>Counts one operation, as a player's transaction does.</summary>
    public void Operate() => OnMainThread(() => Data.SetDirty(incrementOperations: true));

    /// <summary>Saves the dirty tree now, as the game does when it is paused, and resumes.</summary>
    public void Pause() => OnMainThread(() =>
    {
        _host.Window.IsPaused = true;
        _host.RunFrame();
        _host.Window.IsPaused = false;
        _host.RunFrame();
    });

    /// <summary>Runs frames, with the clocks standing still, until <paramref name="condition"/> holds or ten seconds of real time have passed.</summary>
    public void RunUntil(Func<bool> condition) => OnMainThread(() => RunUntilHere(condition, "The game did not get there."));

    /// <summary>Runs frames, with the clocks standing still, until every upload started so far has ended and been heard of.</summary>
    public void Settle() => OnMainThread(SettleHere);

    private void SettleHere() => RunUntilHere(IsSettled, "The upload did not end.");

    private void RunUntilHere(Func<bool> condition, string failure)
    {
        var delta = _host.FrameDelta;
        _host.FrameDelta = 0f;
        var limit = DateTime.UtcNow + SettleLimit;
        try
        {
            while (!condition() && DateTime.UtcNow < limit)
            {
                _host.RunFrame();
                Thread.Sleep(1);
            }
        }
        finally
        {
            _host.FrameDelta = delta;
        }

        Assert.True(condition(), failure);
    }

    /// <summary>Lets real time pass frame by frame, settling each upload that starts meanwhile.</summary>
    public void RunSeconds(double seconds) => OnMainThread(() => RunSecondsHere(seconds));

    private void RunSecondsHere(double seconds)
    {
        var end = _host.RealClock.Seconds + seconds;
        while (_host.RealClock.Seconds < end)
        {
            _host.RunFrame();
            if (!IsSettled())
                SettleHere();
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> with the game's main-thread context, so the game's awaits resume in its frames,
    /// and gives the test runner its own context back, so the test's awaits do not wait for a frame.
    /// </summary>
    private void OnMainThread(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_host.Host.MainThread);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private bool IsSettled()
    {
        if (Sync.SyncTask is { } task)
            _requests.Add(task);
        return !Sync.IsSyncInProgress() && Uploads == _requests.Count;
    }

    public void Dispose() => _host.Dispose();
}
