using System.Globalization;
using PizzaPuzzle.Engine.Randomness;

namespace PizzaPuzzle.Game.Economy.Currencies;

/// <summary>The game's two currencies; each exists once, so they compare by identity.</summary>
public sealed class Currency
{
    public static readonly Currency Coin = new(1, "Coin");

    public static readonly Currency Life = new(2, "Life");

    /// <summary>The coin notes "sfx_coin-0" and on.</summary>
    private const int CoinNoteCount = 6;

    private static readonly Dictionary<string, Currency> ByName = new() { [Coin.Name] = Coin, [Life.Name] = Life };

    private static readonly Dictionary<int, Currency> ById = new() { [Coin.Id] = Coin, [Life.Id] = Life };

    private Currency(int id, string name)
    {
        Id = id;
        Name = name;
    }

    public int Id { get; }

    public string Name { get; }

    /// <exception cref="KeyNotFoundException">No currency has the name.</exception>
    public static Currency FromName(string name) =>
        ByName.TryGetValue(name, out var currency) ? currency : throw new KeyNotFoundException($"There is no currency named '{name}'.");

    /// <exception cref="KeyNotFoundException">No currency has the id.</exception>
    public static Currency FromId(int id) =>
        ById.TryGetValue(id, out var currency) ? currency : throw new KeyNotFoundException($"There is no currency with id {id}.");

    public static bool IsKnownId(int id) => ById.ContainsKey(id);

    public static IReadOnlyDictionary<string, Currency> GetNameCurrencyDictionary() => ByName;

    /// <summary>
    /// The sound a flight of the currency lands with. Each call draws a coin note from the game's generator, so the
    /// draws that follow stay as they are whichever currency flies; only a currency without a sound of its own plays it.
    /// </summary>
    public static string GetCurrencyTweenSound(Currency currency)
    {
        var note = GameRandom.Range(0, CoinNoteCount);
        if (currency == Coin)
            return "sfx_hud_coin";
        return currency == Life ? "sfx_hud_life" : "sfx_coin-" + note.ToString(CultureInfo.InvariantCulture);
    }

    public override string ToString() => Name;
}
