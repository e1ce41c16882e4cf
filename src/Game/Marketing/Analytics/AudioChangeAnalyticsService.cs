/*
 * Collects changes of three audio switches and logs them in bursts through the analytics service.
 * The first change into an empty list starts a routine, and later ones join that list until the
 * wait ends. The routine then logs one or two entries and empties the list, so the next change
 * opens a new burst.
 */
using System.Collections;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>
/// Reports the sound, music and haptic switches, gathered per switch for two seconds of real time: an odd run of
/// changes sends its first one, an even run (switched and switched back) its first two.
/// </summary>
public sealed class AudioChangeAnalyticsService : Service<AudioChangeAnalyticsService>
{
    public const string EventName = "audio_change";

    private readonly Dictionary<string, List<AudioChangeEvent.Data>> _dataLists = new(StringComparer.Ordinal)
    {
        ["music"] = [],
        ["sound"] = [],
        ["haptic"] = [],
    };

    private readonly float _eventCoolDownDuration = 2f;
    private AnalyticsService? _analyticsService;
    private AudioChangeEvent? _audioChangeEvent;

    public override void Init()
    {
        _analyticsService = DependOn<AnalyticsService>();
        DependOn<TimeService>();
        _audioChangeEvent = Require<AudioChangeEvent>();
    }

    public override void Begin()
    {
        _audioChangeEvent!.Subscribe(OnAudioChange);
        SetReady();
    }

    public override void Dispose() => _audioChangeEvent?.UnSubscribe(OnAudioChange);

    private void OnAudioChange(AudioChangeEvent.Data change)
    {
        // A key other than these three, compared by exact case, is dropped.
        if (!_dataLists.TryGetValue(change.Key, out var pending))
            return;
        // An empty list means no wait is running, so a burst has one routine and later changes do
        // not extend its two seconds.
        if (pending.Count == 0)
            StartRoutine(SendAfterCoolDown(pending));
        pending.Add(change);
    }

    private IEnumerator SendAfterCoolDown(List<AudioChangeEvent.Data> pending)
    {
        yield return new WaitForRealSeconds(_eventCoolDownDuration);
        SendAnalytics(pending);
    }

    private void SendAnalytics(List<AudioChangeEvent.Data> pending)
    {
        if (pending.Count == 0)
            return;
        // If each change flips the switch, three changes amount to the first, so only entry 0 is
        // logged; four cancel out and log entries 0 and 1.
        var sent = pending.Count % 2 == 1 ? 1 : 2;
        for (var i = 0; i < sent; i++)
        {
            _analyticsService!.LogEvent(new Dictionary<string, object>
            {
                [AnalyticsService.EventNameKey] = EventName,
                ["audio_type"] = pending[i].Key,
                ["action"] = pending[i].Action,
                ["source"] = pending[i].Source,
            });
        }

        // Emptied in place because the dictionary holds this same list; left filled, it would
        // never start another routine.
        pending.Clear();
    }
}
