using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>The level's life and coins taken from and given to the player's saved currencies.</summary>
public sealed class CurrencyLevelWallet : ILevelWallet
{
    private CurrencyService? _currencies;
    private UnlimitedService? _unlimited;

    private CurrencyService Currencies => _currencies ?? throw NotConnected();

    /// <summary>Connects the services the wallet stands for; the builder calls it when it adds them, before any level plays.</summary>
    public void Connect(CurrencyService currencies, UnlimitedService unlimited)
    {
        _currencies = currencies;
        _unlimited = unlimited;
    }

    public bool IsUnlimitedLifeActive() => (_unlimited ?? throw NotConnected()).GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) is not null;

    public void TakeLife(string source) => Currencies.DecCurrency(Currency.Life, 1, source, null);

    public void GiveLife(string source) => Currencies.IncCurrency(Currency.Life, 1, source, null);

    public void GiveCoins(int amount, string source) => Currencies.IncCurrency(Currency.Coin, amount, source, null);

    private static InvalidOperationException NotConnected() => new($"{nameof(CurrencyLevelWallet)} is used before its currencies were connected.");
}
