using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>
/// Sends every analytics record to the cloud's analytics and to the local log, at most 100 parameters of at most
/// 499 characters each, and keeps their user properties equal to the player's. The cloud's services may change while
/// the game runs (the game's own server comes up after the first frame): a new sink is set up before its first event.
/// </summary>
public sealed class FirebaseAnalyticsService : Service<FirebaseAnalyticsService>
{
    public const int MaxParameterCount = 100;
    public const int MaxParameterLength = 500;
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);
    private static readonly TimeSpan QuitFlushWait = TimeSpan.FromSeconds(1);

    private readonly List<AnalyticsParameter> _parameters = new(32);
    private AnalyticsService? _analyticsService;
    private UserPropertyService? _userPropertyService;
    private AnalyticsEvent? _analyticsEvent;
    private UserPropertyChangeEvent? _userPropertyChangeEvent;

    // The local log, then the cloud's sink.
    private readonly IAnalyticsSink?[] _sinks = new IAnalyticsSink?[2];

    private Application Application => Host.Application;

    /// <summary>The cloud services of the moment, whose analytics take the events.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>Where every event also goes on this machine; none in tests that do not ask for it.</summary>
    public IAnalyticsSink? LocalLog { get; set; }

    public override void Init()
    {
        DependOn<FirebaseService>();
        _analyticsService = DependOn<AnalyticsService>();
        _userPropertyService = DependOn<UserPropertyService>();
        _analyticsEvent = Require<AnalyticsEvent>();
        _userPropertyChangeEvent = Require<UserPropertyChangeEvent>();
    }

    public override void Begin()
    {
        _ = Sinks();
        _analyticsEvent!.Subscribe(OnAnalyticsEvent);
        _userPropertyChangeEvent!.Subscribe(OnUserPropertyChange);
        SetReady();
        OnAnalyticsEvent(_analyticsService!.CreateAnalyticEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = AnalyticsService.InitEventName }));
    }

    public override void Dispose()
    {
        _analyticsEvent?.UnSubscribe(OnAnalyticsEvent);
        _userPropertyChangeEvent?.UnSubscribe(OnUserPropertyChange);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Application.PauseChanged += OnPauseChanged;
        Application.Quitting += OnQuitting;
    }

    /// <summary>A restart takes the services down without disposing them, so the application's callbacks go here.</summary>
    protected override void OnDestroyed()
    {
        Application.PauseChanged -= OnPauseChanged;
        Application.Quitting -= OnQuitting;
        base.OnDestroyed();
    }

    /// <summary>Sends one record, trimmed in place to the analytics' limits, which every later listener then sees too.</summary>
    public void OnAnalyticsEvent(AnalyticsData data)
    {
        var name = data.GetEventName();
        data.TrimTo(MaxParameterCount);
        _parameters.Clear();
        foreach (var entry in data)
        {
            if (entry.Value is string { Length: > MaxParameterLength } text)
                entry.Value = text[..(MaxParameterLength - 1)];
            _parameters.Add(ToParameter(entry));
        }

        foreach (var sink in Sinks())
            sink?.LogEvent(name, _parameters);
    }

    public void OnUserPropertyChange(UserPropertyData property)
    {
        foreach (var sink in Sinks())
            sink?.SetUserProperty(property.Key ?? string.Empty, property.Value ?? string.Empty);
    }

    private static AnalyticsParameter ToParameter(AnalyticsDataEntry entry) => entry.Value switch
    {
        long number => AnalyticsParameter.Of(entry.Key, number),
        int number => AnalyticsParameter.Of(entry.Key, number),
        float number => AnalyticsParameter.Of(entry.Key, number),
        double number => AnalyticsParameter.Of(entry.Key, number),
        decimal number => AnalyticsParameter.Of(entry.Key, (double)number),
        _ => AnalyticsParameter.Of(entry.Key, entry.GetStringValue()),
    };

    /// <summary>The local log and the cloud's sink of the moment, each set up the first time it is seen.</summary>
    private IAnalyticsSink?[] Sinks()
    {
        if (_sinks[0] is null && LocalLog is { } local)
        {
            SetUp(local);
            _sinks[0] = local;
        }

        if (Cloud?.Invoke().Analytics is { } cloud && !ReferenceEquals(cloud, _sinks[1]))
        {
            SetUp(cloud);
            _sinks[1] = cloud;
        }

        return _sinks;
    }

    private void SetUp(IAnalyticsSink sink)
    {
        sink.SetCollectionEnabled(true);
        sink.SetSessionTimeout(SessionTimeout);
        foreach (var property in _userPropertyService!.Data.UserProperties ?? [])
            sink.SetUserProperty(property.Key ?? string.Empty, property.Value ?? string.Empty);
    }

    private void OnPauseChanged(bool isPaused)
    {
        if (isPaused && IsReady())
            FlushAll();
    }

    private void OnQuitting()
    {
        if (!IsReady())
            return;
        // Off the main thread, whose waits could not resume while it blocks here.
        foreach (var sink in Sinks())
        {
            if (sink is not null)
#pragma warning disable RS0030, VSTHRD002 // The game is closing: this last flush may hold it up, for a bounded time.
                Task.Run(sink.FlushAsync).Wait(QuitFlushWait);
#pragma warning restore RS0030, VSTHRD002
        }
    }

    private void FlushAll()
    {
        foreach (var sink in Sinks())
            _ = sink?.FlushAsync();
    }
}
