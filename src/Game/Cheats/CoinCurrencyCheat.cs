using PizzaPuzzle.Game.Economy.Currencies;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The player's coins.</summary>
public sealed class CoinCurrencyCheat() : CurrencyCheat(Currency.Coin, "10000");
