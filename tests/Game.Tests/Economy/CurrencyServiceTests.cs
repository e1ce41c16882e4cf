/*
 * Drives the wallet directly and through the trade service, and checks what a change touches: the
 * stored balance, the change event, the analytics report and the session totals. The constructor
 * starts a WalletRuns, so each test has its own running economy, which Dispose ends. Setting a
 * balance is itself a change, so tests that count events clear the recordings between the setup
 * and the call under test. The limits cut the balance and the event, while the session totals
 * count the amount asked for.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>Coins and lives raised and lowered within their limits, announced, reported and kept across a restart.</summary>
public sealed class CurrencyServiceTests : IDisposable
{
    private readonly WalletRuns _runs = new();

    public CurrencyServiceTests() => _runs.Start();

    public void Dispose() => _runs.Dispose();

    private CurrencyService Wallet => _runs.Wallet;

    [Fact]
    public void A_coin_or_life_flight_lands_with_its_hud_sound_and_each_call_draws_a_note()
    {
        // The names returned do not show which note was drawn, so the draw count is what proves
        // that two calls took two values from the script.
        var random = new ScriptedRandomSource([5, 0]);
        using (GameRandom.Use(random))
            Assert.Equal(("sfx_hud_coin", "sfx_hud_life"), (Currency.GetCurrencyTweenSound(Currency.Coin), Currency.GetCurrencyTweenSound(Currency.Life)));

        Assert.Equal(2, random.DrawCount);
    }

    [Fact]
    public void An_increase_past_the_maximum_stops_at_it_with_a_warning_and_counts_what_was_asked()
    {
        Wallet.SetCurrency(Currency.Coin, 990, "test");
        _runs.Changes.Clear();
        _runs.Analytics.Clear();
        // Read after the setup, because SetCurrency may already have added to the session's gain;
        // only the growth from here on is compared.
        var gained = Wallet.GetCurrencySessionData(Currency.Coin).TotalGain;

        // Coins stop at 1000, so of the 50 asked for only 10 fit: 990 + 10 = 1000. The event,
        // warning and report carry 10, and TotalGain grows by 50.
        Wallet.IncCurrency(Currency.Coin, 50, "shop", null);

        Assert.Equal(1000, Wallet.GetCurrency(Currency.Coin));
        Assert.Equal(new CurrencyChangeEvent.Data(Currency.Coin, 10, 1000, "shop"), Assert.Single(_runs.Changes));
        Assert.True(_runs.Host.LogRecorder.Contains(LogChannel.Warning, "Coin is overflown by shop. Prev 990. Attempted delta: 10"));
        Assert.Equal(gained + 50, Wallet.GetCurrencySessionData(Currency.Coin).TotalGain);
        var reported = Assert.Single(_runs.Analytics);
        // The keys are compared in order, so a field added, removed or moved in the report fails
        // here.
        Assert.Equal(
            ["event_name", "currency_name", "source", "action", "delta", "old_value", "new_value", "game_guid"],
            reported.Entries.Select(entry => entry.Key));
        Assert.Equal(("inc", 10, 990, 1000), ((string)reported["action"]!, (int)reported["delta"]!, (int)reported["old_value"]!, (int)reported["new_value"]!));
    }

    [Fact]
    public void A_decrease_past_the_minimum_stops_at_it_and_a_lost_life_is_never_reported()
    {
        Wallet.SetCurrency(Currency.Life, 1, "test");
        _runs.Changes.Clear();
        _runs.Analytics.Clear();
        var spent = Wallet.GetCurrencySessionData(Currency.Life).TotalSpent;

        // Three lives are asked for and one is held, so the event's delta is -1 and the balance
        // stops at 0, yet TotalSpent grows by 3.
        Wallet.DecCurrency(Currency.Life, 3, "test", null);

        Assert.Equal(0, _runs.Lives);
        Assert.Equal(new CurrencyChangeEvent.Data(Currency.Life, -1, 0, "test"), Assert.Single(_runs.Changes));
        Assert.Equal(spent + 3, Wallet.GetCurrencySessionData(Currency.Life).TotalSpent);
        Assert.Empty(_runs.Analytics);
    }

    /// <summary>
    /// The source text decides: the same single life is reported when the refill timer gives it and
    /// left out when a completed level does.
    /// </summary>
    [Theory]
    [InlineData(LevelTries.LevelCompleteSource, false)]
    [InlineData(CurrencyReplenishService.TimerMetaSource, true)]
    public void A_life_given_back_by_a_won_level_is_announced_but_not_reported(string source, bool isReported)
    {
        Wallet.SetCurrency(Currency.Life, 2, "test");
        _runs.Analytics.Clear();

        Wallet.IncCurrency(Currency.Life, 1, source, null);

        Assert.Equal(3, _runs.Lives);
        Assert.Equal(source, _runs.Changes[^1].Source);
        Assert.Equal(isReported, _runs.Analytics.Exists(reported => reported.EventName == CurrencyService.AnalyticsEventName));
    }

    [Fact]
    public void Setting_the_balance_it_has_is_a_decrease_by_nothing()
    {
        var coins = Wallet.GetCurrency(Currency.Coin);

        Wallet.SetCurrency(Currency.Coin, coins, "test");

        // A difference of zero falls on the decrease side, and it is still announced and reported,
        // with a delta of 0.
        Assert.Equal(new CurrencyChangeEvent.Data(Currency.Coin, 0, coins, "test"), _runs.Changes[^1]);
        Assert.Equal(("dec", 0), ((string)_runs.Analytics[^1]["action"]!, (int)_runs.Analytics[^1]["delta"]!));
    }

    /// <summary>
    /// Each row holds the expected error, the increase to try and a read of the balance it aims at.
    /// The delegates take the runs as a parameter because these static rows cannot reach the test
    /// instance's own. The first number in a TradeInfo is the id: currency 1 is Coin, booster 1 is
    /// Peel and unlimited 2 is UnlimitedLife.
    /// </summary>
    public static TheoryData<string, Action<WalletRuns>, Func<WalletRuns, object?>> NegativeIncreases() => new()
    {
        { "Coin can't be increased by the negative amount -5", runs => runs.Wallet.IncCurrency(Currency.Coin, -5, "content", null), runs => runs.Wallet.GetCurrency(Currency.Coin) },
        { "Coin can't be increased by the negative amount -5", runs => runs.Trades.Add(new TradeInfo(TradeType.Currency, 1, -5), "content", null), runs => runs.Wallet.GetCurrency(Currency.Coin) },
        { "Peel can't be increased by the negative amount -2", runs => runs.Trades.Add(new TradeInfo(TradeType.Booster, 1, -2), "content", null), runs => runs.Boosters.GetBoosterAmount(BoosterType.Peel) },
        { "UnlimitedLife can't be granted the negative time -60", runs => runs.Trades.Add(new TradeInfo(TradeType.Unlimited, 2, -60), "content", null), runs => runs.Unlimited.GetUnlimitedTypeTimer(UnlimitedType.UnlimitedLife) },
    };

    [Theory]
    [MemberData(nameof(NegativeIncreases))]
    public void Every_increase_refuses_a_negative_amount_with_an_error(string logged, Action<WalletRuns> increase, Func<WalletRuns, object?> held)
    {
        var before = held(_runs);
        _runs.Changes.Clear();
        // This only declares the error as expected; the Contains check after the call proves that
        // it was written.
        _runs.Host.ExpectLog(LogChannel.Error, logged);

        increase(_runs);

        Assert.True(_runs.Host.LogRecorder.Contains(LogChannel.Error, logged));
        Assert.Equal(before, held(_runs));
        Assert.Empty(_runs.Changes);
    }

    [Fact]
    public void Balances_are_kept_in_the_saved_tree_and_session_totals_start_afresh()
    {
        Wallet.SetCurrency(Currency.Coin, 321, "test");
        Wallet.SetCurrency(Currency.Life, 5, "test");

        // The new run reads both balances back from the save, while TotalChange is 0 again because
        // the totals belong to one run.
        _runs.Restart();

        Assert.Equal(321, Wallet.GetCurrency(Currency.Coin));
        Assert.Equal(5, _runs.Lives);
        Assert.Equal(0, Wallet.GetCurrencySessionData(Currency.Coin).TotalChange);
    }

    [Fact]
    public void The_trade_controller_prices_names_and_counts_coins_and_lives()
    {
        var coins = new TradeInfo(TradeType.Currency, 1, 3);
        var lives = new TradeInfo(TradeType.Currency, 2, 2);

        // Three coins come to 3 and two lives to 200, so a coin counts as 1 and a life as 100.
        Assert.Equal((3, 200), (_runs.Trades.ToGem(coins).Amount, _runs.Trades.ToGem(lives).Amount));
        Assert.Equal(("<sprite name=\"Coin\">", string.Empty), (_runs.Trades.GetIconString(coins), _runs.Trades.GetIconString(lives)));
        Assert.Equal(("ui_currency_coin", "ui_currency_life"), (_runs.Trades.GetTranslationKey(coins), _runs.Trades.GetTranslationKey(lives)));
        // Diff is what the player holds less what the trade names, here the lives minus 2.
        Assert.Equal(_runs.Lives - 2, _runs.Trades.Diff(lives));
        // An unknown id is refused with a false result and a reason in the out parameter, not with
        // an exception.
        Assert.False(_runs.Trades.CanCarryOut(Game.Economy.Trades.TradeOperation.Add, [new TradeInfo(TradeType.Currency, 3, 1)], out var refusal));
        Assert.Equal("there is no currency with id 3", refusal);
    }
}
