/*
 * Shows the state of the unlimited-life timer and offers one button that works both ways. The
 * button looks for a running timer at the press: with none it adds one for the typed seconds,
 * otherwise it fires the timer-complete event for it.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Starts an unlimited-life timer, or ends the running one as if it had run out.</summary>
public sealed class UnlimitedCheat : SRCheat
{
    private const string DurationLabel = "Duration(Seconds)";

    private UnlimitedService? _unlimitedService;
    private TimeEventService? _timeEventService;
    private TimerCompleteEvent? _timerCompleteEvent;

    protected override void OnCreated()
    {
        _unlimitedService = Services?.Get<UnlimitedService>();
        _timeEventService = Services?.Get<TimeEventService>();
        _timerCompleteEvent = Services?.Get<TimerCompleteEvent>();
    }

    /// <summary>The span to whole milliseconds as "[d.]hh:mm:ss[.fffffff]".</summary>
    public static string ToLifeStatus(TimeSpan remaining) =>
        TimeSpan.FromMilliseconds(Math.Round(remaining.TotalMilliseconds)).ToString("c", CultureInfo.InvariantCulture);

    protected override void CreateOptions()
    {
        if (!IsRunning(_unlimitedService, nameof(UnlimitedService)) || !IsRunning(_timeEventService, nameof(TimeEventService)) || !IsRunning(_timerCompleteEvent, nameof(TimerCompleteEvent)))
            return;
        Input(DurationLabel, "60", updateWhileTyping: true);
        Button("Set Life", SetLife);
        // The text is worked out once, when the options are made. The remaining time is asked for
        // only when a timer is active; 90 seconds left reads "00:01:30".
        Text("Life status : ", _unlimitedService!.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) is null ? "Limited" : ToLifeStatus(
            _timeEventService!.GetRemainingTime(UnlimitedService.TimerGroupName, UnlimitedService.GetTimerNameForType(UnlimitedType.UnlimitedLife))));
    }

    private void SetLife()
    {
        // The typed duration is ignored while a timer runs. To replace a running timer, press once
        // to end it and again to start the new one.
        if (_unlimitedService!.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) is { } running)
            _timerCompleteEvent!.Fire(new TimerCompleteEvent.Data(running));
        else
            _unlimitedService.AddUnlimitedTimer(UnlimitedType.UnlimitedLife, GetInputValue<int>(DurationLabel), MainMenuCheat.CheatSource);
    }
}
