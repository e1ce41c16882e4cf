using System.Globalization;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>
/// The time services and the neighbours they call, started through the provider on a headless host whose
/// clocks move half a second a frame (so sums of frame times are exact) and whose device clock is in UTC.
/// </summary>
public sealed class TimeWorld : IDisposable
{
    public const float FrameDelta = 0.5f;

    private readonly ServiceWorld _world;

    public TimeWorld(bool isTestBuild = false, bool withDataService = true, Action<IPreferences>? setUpPreferences = null)
    {
        _world = new ServiceWorld(setUpPreferences);
        Host.FrameDelta = FrameDelta;
        // Restarts go through these two; here they are empty.
        Host.Scenes.Register(SceneConstants.RestartScene, _ => { });
        Host.Scenes.Register(SceneConstants.InitializingScene, _ => { });

        var services = new GameObject("Services");
        Connection = services.AddComponent<ConnectionService>();
        services.AddComponent<CheatService>().IsTestBuild = isTestBuild;
        Backend = services.AddComponent<BackendRequestService>();
        if (withDataService)
        {
            _world.AddDataServices();
        }

        services.AddComponent<ApplicationService>();
        if (withDataService)
        {
            services.AddComponent<LogService>();
            services.AddComponent<NetworkService>();
            TextServices.AddTo(services, _world.DataFolderPath!);
        }

        ServerTimeUpdates = services.AddComponent<ServerTimeUpdateEvent>();
        TimerStarts = services.AddComponent<TimerStartEvent>();
        TimerCompletes = services.AddComponent<TimerCompleteEvent>();
        TimerCancels = services.AddComponent<TimerCanceledEvent>();
        DurationStarts = services.AddComponent<DurationStartEvent>();
        DurationCompletes = services.AddComponent<DurationCompletedEvent>();
        DurationCancels = services.AddComponent<DurationCanceledEvent>();
        DurationPauses = services.AddComponent<DurationPauseStatusChangedEvent>();
        TimeService = services.AddComponent<TimeService>();
        TimeService.IsTestBuild = isTestBuild;
        TimeService.StartsAfter.AddRange([Connection, services.GetComponent<CheatService>()!, Backend]);
        services.AddComponent<ClientTimeWrongWatch>();
        services.AddComponent<TimeCheatLabels>().Time = TimeService;
        TimeEvents = services.AddComponent<TimeEventService>();
        Durations = services.AddComponent<DurationService>();
        TimeTexts = services.AddComponent<TimeTextService>();
        _world.Provider.Resolve();
    }

    public HeadlessHost Host => _world.Host;

    /// <summary>Puts the connection service online to a server that is never called, and lets it see so; no server answers the probe here, so its success is taken as given.</summary>
    public void GoOnline()
    {
        var folder = DataFolder.At(Path.Combine(Path.GetTempPath(), "pizzapuzzle-time-world", Guid.NewGuid().ToString("N")));
        var cloud = CloudServices.Of(new Uri("http://localhost/"), new HttpClient(), folder, TimeProvider.System);
        Connection.Cloud = () => cloud;
        Host.RunFrame();
        Connection.IsConnected = true;
    }

    public InMemoryPreferences Preferences => _world.Preferences;

    public RecordingCrashReporter CrashReports => _world.CrashReports;

    public ConnectionService Connection { get; }

    public BackendRequestService Backend { get; }

    public ServerTimeUpdateEvent ServerTimeUpdates { get; }

    public TimerStartEvent TimerStarts { get; }

    public TimerCompleteEvent TimerCompletes { get; }

    public TimerCanceledEvent TimerCancels { get; }

    public DurationStartEvent DurationStarts { get; }

    public DurationCompletedEvent DurationCompletes { get; }

    public DurationCanceledEvent DurationCancels { get; }

    public DurationPauseStatusChangedEvent DurationPauses { get; }

    public TimeService TimeService { get; }

    public TimeEventService TimeEvents { get; }

    public DurationService Durations { get; }

    public TimeTextService TimeTexts { get; }

    /// <summary>The device's clock, moved along with the frames.</summary>
    public DateTimeOffset DeviceClock
    {
        get => Host.WallClock.UtcNow;
        set => Host.WallClock.UtcNow = value;
    }

    /// <summary>A backend response with this "date" header reaches the backend client.</summary>
    public void ReceiveDateHeader(string value) =>
        Backend.HandleHeaders(new WebRequestResponse { Headers = { ["Date"] = value } });

    /// <summary>The server says it is <paramref name="serverTime"/>; the time service takes it over in the next frame.</summary>
    public void ReceiveServerTime(DateTimeOffset serverTime)
    {
        ReceiveDateHeader(serverTime.ToString("r", CultureInfo.InvariantCulture));
        Host.RunFrame();
    }

    public void Dispose() => _world.Dispose();
}
