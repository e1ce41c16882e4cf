/*
 * Runs the unlimited-life timer inside a full wallet from WalletRuns. Grants go in as trades, and
 * their effects are read back from the timer record, the time left in the time event service, the
 * wallet's lives, the analytics and the event names gathered in _events. The constructor starts
 * the first run; Restart quits it and starts another on the same stored data after a given time
 * closed. Each run has its own services, so Start clears _events and subscribes again every time.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>Unlimited lives granted, extended, restarted and ended, in play and while the game is closed.</summary>
public sealed class UnlimitedLifeTests : IDisposable
{
    private readonly WalletRuns _runs = new();
    private readonly List<string> _events = [];

    public UnlimitedLifeTests() => Start();

    public void Dispose() => _runs.Dispose();

    private UnlimitedService Unlimited => _runs.Unlimited;

    private TimeData? Timer => Unlimited.GetUnlimitedTypeTimer(UnlimitedType.UnlimitedLife);

    private double SecondsLeft => _runs.TimeEvents.GetRemainingTime(UnlimitedService.TimerGroupName, "UnlimitedLife").TotalSeconds;

    [Fact]
    public void A_first_grant_starts_a_timer_and_reports_it()
    {
        Grant(1800);

        Assert.Equal((TimeData.State.Active, 1800L), (Timer!.Status, Timer.Duration));
        Assert.NotNull(Unlimited.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife));
        Assert.Equal(["started"], _events);
        var reported = _runs.Analytics.Single(e => e.EventName == UnlimitedService.AnalyticsEventName);
        Assert.Equal(
            [("event_name", "unlimited_change"), ("action", "inc"), ("unlimited_id", 2), ("unlimited_name", "UnlimitedLife"), ("source", "test"), ("old_value", 0), ("delta", 1800)],
            reported.Entries.Where(entry => entry.Key != "new_value").Select(entry => (entry.Key, entry.Value)));
        // The time left, in whole seconds, from a start kept in whole seconds.
        Assert.InRange((int)reported["new_value"]!, 1799, 1800);
    }

    [Fact]
    public void A_grant_to_a_running_timer_extends_it()
    {
        Grant(1800);
        // The start is noted before the wait, because extending must leave it alone and only
        // lengthen the duration: 1800 + 1800 = 3600, less the 1200 seconds gone, leaves 2400.
        var start = Timer!.Start;
        _runs.Wait(TimeSpan.FromSeconds(1200));
        _events.Clear();
        _runs.Analytics.Clear();

        Grant(1800);

        Assert.Equal((start, 3600L), (Timer.Start, Timer.Duration));
        Assert.Equal(2400, SecondsLeft, 1.0);
        // An extension raises the started event as well as the updated one, in that order.
        Assert.Equal(["started", "updated"], _events);
        var reported = _runs.Analytics.Single();
        // 1800 - 1200 = 600 seconds were left before the grant; the range leaves room for
        // whole-second rounding and the frames that Wait runs.
        Assert.InRange((int)reported["old_value"]!, 598, 600);
        Assert.InRange((int)reported["new_value"]!, 2398, 2400);
    }

    [Fact]
    public void Its_end_in_play_sets_lives_to_the_refill_maximum_and_a_later_grant_restarts_it()
    {
        Grant(60);
        // Seven lives lie above the refill maximum of 5 but under the cap of 10, so the end of the
        // timer has to lower them, not just top them up.
        _runs.Wallet.SetCurrency(Currency.Life, 7, "test");

        _runs.Wait(TimeSpan.FromSeconds(61));

        Assert.Equal(5, _runs.Lives);
        Assert.Equal(UnlimitedService.TimerEndSource, _runs.Changes[^1].Source);
        // Completion also zeroes the duration, so the grant of 900 further down gives exactly 900
        // and not 960.
        Assert.Equal((TimeData.State.Completed, 0L), (Timer!.Status, Timer.Duration));
        Assert.Null(Unlimited.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife));
        Assert.Equal("complete", _events[^1]);
        Assert.Equal("passive", _runs.Analytics.Last(e => e.EventName == UnlimitedService.AnalyticsEventName)["action"]);

        Grant(900);

        Assert.Equal((_runs.Now.ToUnixTimeSeconds(), 900L), (Timer.Start, Timer.Duration));
    }

    [Fact]
    public void A_timer_that_ended_while_the_game_was_closed_is_completed_at_start_without_its_event()
    {
        Grant(600);
        _runs.Wallet.SetCurrency(Currency.Life, 2, "test");

        // 601 seconds is past the timer's 600 but short of the 1800 that one refilled life takes,
        // so the rise from 2 to 5 lives can only come from the completed timer.
        Restart(TimeSpan.FromSeconds(601));

        Assert.Equal(TimeData.State.Completed, Timer!.Status);
        Assert.Equal(5, _runs.Lives);
        Assert.DoesNotContain("complete", _events);
    }

    [Fact]
    public void A_running_timer_goes_on_after_a_restart()
    {
        Grant(1800);

        Restart(TimeSpan.FromSeconds(600));

        Assert.NotNull(Unlimited.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife));
        Assert.Equal(1200, SecondsLeft, 1.0);
    }

    [Fact]
    public void Unlimited_time_can_only_be_granted()
    {
        var trade = new TradeInfo(TradeType.Unlimited, 2, 60);

        // The query answers false, while removing and asking for the amount throw, each with its
        // own exception type.
        Assert.False(_runs.Trades.CanCarryOut(Game.Economy.Trades.TradeOperation.Remove, [trade], out _));
        Assert.Throws<NotSupportedException>(() => _runs.Trades.Remove(trade, "test", null));
        Assert.Throws<InvalidOperationException>(() => _runs.Trades.GetCurrentAmount(trade));
    }

    /// <summary>
    /// Id 2 is UnlimitedLife, as the reported unlimited_id shows, and the trade's amount is a
    /// number of seconds.
    /// </summary>
    private void Grant(int seconds) => _runs.Trades.Add(new TradeInfo(TradeType.Unlimited, 2, seconds), "test", null);

    private void Restart(TimeSpan closedFor)
    {
        // Quits and then calls this class's own Start, not the Restart of WalletRuns, which would
        // leave the new run without the event subscriptions.
        _runs.Quit();
        Start(closedFor);
    }

    private void Start(TimeSpan closedFor = default)
    {
        _events.Clear();
        // The events are looked up in the running provider, so subscribing has to follow the
        // start.
        _runs.Start(closedFor);
        Subscribe<UnlimitedTimerStartedEvent, UnlimitedTimerStartedEvent.Data>("started");
        Subscribe<UnlimitedTimerUpdatedEvent, UnlimitedTimerUpdatedEvent.Data>("updated");
        Subscribe<UnlimitedTimerCompleteEvent, UnlimitedTimerCompleteEvent.Data>("complete");
    }

    private void Subscribe<TEvent, TData>(string name)
        where TEvent : Game.Core.Events.Event<TData, TEvent>
        => _runs.Get<TEvent>().Subscribe(_ => _events.Add(name));
}
