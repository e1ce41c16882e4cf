/*
 * Follows the timer that gives lives back, in a running game, across closed ones and with a tree
 * from another version. In WalletRuns, Wait lets time pass in play and Restart with a span keeps
 * the game closed that long. LifeTimer is the refill's record and TimeEvents knows whether a timer
 * is running for it, so several tests check both. Dropping below five lives starts the refill, and
 * reaching five stops it.
 */
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Currencies;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>Lives coming back one per 30 minutes while the game runs and while it is closed, through real restarts.</summary>
public sealed class LifeRefillTests : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(WalletRuns.RefillSeconds);

    private readonly WalletRuns _runs = new();

    public LifeRefillTests() => _runs.Start();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void A_new_player_has_full_lives_and_no_refill_running()
    {
        Assert.Equal(5, _runs.Lives);
        Assert.Equal(TimeData.State.Completed, _runs.LifeTimer.Status);
        Assert.False(_runs.TimeEvents.IsTimerExist(_runs.LifeTimer));
    }

    [Fact]
    public void A_spent_life_starts_the_refill_which_brings_it_back_after_its_interval_and_stops()
    {
        var spentAt = _runs.Now.ToUnixTimeSeconds();
        _runs.Wallet.DecCurrency(Currency.Life, 1, "test", null);
        Assert.Equal((TimeData.State.Active, spentAt, WalletRuns.RefillSeconds), (_runs.LifeTimer.Status, _runs.LifeTimer.Start, _runs.LifeTimer.Duration));

        // The second life is spent 60 seconds into the refill and must not start it again. The
        // next wait therefore ends 60 seconds after the first life is due: lives go 5, 4, 3, 4,
        // and the timer runs on for the last one.
        _runs.Wait(TimeSpan.FromSeconds(60));
        _runs.Wallet.DecCurrency(Currency.Life, 1, "test", null);
        Assert.Equal(spentAt, _runs.LifeTimer.Start);

        _runs.Wait(Interval);
        Assert.Equal(4, _runs.Lives);
        Assert.Equal(CurrencyReplenishService.TimerMetaSource, _runs.Changes[^1].Source);
        Assert.True(_runs.TimeEvents.IsTimerExist(_runs.LifeTimer));

        _runs.Wait(Interval);
        Assert.Equal(5, _runs.Lives);
        // The life that fills the balance cancels the timer, so the state is Canceled and not
        // Completed.
        Assert.Equal(TimeData.State.Canceled, _runs.LifeTimer.Status);
        Assert.False(_runs.TimeEvents.IsTimerExist(_runs.LifeTimer));
    }

    /// <summary>
    /// In the first row 3.5 intervals pay three lives, 2 + 3 = 5, and the refill stops. In the
    /// second 2.5 intervals pay two, 0 + 2 = 2, and the half interval left over is dropped, because
    /// the timer begins again at the start.
    /// </summary>
    public static TheoryData<int, double, int, TimeData.State, bool> ClosedGames() => new()
    {
        // Lives left, intervals the game stayed closed after the refill started, lives at the next start, timer state, restarted from the start.
        { 2, 3.5, 5, TimeData.State.Canceled, false },
        { 0, 2.5, 2, TimeData.State.Active, true },
    };

    [Theory]
    [MemberData(nameof(ClosedGames))]
    public void Lives_due_while_the_game_was_closed_are_paid_at_the_next_start(int lives, double intervalsClosed, int livesAfter, TimeData.State state, bool restarted)
    {
        _runs.Wallet.SetCurrency(Currency.Life, lives, "test");

        _runs.Restart(Interval * intervalsClosed);

        Assert.Equal(livesAfter, _runs.Lives);
        Assert.Equal(state, _runs.LifeTimer.Status);
        if (restarted)
        {
            Assert.Equal(_runs.Now.ToUnixTimeSeconds(), _runs.LifeTimer.Start);
            Assert.Equal(WalletRuns.RefillSeconds, _runs.LifeTimer.Duration);
            Assert.True(_runs.TimeEvents.IsTimerExist(_runs.LifeTimer));
        }
    }

    [Fact]
    public void A_refill_with_time_left_goes_on_after_a_restart_where_it_stood()
    {
        _runs.Wallet.SetCurrency(Currency.Life, 4, "test");
        var start = _runs.LifeTimer.Start;

        // 20 of the 30 minutes pass while closed, so no life is due, the timer keeps its old start
        // and 600 seconds remain, give or take one second.
        _runs.Restart(Interval - TimeSpan.FromMinutes(10));

        Assert.Equal(4, _runs.Lives);
        Assert.Equal(start, _runs.LifeTimer.Start);
        Assert.Equal(600, _runs.TimeEvents.GetRemainingTime(CurrencyReplenishService.TimerGroupName, "Life").TotalSeconds, 1.0);
    }

    [Fact]
    public void A_refill_that_ended_with_the_lives_already_full_is_completed_at_start()
    {
        _runs.Wallet.SetCurrency(Currency.Life, 4, "test");
        // The gift fills the lives and cancels the timer before its interval is over. The restart
        // then finds a refill whose time has passed with nothing to pay, so the lives stay at 5
        // and the record becomes Completed.
        _runs.Wallet.IncCurrency(Currency.Life, 1, "gift", null);
        Assert.Equal(TimeData.State.Canceled, _runs.LifeTimer.Status);

        _runs.Restart(Interval * 2);

        Assert.Equal(5, _runs.Lives);
        Assert.Equal(TimeData.State.Completed, _runs.LifeTimer.Status);
    }

    [Fact]
    public void A_tree_from_a_version_without_the_refill_or_with_another_currency_starts_and_keeps_what_it_holds()
    {
        // The first restart uses defaults with a Gem balance and no timers, and a refill duration
        // of 0, to stand for a version without the refill.
        var olderVersion = new UserRootDataDefaults();
        olderVersion.Data.GameData!.Currencies.Currencies!.Add(new UserCurrencyData("Gem", 7));
        olderVersion.Data.GameData.Currencies.Timers!.Clear();
        var life = _runs.Currencies.Get(Currency.Life.Id)!;
        life.ReplenishDuration = 0;
        _runs.Defaults = olderVersion;
        _runs.Restart();
        _runs.Wallet.SetCurrency(Currency.Life, 3, "test");

        _runs.Defaults = new UserRootDataDefaults();
        // The currency's definition was changed in place, so its duration has to be put back
        // before the second restart, which must start a refill for the three lives held and keep
        // the unknown Gem record.
        life.ReplenishDuration = WalletRuns.RefillSeconds;
        _runs.Restart();

        Assert.Equal(3, _runs.Lives);
        Assert.Equal((TimeData.State.Active, WalletRuns.RefillSeconds), (_runs.LifeTimer.Status, _runs.LifeTimer.Duration));
        Assert.True(_runs.Host.LogRecorder.Contains(Engine.Logging.LogChannel.Warning, "The saved balance of the unknown currency 'Gem' is kept"));
        Assert.Contains(_runs.Get<DataService>().GetRootData().GameData!.Currencies.Currencies!, record => record is { Name: "Gem", Value: 7 });
    }
}
