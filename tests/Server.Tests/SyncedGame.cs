using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Online.Sync;
using PizzaPuzzle.Game.Flow.Sessions;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Bans;
using PizzaPuzzle.Game.Online.Messages;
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
    private readonly CloudServices _serverCloud;

    /// <param name="conditions">The fault switches of the game's cloud clients; shared by all of them.</param>
    /// <param name="defaults">The tree a first start begins with.</param>
    /// <param name="wrap">Puts a test's own client in place of one of the cloud's.</param>
    /// <param name="serverLater">The game starts offline and reaches its server at <see cref="ReachServer"/>.</param>
    /// <param name="backendSwitch">The switch of the backend's requests, set before the game's first request; a new one when none is given.</param>
    /// <param name="expectedErrors">Errors the start logs on purpose.</param>
    public SyncedGame(ServerHost server, string folder, CloudConditions? conditions = null, UserRootDataDefaults? defaults = null,
        Func<CloudServices, CloudServices>? wrap = null, bool serverLater = false, BackendSwitch? backendSwitch = null, params string[] expectedErrors)
    {
        Switch = backendSwitch ?? new BackendSwitch();
        foreach (var error in expectedErrors)
            _host.ExpectLog(LogChannel.Error, error);
        MessagePackInitializer.Initialize();
        GamePreferences.Current = new InMemoryPreferences();
        var dataFolder = DataFolder.At(folder);
        var cloud = CloudServices.Of(new Uri("http://localhost/"), server.NewClient(), dataFolder, TimeProvider.System, conditions);
        _serverCloud = wrap?.Invoke(cloud) ?? cloud;
        Cloud = serverLater ? CloudServices.Offline(dataFolder) : _serverCloud;
        // The device's clock agrees with the server's, so the server's date does not find it wrong.
        _host.WallClock.UtcNow = DateTimeOffset.UtcNow;
        _host.Scenes.CreateScene("Main");
        // A restart ends this run: the game's own scenes are not here.
        _host.Scenes.Register(SceneConstants.RestartScene, _ => { });
        _host.Scenes.Register(SceneConstants.InitializingScene, _ => { });
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<LogService>().IsTestBuild = true;
        services.AddComponent<CheatService>();
        Backend = BackendServices.AddTo(services, () => Cloud, Reachability);
        Backend.Handler = server.NewHandler(Switch);
        Backend.Time = Switch.Time;
        services.AddComponent<UserChangeEvent>().Subscribe(UserChanges.Add);
        TimeServices.AddTo(services);
        Time = services.GetComponent<TimeService>()!;
        Data = DataServices.AddTo(services, dataFolder);
        Data.Defaults = defaults ?? Data.Defaults;
        // As the game composes them: the clock begins after the backend and stamps the saves.
        Time.StartsAfter.AddRange([services.GetComponent<ConnectionService>()!, services.GetComponent<CheatService>()!, Backend]);
        Data.Clock = Time;
        services.AddComponent<ApplicationService>();
        EconomyServices.AddTo(services);
        WalletServices.AddTo(services, Currencies, new RewardPackInfoCollection { Collection = [] });
        AccountServices.AddTo(services, DeviceFacts.Detect(() => SurfaceMetrics.Design, dataFolder));
        BadgeService.AddTo(services);
        services.AddComponent<SessionService>();
        services.GetComponent<NewPlayerRequirementController>()!.Types.ExceptWith(SessionService.RequirementTypes);
        services.AddComponent<NotificationPermissionCheckService>();
        AnalyticsServices.AddTo(services, () => Cloud with { Analytics = Analytics });
        services.AddComponent<FirebaseService>().Cloud = () => Cloud;
        services.AddComponent<FirebaseSignOutEvent>();
        Auth = services.AddComponent<FirebaseAuthService>();
        Auth.Cloud = () => Cloud;
        services.AddComponent<FirebaseAuthProviderLinkEvent>().Subscribe(Links.Add);
        Processing = services.AddComponent<ProcessingOverlay>();
        AuthProviders = services.AddComponent<FirebaseAuthProviderService>();
        Tokens = services.AddComponent<FirebaseAuthTokenService>();
        Backend.IdTokens = Tokens;
        Messages = services.AddComponent<FirebaseCloudMessageService>();
        Messages.Cloud = () => Cloud;
        Firestore = services.AddComponent<FirestoreService>();
        Firestore.Cloud = () => Cloud;
        services.AddComponent<MessageArriveEvent>();
        services.AddComponent<MessageDeleteEvent>();
        ServerMessages = services.AddComponent<MessageService>();
        Inbox = services.AddComponent<FirestoreMessageService>();
        services.GetComponent<StandInTradeControllers>()!.Types.Remove(TradeType.Ban);
        Bans = services.AddComponent<UserBanService>();
        Bans.Cloud = () => Cloud;
        services.AddComponent<DataSyncEvent>().Subscribe(isSuccess => (isSuccess ? Successes : Failures).Add(_host.RealClock.Seconds));
        Sync = services.AddComponent<DataSyncService>();
        Connection = services.GetComponent<ConnectionService>()!;
        services.GetComponent<ConnectionStateChangeEvent>()!.Subscribe(ConnectionChanges.Add);
        provider.Resolve();
        // A check that cannot start holds the cloud's services back for good: only the data services start then.
        RunUntil(() => Sync.IsReady() && (conditions?.AppCheck == AppCheckFault.ThrowsAtStart || (Firestore.IsReady() && Messages.IsReady() && Tokens.IsReady() && Inbox.IsReady())));
    }

    /// <summary>Coins between 0 and 100000, lives between 0 and 10.</summary>
    public static CurrencyInfoCollection Currencies { get; } = new()
    {
        Collection =
        [
            new CurrencyInfo { Name = "Coin", UnityId = 1, MinValue = 0, MaxValue = 100_000 },
            new CurrencyInfo { Name = "Life", UnityId = 2, MinValue = 0, MaxValue = 10, ReplenishDuration = 1800, ReplenishMaxValue = 5 },
        ],
    };

    public T Provider<T>() where T : Service => ServiceProvider.Instance!.Get<T>()!;

    public FirebaseAuthService Auth { get; }

    public FirebaseAuthProviderService AuthProviders { get; }

    public ProcessingOverlay Processing { get; }

    /// <summary>Every provider link announced in this run, in order.</summary>
    public List<FirebaseAuthProviderLinkEvent.Data> Links { get; } = [];

    public FirebaseAuthTokenService Tokens { get; }

    public FirebaseCloudMessageService Messages { get; }

    public FirestoreService Firestore { get; }

    public MessageService ServerMessages { get; }

    public FirestoreMessageService Inbox { get; }

    public UserBanService Bans { get; }

    /// <summary>Every change of the signed-in user announced in this run, in order.</summary>
    public List<UserChangeEvent.Data> UserChanges { get; } = [];

    public BackendSwitch Switch { get; }

    public ScriptedReachability Reachability { get; } = new();

    /// <summary>The cloud of the moment: offline until <see cref="ReachServer"/> for a game whose server comes up later, as the program's own does.</summary>
    public CloudServices Cloud { get; private set; }

    /// <summary>The game's server is up: the cloud is its own from the next frame on.</summary>
    public void ReachServer() => Cloud = _serverCloud;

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

    /// <summary>The same, for at most <paramref name="limit"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, TimeSpan limit) => OnMainThread(() => RunUntilHere(condition, "The game did not get there.", limit));

    /// <summary>Runs <paramref name="action"/> in the game's frame, where its awaits resume.</summary>
    public void Do(Action action) => OnMainThread(action);

    /// <summary>Runs frames, with the clocks standing still, until every upload started so far has ended and been heard of.</summary>
    public void Settle() => OnMainThread(SettleHere);

    private void SettleHere() => RunUntilHere(IsSettled, "The upload did not end.");

    private void RunUntilHere(Func<bool> condition, string failure, TimeSpan? limit = null)
    {
        var delta = _host.FrameDelta;
        _host.FrameDelta = 0f;
        var end = DateTime.UtcNow + (limit ?? SettleLimit);
        try
        {
            while (!condition() && DateTime.UtcNow < end)
            {
                _host.RunFrame();
                Switch.BetweenFrames();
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
            Switch.BetweenFrames();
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

    /// <summary>Ends the game; its messaging stops polling the server first, as a quit does, so no poll outlives the test's server.</summary>
    public void Dispose()
    {
        _serverCloud.Messaging.Stop();
        _host.Dispose();
    }
}
