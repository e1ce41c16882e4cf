/*
 * Adds the state of the refill timer for lives to the options of the general currency menu. Both
 * services are fetched on creation, while the timer is looked up by the currency's name each time
 * the options are built.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The player's lives, and the timer that refills them.</summary>
public sealed class LifeCurrencyCheat() : CurrencyCheat(Currency.Life, "1")
{
    private CurrencyReplenishService? _replenishService;
    private TimeService? _timeService;

    protected override void OnCreated()
    {
        base.OnCreated();
        _replenishService = Services?.Get<CurrencyReplenishService>();
        _timeService = Services?.Get<TimeService>();
    }

    protected override void CreateOptions()
    {
        base.CreateOptions();
        // Comes after the base options, so those remain when either service is not running and
        // just the timer rows are left out.
        if (!IsRunning(_replenishService, nameof(CurrencyReplenishService)) || !IsRunning(_timeService, nameof(TimeService)))
            return;
        var timer = _replenishService!.GetTimer(Currency.Name);
        Text("Status", timer.Status.ToString());
        Text("Duration (Minutes)", timer.DurationSpan.TotalMinutes.ToString(CultureInfo.InvariantCulture));
        Text("Start", timer.StartDate.ToTurkishTimeString(Host.WallClock.LocalZone));
        Text("End", timer.EndDate.ToTurkishTimeString(Host.WallClock.LocalZone));
        // The remaining time is asked for only while the timer is active.
        if (timer.IsActive())
            Text("Left (Seconds)", _timeService!.GetRemainingTime(timer, TimeCheatContext.Global).TotalSeconds.ToString(CultureInfo.InvariantCulture));
    }
}
