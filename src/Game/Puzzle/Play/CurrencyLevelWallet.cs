/*
 * Lets a level take and return lives and pay out won coins through the player's economy services.
 * Connect has to come first, because a method that reaches for a service not yet set throws
 * InvalidOperationException. A win takes two steps: HoldWinCoins creates a transaction and returns
 * a reward, and PayWinCoins later finishes the transaction held under that reward.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>The level's life and coins taken from and given to the player's saved currencies; won coins wait in a saved transaction.</summary>
public sealed class CurrencyLevelWallet : ILevelWallet
{
    /// <summary>
    /// Filled by HoldWinCoins and emptied by PayWinCoins, so an entry here is a win whose
    /// transaction this wallet has not yet finished.
    /// </summary>
    private readonly Dictionary<LevelWinReward, UserTransactionData> _heldWins = [];
    private CurrencyService? _currencies;
    private UnlimitedService? _unlimited;
    private TransactionService? _transactions;

    private CurrencyService Currencies => _currencies ?? throw NotConnected();

    private TransactionService Transactions => _transactions ?? throw NotConnected();

    /// <summary>Connects the services the wallet stands for; the builder calls it when it adds them, before any level plays.</summary>
    public void Connect(CurrencyService currencies, UnlimitedService unlimited, TransactionService transactions)
    {
        _currencies = currencies;
        _unlimited = unlimited;
        _transactions = transactions;
    }

    public bool IsUnlimitedLifeActive() => (_unlimited ?? throw NotConnected()).GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) is not null;

    public void TakeLife(string source) => Currencies.DecCurrency(Currency.Life, 1, source, null);

    public void GiveLife(string source) => Currencies.IncCurrency(Currency.Life, 1, source, null);

    public LevelWinReward HoldWinCoins(string name, int amount)
    {
        var reward = new LevelWinReward(name, amount);
        // The transaction is created before it is stored, so a failure in Create leaves nothing
        // held; an equal key would have its entry replaced.
        _heldWins[reward] = Transactions.Create(name, [new TradeInfo(TradeType.Currency, Currency.Coin.Id, amount)]);
        return reward;
    }

    public void PayWinCoins(LevelWinReward reward)
    {
        // The entry is removed before the transaction is finished, so paying the same reward
        // twice, or one never held here, does nothing.
        if (_heldWins.Remove(reward, out var transaction))
            Transactions.Finish(transaction);
    }

    private static InvalidOperationException NotConnected() => new($"{nameof(CurrencyLevelWallet)} is used before its currencies were connected.");
}
