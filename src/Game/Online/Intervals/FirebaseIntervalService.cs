using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Game.Online.Intervals;

/// <summary>
/// Keeps the operator's weekly windows, so that time-limited features can ask whether now lies in one. The windows
/// come from the "AppInfo"/"Intervals" document, followed in the cloud of the moment, and are cached encrypted for
/// the next start and for play offline. A snapshot or cache that fails its check is logged and changes nothing.
/// </summary>
public sealed class FirebaseIntervalService : Service<FirebaseIntervalService>
{
    public const string PrefKey = "5aKZ68B1jP";
    public const string ForceIntervalKey = "ForceInterval";

    public static readonly DocumentPath Document = DocumentPath.Of("AppInfo", "Intervals");

    private readonly Dictionary<string, FirestoreIntervalInfo> _byIdentifier = [];
    private TimeService? _timeService;
    private ApplicationService? _applicationService;
    private CachedCloudDocument<FirestoreInterval>? _document;

    /// <summary>The cloud services of the moment, whose document store holds the windows.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>The windows in force; none until a cache or a snapshot was read.</summary>
    public FirestoreInterval? Current { get; private set; }

    public IReadOnlyList<FirestoreIntervalInfo> Intervals => Current?.Intervals ?? [];

    /// <summary>The windows by their identifier, id_region; a later window with the same one wins.</summary>
    public IReadOnlyDictionary<string, FirestoreIntervalInfo> ByIdentifier => _byIdentifier;

    /// <summary>On by default in a test build; the setter changes only this run.</summary>
    public bool ForceInterval { get; set; }

    public override void Init()
    {
        _document = new CachedCloudDocument<FirestoreInterval>(Document, PrefKey, FirestoreIntervalReader.Read, DependOn<DataEncryptionService>(), MakeCurrent, "interval", this);
        _timeService = DependOn<TimeService>();
        _applicationService = DependOn<ApplicationService>();
    }

    public override void Begin()
    {
        if (_document!.ReadCache() is { } cached)
            MakeCurrent(cached);
        var preferences = GamePreferences.Current;
        if (_applicationService!.VersionConfig.TestApp && !preferences.HasKey(ForceIntervalKey))
            preferences.SetInt(ForceIntervalKey, 1);
        ForceInterval = preferences.HasKey(ForceIntervalKey) && preferences.GetInt(ForceIntervalKey) == 1;
        FollowTheCloud();
        SetReady();
    }

    /// <summary>Whether the game's time now lies in the window, both ends included.</summary>
    /// <exception cref="FormatException">A day ("Invalid day") or a time of the window cannot be read.</exception>
    public bool IsInInterval(FirestoreIntervalInfo info) => IntervalWeek.Contains(info, _timeService!.GetGameTimestamp(TimeCheatContext.Global));

    protected override void OnUpdate()
    {
        if (IsReady())
            FollowTheCloud();
    }

    /// <summary>Stops following the document however the service goes, a restart included.</summary>
    protected override void OnDestroyed()
    {
        _document?.Stop();
        base.OnDestroyed();
    }

    private void FollowTheCloud() => _document!.Follow(Cloud?.Invoke().Documents);

    private void MakeCurrent(FirestoreInterval intervals)
    {
        Current = intervals;
        _byIdentifier.Clear();
        foreach (var window in intervals.Intervals)
            _byIdentifier[window.GetIdentifier()] = window;
    }
}
