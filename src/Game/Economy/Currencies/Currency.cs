namespace PizzaPuzzle.Game.Economy.Currencies;

/// <summary>The game's two currencies; each exists once, so they compare by identity.</summary>
public sealed class Currency
{
    public static readonly Currency Coin = new(1, "Coin");

    public static readonly Currency Life = new(2, "Life");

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

    public override string ToString() => Name;
}
