using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Time;

/// <summary>
/// Watches the wall-clock timers other services hand it, each in its own time-offset context, and
/// announces each one's end. It checks on every 30th frame and never changes a timer record: the owner
/// decides what the end means and sets the record's state.
/// </summary>
public sealed class TimeEventService : Service<TimeEventService>
{
    /// <summary>Timers are checked on frames whose number is a multiple of this.</summary>
    public const int CheckFrameInterval = 30;

    private readonly RecordRegistry<TimeData> _timers = new(KeyOf);
    private readonly Dictionary<TimeData, TimeCheatContext> _timerCheatContexts = new(ReferenceEqualityComparer.Instance);
    private TimeService? _timeService;
    private TimerStartEvent? _timerStartEvent;
    private TimerCompleteEvent? _timerCompleteEvent;
    private TimerCanceledEvent? _timerCanceledEvent;

    public override void Init()
    {
        _timeService = DependOn<TimeService>();
        _timerStartEvent = Require<TimerStartEvent>();
        _timerCompleteEvent = Require<TimerCompleteEvent>();
        _timerCanceledEvent = Require<TimerCanceledEvent>();
    }

    public override void Begin()
    {
        Enabled = true;
        SetReady();
    }

    /// <summary>
    /// Watches the timer in <paramref name="context"/>'s game time. Callers ask <see cref="IsTimerExist(TimeData)"/>
    /// first; a timer registered under a key already in use replaces the earlier one.
    /// </summary>
    public void RegisterTimer(TimeData timeData, TimeCheatContext context)
    {
        if (_timers.Add(timeData) is { } earlier)
        {
            _timerCheatContexts.Remove(earlier);
            EngineLog.Warning($"Timer '{KeyOf(timeData)}' was registered again; the earlier record is no longer watched.", this);
        }

        _timerCheatContexts[timeData] = context;
        _timerStartEvent!.Fire(timeData);
    }

    /// <summary>Stops watching the timer; the cancel event is raised even when it was not registered.</summary>
    public void UnRegisterTimer(TimeData timeData)
    {
        if (_timers.Remove(timeData))
        {
            _timerCheatContexts.Remove(timeData);
        }

        _timerCanceledEvent!.Fire(timeData);
    }

    public bool IsTimerExist(string groupName, string timerName) => _timers.Contains(RecordKey.Of(groupName, timerName));

    public bool IsTimerExist(TimeData timeData) => _timers.Contains(timeData);

    /// <exception cref="KeyNotFoundException">No timer is registered under the key.</exception>
    public TimeSpan GetRemainingTime(string groupName, string timerName)
    {
        var timeData = _timers.Get(RecordKey.Of(groupName, timerName));
        return _timeService!.GetRemainingTime(timeData, _timerCheatContexts[timeData]);
    }

    /// <summary>The registered timers themselves, in registration order.</summary>
    public List<TimeData> GetTimers() => _timers.Records;

    protected override void OnCreated()
    {
        base.OnCreated();
        Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (Host.Time.FrameCount % CheckFrameInterval != 0)
        {
            return;
        }

        // From the end, so that the last registered completes first; handlers may unregister others meanwhile.
        var timers = _timers.Records;
        for (var i = timers.Count - 1; i >= 0; i--)
        {
            if (i >= timers.Count)
            {
                continue;
            }

            var timeData = timers[i];
            if (!_timeService!.IsTimerFinished(timeData, _timerCheatContexts[timeData]))
            {
                continue;
            }

            _timers.RemoveAt(i);
            _timerCheatContexts.Remove(timeData);
            _timerCompleteEvent!.Fire(new TimerCompleteEvent.Data(timeData));
        }
    }

    private static string KeyOf(TimeData timeData) => RecordKey.Of(timeData.GroupName, timeData.Name);
}
