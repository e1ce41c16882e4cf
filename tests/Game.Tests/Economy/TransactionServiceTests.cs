/*
 * Follows transactions from creation to settlement, within a run and across restarts. Create takes
 * the cost at once and stores the record; Finish gives the reward, Refund returns the cost and
 * Remove drops the record without paying. What is still open at a start is settled by its resolve
 * type, except for Keep and for what cannot be carried out. EconomyRuns keeps the saved data over
 * a restart, while the coin journal begins empty, so a journal shows just what the current run
 * did.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Transactions;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>Transactions across runs of the game: what one run leaves open, the next start settles.</summary>
public sealed class TransactionServiceTests : IDisposable
{
    private readonly EconomyRuns _runs = new();

    public TransactionServiceTests() => _runs.Start();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// This is read through _runs at each use and not kept, because a restart brings a new run.
    /// </summary>
    private TransactionService Transactions => _runs.Transactions;

    private long OperationCount => _runs.Data.GetRootData().OperationIncrement;

    private static TradeInfo Coin(int amount) => new(TradeType.Currency, 1, amount);

    private List<string> OpenNames() => Transactions.Data.Transactions.Select(transaction => transaction.Name!).ToList();

    [Fact]
    public void An_unaffordable_cost_is_refused_and_nothing_is_paid_or_stored()
    {
        _runs.Coins.Held[1] = 40;
        var before = OperationCount;

        // The cost of 50 exceeds the 40 held. The check comes before any change, so the balance,
        // the stored list and the operation count stay as they were.
        var failure = Assert.Throws<ArgumentException>(() => Transactions.Create("Booster", [Coin(50)], [new TradeInfo(TradeType.Booster, 1, 1)], TransactionResolveType.Refund));

        Assert.Equal("Can't remove transaction cost. Transaction name:Booster", failure.Message);
        Assert.Equal(40, _runs.Coins.Held[1]);
        Assert.Empty(Transactions.Data.Transactions);
        Assert.Equal(before, OperationCount);
    }

    [Fact]
    public void A_cost_is_paid_at_once_under_the_transactions_name_and_the_record_keeps_the_lists_given()
    {
        _runs.Coins.Held[1] = 40;
        List<TradeInfo> cost = [Coin(25)];
        List<TradeInfo> reward = [Coin(100)];

        var transaction = Transactions.Create("Shop", cost, reward, TransactionResolveType.Keep);
        // Without a cost the record gets an empty list, not null, and Finish as its resolve type.
        var free = Transactions.Create("Gift", [Coin(3)]);

        // Just the cost has moved, 40 - 25 = 15; the reward of 100 waits for the finish.
        Assert.Equal(15, _runs.Coins.Held[1]);
        Assert.Equal(["Shop:-25"], _runs.Coins.Journal);
        // The record holds the caller's own lists, so changing them later would change the
        // transaction.
        Assert.Same(cost, transaction.Cost);
        Assert.Same(reward, transaction.Reward);
        Assert.Empty(free.Cost!);
        Assert.Equal(TransactionResolveType.Finish, free.ResolveType);
        Assert.Equal(["Shop", "Gift"], OpenNames());
    }

    [Fact]
    public void Create_finish_and_refund_count_one_operation_each_and_remove_counts_none()
    {
        _runs.Coins.Held[1] = 10;
        // The counter is noted before the first step and after each one; the differences between
        // neighbours are what each step added.
        var counts = new List<long> { OperationCount };

        var finished = Transactions.Create("Win", [Coin(5)]);
        counts.Add(OperationCount);
        Transactions.Finish(finished);
        counts.Add(OperationCount);
        var refunded = Transactions.Create("Buy", [Coin(4)], [Coin(1)], TransactionResolveType.Finish);
        counts.Add(OperationCount);
        Transactions.Refund(refunded);
        counts.Add(OperationCount);
        var removed = Transactions.Create("Drop", [Coin(1)]);
        counts.Add(OperationCount);
        Transactions.Remove(removed);
        counts.Add(OperationCount);

        // Create, Finish, Create, Refund, Create, Remove.
        Assert.Equal([1L, 1L, 1L, 1L, 1L, 0L], counts.Zip(counts.Skip(1), (before, after) => after - before));
        // The refund returns the cost of 4 and not the reward of 1, and the removed transaction
        // leaves no entry.
        Assert.Equal(["Win:+5", "Buy:-4", "Buy:+4"], _runs.Coins.Journal);
        Assert.Empty(Transactions.Data.Transactions);
        Assert.True(_runs.Data.IsDirty);
    }

    [Fact]
    public void A_transaction_is_settled_once_and_a_reward_that_cannot_be_given_keeps_it_open()
    {
        var win = Transactions.Create("Win", [Coin(5)]);
        Transactions.Finish(win);

        // Settling closes a transaction for good: neither a second finish nor a refund may follow,
        // or the coins would move twice.
        Assert.Throws<InvalidOperationException>(() => Transactions.Finish(win));
        Assert.Throws<InvalidOperationException>(() => Transactions.Refund(win));

        // The coins stand before the unknown pack, yet the journal below shows none of them given:
        // the whole reward is checked before its first trade is added.
        var pack = Transactions.Create("Pack", [Coin(2), new TradeInfo(TradeType.RewardPack, 9, 1)]);
        var failure = Assert.Throws<InvalidOperationException>(() => Transactions.Finish(pack));

        Assert.Contains("there is no RewardPack with id 9", failure.Message);
        Assert.Equal(["Win:+5"], _runs.Coins.Journal);
        Assert.Equal(["Pack"], OpenNames());
    }

    [Fact]
    public void The_next_start_settles_from_the_last_transaction_to_the_first_and_keeps_what_is_kept()
    {
        _runs.Coins.Held[1] = 10;
        Transactions.Create("First", [Coin(1)]);
        Transactions.Create("Second", [Coin(2)]);
        Transactions.Create("Bought", [Coin(6)], [Coin(60)], TransactionResolveType.Refund);
        Transactions.Create("WelcomeBack", [Coin(4)], TransactionResolveType.Keep);

        _runs.Restart();

        // Settling runs backwards through the list. Bought is refunded with its cost of 6 and not
        // its reward of 60, and WelcomeBack is passed over.
        Assert.Equal(["Bought:+6", "Second:+2", "First:+1"], _runs.Coins.Journal);
        Assert.Equal(["WelcomeBack"], OpenNames());
        Assert.True(Transactions.IsReady());

        // A second restart shows that the settled transactions were also removed from the saved
        // data, as nothing is paid again.
        _runs.Restart();

        Assert.Empty(_runs.Coins.Journal);
        Assert.Equal(["WelcomeBack"], OpenNames());
        Assert.Equal("1,1,4", Transactions.Data.Transactions[0].Reward!.Single().GetCsvLine());
    }

    [Fact]
    public void A_stored_transaction_that_cannot_be_carried_out_is_logged_and_kept_while_the_others_settle()
    {
        // The three that cannot be settled stand between two good ones, so a failure that ended
        // the loop would leave Before unpaid.
        Transactions.Create("Before", [Coin(1)]);
        Transactions.Create("UnknownPack", [Coin(2), new TradeInfo(TradeType.RewardPack, 99, 1)]);
        Transactions.Create("NoSuchBooster", [new TradeInfo(TradeType.Booster, 3, 1)]);
        Transactions.Create("Unlimited", [new TradeInfo(TradeType.Unlimited, 2, 1800)]);
        Transactions.Create("After", [Coin(5)]);

        // Settling happens during the start, so the expected warnings have to be set on the host
        // before it runs.
        _runs.Restart(host =>
        {
            host.ExpectLog(LogChannel.Warning, "there is no RewardPack with id 99");
            host.ExpectLog(LogChannel.Warning, "there is no Booster with id 3");
            host.ExpectLog(LogChannel.Warning, "Unlimited trades are not kept in this version");
        });

        Assert.True(Transactions.IsReady());
        Assert.True(_runs.Requirements.IsReady());
        // The 2 coins of UnknownPack are missing here, because a transaction with one impossible
        // trade gives nothing at all.
        Assert.Equal(["After:+5", "Before:+1"], _runs.Coins.Journal);
        Assert.Equal(["UnknownPack", "NoSuchBooster", "Unlimited"], OpenNames());
        Assert.All(
            ["UnknownPack", "NoSuchBooster", "Unlimited"],
            name => Assert.True(_runs.Host.LogRecorder.Contains(LogChannel.Warning, $"Transaction '{name}' (Finish) is kept open for a later version")));

        _runs.Restart(host => host.ExpectLog(LogChannel.Warning, "is kept open for a later version"));

        Assert.Equal(["UnknownPack", "NoSuchBooster", "Unlimited"], OpenNames());
        // After two starts the coins of the first record are still whole, so trying again has not
        // worn it down.
        Assert.Equal("1,1,2", Transactions.Data.Transactions[0].Reward![0].GetCsvLine());
    }

    [Fact]
    public void A_controller_failing_half_way_leaves_only_what_is_still_owed_in_the_transaction()
    {
        Transactions.Create("Chest", [Coin(10), Coin(7), Coin(3)]);

        // Unlike an unknown id, this failure comes while the trades are being added, after the 10
        // coins have been given.
        _runs.Restart(
            host => host.ExpectLog(LogChannel.Error, "Transaction 'Chest' (Finish) could not be settled"),
            coins => coins.FailingAmounts.Add(7));

        Assert.Equal(["Chest:+10"], _runs.Coins.Journal);
        // A trade that has been given leaves the stored reward; the failed 7 and the untried 3
        // remain owed.
        Assert.Equal(["1,1,7", "1,1,3"], Transactions.Data.Transactions.Single().Reward!.Select(trade => trade.GetCsvLine()));
        // A failed settlement is logged and does not keep the service from becoming ready.
        Assert.True(Transactions.IsReady());

        _runs.Restart();

        // With the failure gone, the rest is paid: 10 in the first start and 7 + 3 in the second
        // make the 20 promised, with nothing paid twice.
        Assert.Equal(["Chest:+7", "Chest:+3"], _runs.Coins.Journal);
        Assert.Empty(Transactions.Data.Transactions);
    }
}
