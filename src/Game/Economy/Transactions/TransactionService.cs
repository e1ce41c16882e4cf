using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Economy.Transactions;

/// <summary>
/// Pays a cost at once and holds the reward back until the caller delivers it, in the saved tree, so that
/// a game stopped in between settles it at its next start: the reward is given, the cost is given back, or
/// it stays open, as it was created for. A transaction is delivered whole or not at all: every trade is
/// checked before any moves, and the record goes only once its goods have.
/// </summary>
public sealed class TransactionService : Service<TransactionService>
{
    public const string CostNotRemovableMessage = "Can't remove transaction cost. Transaction name:";

    private TradeService? _tradeService;
    private DataService? _dataService;
    private UserTransactionsData? _data;

    /// <summary>The open transactions, oldest first: the saved tree's own record.</summary>
    public UserTransactionsData Data => _data ?? throw new InvalidOperationException($"{nameof(TransactionService)} is used before it has begun.");

    private TradeService Trades => _tradeService ?? throw NotInitialised();

    private DataService DataService => _dataService ?? throw NotInitialised();

    public override void Init()
    {
        _tradeService = DependOn<TradeService>();
        _dataService = DependOn<DataService>();
    }

    public override void Begin()
    {
        _data = DataService.GetRootData().GameData!.Transactions;
        for (var i = Data.Transactions.Count - 1; i >= 0; i--)
        {
            SettleLeftOver(Data.Transactions[i]);
        }

        SetReady();
    }

    /// <summary>Pays <paramref name="cost"/> and stores the transaction, which keeps the lists given (the caller leaves them alone).</summary>
    /// <exception cref="ArgumentException">The player cannot pay the cost; nothing is paid or stored.</exception>
    /// <exception cref="InvalidOperationException">The cost holds goods that cannot be taken; nothing is paid or stored.</exception>
    public UserTransactionData Create(string name, List<TradeInfo> cost, List<TradeInfo> reward, TransactionResolveType resolveType)
    {
        var transaction = new UserTransactionData(name, cost, reward, resolveType);
        if (!Trades.CanCarryOut(TradeOperation.Remove, cost, out var refusal))
        {
            throw new InvalidOperationException($"The cost of transaction '{name}' cannot be paid: {refusal}.");
        }

        if (!Trades.CanRemove(cost))
        {
            throw new ArgumentException(CostNotRemovableMessage + name);
        }

        Trades.Remove(cost, name, null);
        Data.Transactions.Add(transaction);
        DataService.SetDirty(true);
        return transaction;
    }

    /// <summary>A transaction that costs nothing; each gets its own empty cost list.</summary>
    public UserTransactionData Create(string name, List<TradeInfo> reward, TransactionResolveType resolveType) =>
        Create(name, [], reward, resolveType);

    public UserTransactionData Create(string name, List<TradeInfo> reward) => Create(name, reward, TransactionResolveType.Finish);

    /// <summary>Gives the reward and closes the transaction.</summary>
    /// <exception cref="InvalidOperationException">A reward cannot be given, or the transaction is not open; nothing is given.</exception>
    public void Finish(UserTransactionData transaction) => Close(transaction, transaction.Reward);

    /// <summary>Gives the cost back and closes the transaction.</summary>
    /// <exception cref="InvalidOperationException">The cost cannot be given back, or the transaction is not open; nothing is given.</exception>
    public void Refund(UserTransactionData transaction) => Close(transaction, transaction.Cost);

    /// <summary>Closes the transaction without moving anything; no operation is counted.</summary>
    public void Remove(UserTransactionData transaction)
    {
        Data.Transactions.Remove(transaction);
        DataService.SetDirty(false);
    }

    private void Close(UserTransactionData transaction, List<TradeInfo>? trades)
    {
        if (!TryClose(transaction, trades, out var refusal))
        {
            throw new InvalidOperationException($"Transaction '{transaction.Name}' cannot be settled: {refusal}.");
        }
    }

    /// <summary>Delivers the trades and removes the record; false, with nothing moved, when one of them cannot be delivered.</summary>
    private bool TryClose(UserTransactionData transaction, List<TradeInfo>? trades, [NotNullWhen(false)] out string? refusal)
    {
        if (!Data.Transactions.Contains(transaction))
        {
            throw new InvalidOperationException($"Transaction '{transaction.Name}' is not open; its goods were settled already.");
        }

        trades ??= [];
        if (!Trades.CanCarryOut(TradeOperation.Add, trades, out refusal))
        {
            return false;
        }

        Deliver(trades, transaction.Name ?? string.Empty);
        Data.Transactions.Remove(transaction);
        DataService.SetDirty(true);
        return true;
    }

    /// <summary>
    /// Adds the trades in order. Should a controller fail after all, the trades already given are taken
    /// off the list, so that the open transaction holds only what is still owed and nothing is given twice.
    /// </summary>
    private void Deliver(List<TradeInfo> trades, string source)
    {
        var delivered = 0;
        try
        {
            for (; delivered < trades.Count; delivered++)
            {
                Trades.Add(trades[delivered], source, null);
            }
        }
        catch when (delivered > 0)
        {
            trades.RemoveRange(0, delivered);
            DataService.SetDirty(true);
            throw;
        }
    }

    /// <summary>One transaction left open by the last run; whatever goes wrong with it, the start goes on.</summary>
    private void SettleLeftOver(UserTransactionData transaction)
    {
        if (transaction.ResolveType is not (TransactionResolveType.Finish or TransactionResolveType.Refund))
        {
            return;
        }

        var trades = transaction.ResolveType == TransactionResolveType.Finish ? transaction.Reward : transaction.Cost;
        var label = $"Transaction '{transaction.Name}' ({transaction.ResolveType})";
        try
        {
            if (!TryClose(transaction, trades, out var refusal))
            {
                Log.Warning($"{label} is kept open for a later version: {refusal}.", this);
            }
        }
        catch (Exception failure)
        {
            Log.Error($"{label} could not be settled and is kept open: {failure.GetType().Name}: {failure.Message}", this);
        }
    }

    private static InvalidOperationException NotInitialised() => new($"{nameof(TransactionService)} is used before it was initialised.");
}
