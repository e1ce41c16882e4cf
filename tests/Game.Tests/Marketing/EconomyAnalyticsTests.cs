/*
 * Plays the whole game with a recording sink as its analytics and checks the events that currency
 * changes, transactions and timers leave there. Each test brings the world to a known state, acts
 * through the economy's services and reads the sink. Tests about start-up clear the sink's events
 * first, then quit, start and move the wall clock, so what they read comes from the second start.
 * The sink belongs to the test and is handed to the world once, so it goes on recording across
 * restarts.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>What the economy reports reaches analytics in the whole game, its entries in their order.</summary>
public sealed class EconomyAnalyticsTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly GameWorld _world;

    public EconomyAnalyticsTests() => _world = new GameWorld(analytics: _analytics);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_coin_change_during_a_level_is_sent_as_currency_change_with_the_levels_guid()
    {
        _world.RunUntilPlaying();
        var currencies = GameWorld.Get<CurrencyService>();
        var before = currencies.GetCurrency(Currency.Coin);

        currencies.IncCurrency(Currency.Coin, 25, "test_source", new Dictionary<string, string> { ["detail"] = "x" });

        // The space after the name keeps out events whose longer names merely begin with it.
        var sent = Assert.Single(_analytics.Events, e => e.StartsWith(CurrencyService.AnalyticsEventName + " ", StringComparison.Ordinal));
        // The expected text stops at "game_guid=" because the level's guid is not known here; the
        // added detail is looked for separately.
        Assert.StartsWith(
            $"currency_change currency_name=Coin source=test_source action=inc delta=25 old_value={before} new_value={before + 25} game_guid=",
            sent);
        Assert.Contains(" detail=x", sent);
    }

    [Fact]
    public void A_change_outside_a_level_keeps_game_guid_as_a_key_without_a_value_so_the_added_information_follows_it()
    {
        _world.RunUntilPlaying();
        // Level 5 is set before the restart so that the game comes up at home instead of in a
        // level; the null check below proves that no level is there.
        _world.LevelData.SetLevel(5);
        _world.Restart();
        _world.RunUntilHome();
        Assert.Null(ServiceProvider.Instance!.Get<PuzzleLevelService>());
        var currencies = GameWorld.Get<CurrencyService>();

        currencies.IncCurrency(Currency.Coin, 5, "test_source", new Dictionary<string, string> { ["detail"] = "x" });

        var sent = _analytics.Records.Last(record => record.Name == CurrencyService.AnalyticsEventName).Parameters;
        // Read by position because the order is what counts: game_guid keeps its place with an
        // empty value, and the added detail comes right after it.
        Assert.Equal(("game_guid", ""), (sent[7].Name, sent[7].Value.ToString()));
        Assert.Equal("detail", sent[8].Name);
    }

    [Fact]
    public void The_transactions_settled_at_start_are_reported_in_the_order_they_are_paid()
    {
        _world.RunUntilPlaying();
        GameWorld.Get<CurrencyService>().SetCurrency(Currency.Coin, 20, "test");
        var transactions = GameWorld.Get<TransactionService>();
        transactions.Create("Earlier", [Coins(1)]);
        transactions.Create("Back", [Coins(20)], [], TransactionResolveType.Refund);
        transactions.Create("Later", [Coins(2)]);
        // Whatever creating the transactions reported is dropped, so the list read below holds
        // only what the restart settled.
        _analytics.Events.Clear();

        RestartUntilPlaying(TimeSpan.Zero);

        // The 20 coins set above plus 1 and 2 make 23, so the refunded transaction leaves no net
        // change.
        Assert.Equal(23, GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin));
        // Settling runs from the last created to the first, the reverse of the order of the Create
        // calls.
        Assert.Equal(["Later", "Back", "Earlier"], Reported(CurrencyService.AnalyticsEventName, "source"));
    }

    /// <summary>
    /// The unlimited row closes the game for 601 s against a timer of 600 s, so the timer ran out
    /// one second before the return. The lives row leaves one life and an hour for the refill timer
    /// to pay.
    /// </summary>
    [Theory]
    [InlineData("lives", 3600, CurrencyService.AnalyticsEventName, "source", CurrencyReplenishService.TimerMetaSource)]
    [InlineData("unlimited lives", 601, UnlimitedService.AnalyticsEventName, "action", "passive")]
    public void What_fell_due_while_the_game_was_closed_is_reported_at_start(string spent, int closedSeconds, string eventName, string key, string expected)
    {
        _world.RunUntilPlaying();
        if (spent == "lives")
            GameWorld.Get<CurrencyService>().SetCurrency(Currency.Life, 1, "test");
        else
            GameWorld.Get<TradeService>().Add(new TradeInfo(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 600), "test", null);
        _analytics.Events.Clear();

        RestartUntilPlaying(TimeSpan.FromSeconds(closedSeconds));

        Assert.Contains(expected, Reported(eventName, key));
    }

    private static TradeInfo Coins(int amount) => new(TradeType.Currency, Currency.Coin.Id, amount);

    private void RestartUntilPlaying(TimeSpan closedFor)
    {
        _world.Quit();
        _world.Start();
        // The clock moves after Start but before the game is run on, so the time away has already
        // passed when play is reached.
        _world.Host.WallClock.Advance(closedFor);
        _world.RunUntilPlaying();
    }

    /// <summary>The value of <paramref name="key"/> in each event of the name that analytics received, in order.</summary>
    private List<string> Reported(string eventName, string key) =>
        _analytics.Events
            .Where(e => e.StartsWith(eventName + " ", StringComparison.Ordinal))
            .Select(e => e.Split(' ').Single(part => part.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..])
            .ToList();
}
