using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Time;

/// <summary>
/// Runs countdowns in play time: each frame a registered record's seconds left drop by the scaled frame
/// time (so a time scale of 0 freezes them) unless it is paused, and a record that reaches 0 completes.
/// The record itself holds what is left, so its owner can save it and register it again later.
/// </summary>
public sealed class DurationService : Service<DurationService>
{
    private readonly RecordRegistry<DurationData> _durations = new(KeyOf);
    private DurationStartEvent? _durationStartEvent;
    private DurationCompletedEvent? _durationCompletedEvent;
    private DurationCanceledEvent? _durationCanceledEvent;
    private DurationPauseStatusChangedEvent? _durationPauseStatusChangedEvent;

    public override void Init()
    {
        // Starts after the time service; it does not call it.
        DependOn<TimeService>();
        _durationStartEvent = Require<DurationStartEvent>();
        _durationCompletedEvent = Require<DurationCompletedEvent>();
        _durationCanceledEvent = Require<DurationCanceledEvent>();
        _durationPauseStatusChangedEvent = Require<DurationPauseStatusChangedEvent>();
    }

    public override void Begin()
    {
        Enabled = true;
        SetReady();
    }

    /// <summary>Counts the record down from its <see cref="DurationData.Duration"/>, in the state it has; a record under a key already in use replaces the earlier one.</summary>
    public void RegisterDuration(DurationData durationData)
    {
        if (_durations.Add(durationData) is not null)
        {
            EngineLog.Warning($"Duration '{KeyOf(durationData)}' was registered again; the earlier record no longer counts down.", this);
        }

        _durationStartEvent!.Fire(durationData);
    }

    /// <summary>Stops the countdown; the cancel event is raised even when it was not registered.</summary>
    public void UnRegisterDuration(DurationData durationData)
    {
        _durations.Remove(durationData);
        _durationCanceledEvent!.Fire(durationData);
    }

    public bool IsDurationExist(string groupName, string timerName) => _durations.Contains(RecordKey.Of(groupName, timerName));

    public bool IsDurationExist(DurationData? durationData) => durationData is not null && _durations.Contains(durationData);

    /// <exception cref="KeyNotFoundException">No countdown is registered under the key.</exception>
    public TimeSpan GetRemainingTime(string groupName, string timerName) =>
        TimeSpan.FromSeconds(_durations.Get(RecordKey.Of(groupName, timerName)).Duration);

    /// <summary>Stops the countdown of an active record; it stays registered with its time left.</summary>
    public void PauseDuration(DurationData durationData) => SwitchPause(
        durationData, DurationData.State.Active, DurationData.State.Paused, "Trying to pause non-existing duration!", "Can't stop not active timers!");

    /// <summary>Goes on counting a paused record down from the time it had left.</summary>
    public void ContinueDuration(DurationData durationData) => SwitchPause(
        durationData, DurationData.State.Paused, DurationData.State.Active, "Trying to pause non-existing duration", "Can't continue not paused timers!");

    protected override void OnCreated()
    {
        base.OnCreated();
        Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        var deltaTime = Host.Time.DeltaTime;
        // From the end, so that the last registered completes first; handlers may unregister others meanwhile.
        var durations = _durations.Records;
        for (var i = durations.Count - 1; i >= 0; i--)
        {
            if (i >= durations.Count)
            {
                continue;
            }

            var durationData = durations[i];
            if (durationData.Status != DurationData.State.Paused)
            {
                durationData.Duration -= deltaTime;
            }

            if (durationData.Duration <= 0f)
            {
                _durations.RemoveAt(i);
                _durationCompletedEvent!.Fire(durationData);
            }
        }
    }

    private void SwitchPause(DurationData durationData, DurationData.State from, DurationData.State to, string notRegisteredWarning, string wrongStateWarning)
    {
        if (!IsDurationExist(durationData))
        {
            EngineLog.Warning(notRegisteredWarning, this);
            return;
        }

        if (durationData.Status != from)
        {
            EngineLog.Warning(wrongStateWarning, this);
            return;
        }

        durationData.Status = to;
        _durationPauseStatusChangedEvent!.Fire(new DurationPauseStatusChangedEvent.Data(durationData));
    }

    private static string KeyOf(DurationData durationData) => RecordKey.Of(durationData.GroupName, durationData.Name);
}
