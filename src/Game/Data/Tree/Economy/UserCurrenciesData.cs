using MessagePack;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>Coin and life balances and their refill timers.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserCurrenciesData
{
    public List<UserCurrencyData>? Currencies;

    /// <summary>Refill timers, group "Currency", each named after its currency.</summary>
    public List<TimeData>? Timers;
}
